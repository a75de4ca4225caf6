using System.Numerics;
using System.Text.Json;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;
using Soulgrove.Game.Tests.Screens.Play;
using Soulgrove.Services;
using Soulgrove.Services.Store;
using Varnel;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>
/// The real game with its stores, currency and heart popups, on the sandbox store of the data folder: the small level
/// list of <see cref="PlayLevels"/>, entered in the camp or in a level. Popups of other parts that are still to come
/// stand in as <see cref="StandInPopup"/>s.
/// </summary>
internal sealed class StoreGame : IDisposable
{
    private static readonly string[] StandIns = { "ObjectBookPopup", "DragonPopup", "ChallengeFailPopup", "QuestPopup", "GuardianPowerPopup" };

    public StoreGame(string? dataPath = null, int screenWidth = 720, int screenHeight = 1280)
    {
        StandInPopup.Opened.Clear();
        Game = TestGame.Screens(Register, dataPath, screenWidth, screenHeight);
    }

    public TestGame Game { get; }
    public GameEngine Engine => Game.Engine;
    public HeadlessHost Host => Game.Host;
    public Preferences Prefs => Game.Prefs;
    public GameManager Board => GameManager.Instance ?? throw new InvalidOperationException("The game scene has no board.");

    /// <summary>The sandbox store the game buys from.</summary>
    public DesktopStore Store => (DesktopStore)Varnel.Platform.Services.Store;

    /// <summary>Enters the camp (-1) or a level and waits until play runs and the store is ready; <paramref name="before"/> runs before the scene is built.</summary>
    public void Enter(int levelIndex, int highClear = 6, Action? before = null, bool storeReady = true)
    {
        Engine.MakeCurrent();
        Prefs.SetInt("LastPlayedLevel", Math.Max(0, levelIndex));
        Prefs.SetInt("InstanceLevelIndex", levelIndex);
        DataFileManager.LoadAllStages(Objects.RecordSamples.Write(PlayLevels.Document()));
        if (highClear >= 0) UserData.HighClearLevel = highClear;
        before?.Invoke();
        Q3TModule.DependencyResolver.DependencyResolverManager.SetDependency();
        Engine.Scenes.LoadNow(GameSceneLayout.SceneName);
        Game.RunUntilScreenSettled();
        Host.RunUntil("the board plays", () =>
        {
            if (SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName) && SimplePopupManager.Find(TutorialMessageQueue.PopupName) is { IsStable: true })
                SimplePopupManager.PopPopup(null, TutorialMessageQueue.PopupName);
            return GameManager.isPlaying && SimplePopupManager.OpenedPopupCount == 0;
        }, 900);
        if (storeReady) Host.RunUntil("the store is ready", () => Varnel.Store.IAPHelper.Instance?.IsInitialized == true, 120);
    }

    public void Click(string element) => Host.ClickElement(element);

    public void WaitForPopup(string popup)
    {
        Host.RunUntil("\"" + popup + "\" is open", () => SimplePopupManager.IsOpened(popup), 600);
        Settle();
    }

    public void WaitForClosed(string popup)
    {
        Host.RunUntil("\"" + popup + "\" has closed", () => !SimplePopupManager.IsOpened(popup), 600);
        Settle();
    }

    public void Settle() => Game.RunUntilPopupsSettled(240);

    /// <summary>Confirms (or cancels) the purchase sheet that is open, and lets the answer arrive.</summary>
    public void AnswerSheet(bool buy)
    {
        WaitForPopup(Varnel.Store.StorePurchaseDialog.PopupName);
        Click(buy ? "ConfirmPurchase" : "CancelPurchase");
        WaitForClosed(Varnel.Store.StorePurchaseDialog.PopupName);
        Host.Step(5);
        Settle();
    }

    public PlayScene Screen() => PlayScene.Instance ?? throw new InvalidOperationException("The game scene has no play screen.");

    public static int Rubies => Wallet.GetItemCount("Ruby");

    public T Popup<T>() where T : PopupBase => (T)SimplePopupManager.Find(typeof(T).Name)!;

    /// <summary>The lines of a service stand-in's log in the data folder.</summary>
    public IReadOnlyList<JsonElement> ServiceLog(string fileName) =>
        new Soulgrove.Services.Common.JsonLinesLog(Path.Combine(Host.DataPath, ServiceSet.LogFolderName, fileName), () => Host.Clock.UtcNow).ReadAll();

    public void Dispose() => Game.Dispose();

    private static void Register(GameEngine engine)
    {
        var catalog = GameSceneCatalog.Of(engine);
        foreach (var name in StandIns)
            catalog.AddPopup(name, e => PopupShell.Build<StandInPopup>(e, new Vector2(500f, 400f)));
    }
}
