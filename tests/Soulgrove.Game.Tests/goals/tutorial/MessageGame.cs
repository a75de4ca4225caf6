using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Tests.Objects;
using Soulgrove.Game.Tests.Screens;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>The real game scene with the tutorial's message popup registered, settled on its first screen; no board.</summary>
internal sealed class MessageGame : IDisposable
{
    /// <summary>A screen point outside the message window, on its blocker.</summary>
    public static readonly Vector2 Outside = new(20f, 20f);

    private readonly GameHost game;

    public MessageGame(Action<GameEngine>? register = null)
    {
        game = new GameHost(engine =>
        {
            GameRegistry.Register(engine);
            register?.Invoke(engine);
        });
        game.LoadGameScene(RecordSamples.Document(2, nEpisode: 0));
        game.RunUntilScreenSettled();
    }

    public HeadlessHost Host => game.Host;
    public GameEngine Engine => game.Engine;
    public TutorialMessage Popup => (TutorialMessage)SimplePopupManager.Find(TutorialMessageQueue.PopupName)!;
    public bool IsOpen => SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName);

    /// <summary>Shows the message through the queue and runs frames until it is open and stable.</summary>
    public void Show(MessageData message, Action<object?>? onClose = null)
    {
        Engine.MakeCurrent();
        TutorialMessageQueue.Show(message, onClose);
        Settle();
    }

    /// <summary>Runs frames until no message opens or closes.</summary>
    public void Settle() => game.RunUntilPopupsSettled();

    public void ClickOutside()
    {
        Host.Click(Outside);
        Settle();
    }

    public static bool Shown(Component? part) => part is { SceneObject.ActiveInHierarchy: true };

    public void Dispose() => game.Dispose();
}
