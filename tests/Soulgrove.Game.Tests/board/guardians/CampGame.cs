using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Screens.Play;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>
/// The real game in the camp with the real guardian popups (the play-screen fixture stands some of them in): the camp
/// record is filled by the test before the game scene is built.
/// </summary>
internal sealed class CampGame : IDisposable
{
    public CampGame(string? dataPath = null)
    {
        Game = TestGame.PlayScreen(dataPath);
        // The play-screen fixture stands these two in; the camp scenarios play the real ones.
        PopupShell.Register<DragonPopup>(Game.Engine, GuardianPopupsLayout.DragonPopupSize, GuardianPopupsLayout.FillDragonPopup);
        PopupShell.Register<GuardianPowerPopup>(Game.Engine, GuardianPopupsLayout.GuardianPowerSize, GuardianPopupsLayout.FillGuardianPowerPopup);
    }

    public TestGame Game { get; }
    public GameEngine Engine => Game.Engine;
    public Soulgrove.Engine.Hosting.HeadlessHost Host => Game.Host;
    public GameManager Board => Game.GM;

    /// <summary>Enters the camp after <paramref name="fill"/> has put objects and guardians into its record.</summary>
    public void Enter(Action<HarborData> fill) => Game.Enter(-1, highClear: 6, () => fill(DataFileManager.HarborData!));

    public static DragonData Guardian(GameObjectType kind, int level, int x, int y, int stamina) =>
        new(stamina, GridManager.CellToWorld(new Vector3Int(x, y, 0)) with { Z = 0f }, kind, level);

    public static DragonHomeData Home(int x, int y, int level, params DragonData[] sleepers) =>
        new(new Vector3Int(x, y, 0), sleepers.ToList(), level);

    public DragonHome HomeAt(int x, int y) => Assert.IsType<DragonHome>(Board.TM!.GetTile(new Vector3Int(x, y, 0))!.GO);

    public List<DragonBase> Guardians => Board.Guardians.ToList();

    public void RunFor(string what, Func<bool> condition, float seconds) => Host.RunUntil(what, condition, (int)(seconds * 60f) + 1);

    /// <summary>Closes the tutorial message when one is open, as a player who read it.</summary>
    public void CloseTutorialMessage()
    {
        Game.Settle();
        if (SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName)) SimplePopupManager.PopPopup(null, TutorialMessageQueue.PopupName);
        Game.Settle();
    }

    /// <summary>A press and release at the middle of a UI element, as a finger does.</summary>
    public void Tap(Component element)
    {
        var corners = new Vector2[4];
        element.GetComponent<Soulgrove.Engine.UI.RectTransform>()!.GetScreenCorners(corners);
        Host.Click((corners[0] + corners[2]) * 0.5f);
    }

    public void Dispose() => Game.Dispose();
}
