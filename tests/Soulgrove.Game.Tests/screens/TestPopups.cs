using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>A popup that writes each step of its protocol, with its name, to a journal shared by the test.</summary>
public abstract class JournalPopup : PopupBase
{
    public static readonly List<string> Journal = new();

    public override void OnWillEnter(object? param) => Journal.Add(Name + ".WillEnter");
    public override void OnDidEnter() => Journal.Add(Name + ".DidEnter");
    public override void OnWillLeave() => Journal.Add(Name + ".WillLeave");
    public override void OnDidLeave() => Journal.Add(Name + ".DidLeave");
}

public sealed class RedPopup : JournalPopup { }

public sealed class GreenPopup : JournalPopup { }

public sealed class BluePopup : JournalPopup { }

/// <summary>A panel-like popup that takes no blocker.</summary>
public sealed class PanelPopup : JournalPopup
{
    public override bool UseBlocker => false;
}

/// <summary>A popup that closes itself with no result as soon as its open has ended, as one closed without a choice does.</summary>
public sealed class SelfClosingPopup : PopupBase
{
    public override void OnWillEnter(object? param) { }
    public override void OnDidEnter() { }
    public override void OnWillLeave() { }
    public override void OnDidLeave() { }

    protected override void Update()
    {
        base.Update();
        if (IsStable && SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name);
    }
}

/// <summary>A popup with no canvas group and no "Window" child: only a canvas.</summary>
public sealed class BarePopup : JournalPopup { }

internal static class TestPopups
{
    public static readonly Vector2 Size = new(500f, 400f);

    /// <summary>Registers the test popups in the game scene; the journal starts empty.</summary>
    public static void Register(GameEngine engine)
    {
        JournalPopup.Journal.Clear();
        PopupShell.Register<RedPopup>(engine, Size, (popup, window) => PopupShell.AddCloseButton(popup, window));
        PopupShell.Register<GreenPopup>(engine, Size);
        PopupShell.Register<BluePopup>(engine, Size);
        PopupShell.Register<PanelPopup>(engine, Size);
        PopupShell.Register<SelfClosingPopup>(engine, Size);
        GameSceneCatalog.Of(engine).AddPopup(nameof(BarePopup), e =>
        {
            var root = UiRoot.Make(e, nameof(BarePopup), withGroup: false);
            root.SceneObject.AddComponent<BarePopup>();
            return root.SceneObject;
        });
    }
}
