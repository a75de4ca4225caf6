using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>
/// The play screen's level list: a 5 x 5 camp whose three quest tracks hold one quest each, and <see cref="LevelCount"/>
/// levels of 5 x 5 purified tiles (from index 6 with side goals; <see cref="ChallengeLevel"/> with timed challenges).
/// </summary>
internal static class PlayLevels
{
    public const int LevelCount = 14;
    public const int ChallengeLevel = 9;

    /// <summary>The popups other parts of the game add later; here they are <see cref="StandInPopup"/>s.</summary>
    public static readonly string[] StandInPopups =
    {
        "HeartPopup", "HeartPopup1", "StorePopup", "DragonPopup", "GuardianPowerPopup",
    };

    public static DataRoot Document()
    {
        var camp = new HarborData { displayName = "Camp", levelIndex = -1 };
        TestLevels.Fill(camp, 5, 5);
        for (int t = 0; t < 3; t++) camp.missions[t].Add(new MissionData(t) { missionType = MISSION_TYPE.Merge, howMany = 2 });
        var root = new DataRoot { nEpisode = 2, harbor = camp };
        for (int i = 0; i < LevelCount; i++) root.stages.Add(Level(i));
        return root;
    }

    public static StageData Level(int index)
    {
        var stage = new StageData { displayName = "Meadow " + (index + 1), levelIndex = index, heart = 3 };
        TestLevels.Fill(stage, 5, 5);
        stage.mainMission = TestLevels.MakeASproutGoal();
        if (index > 5)
        {
            stage.subMissions = TestLevels.MergeSideGoals();
        }
        if (index == ChallengeLevel)
        {
            stage.isChallengeLevel = true;
            stage.challengeDatas = new[] { new ChallengeData(90, null), new ChallengeData(60, null), new ChallengeData(45, null) };
        }
        return stage;
    }

    public static void RegisterStandIns(GameEngine engine)
    {
        var catalog = GameSceneCatalog.Of(engine);
        foreach (var name in StandInPopups)
            catalog.AddPopup(name, e => PopupShell.Build<StandInPopup>(e, new Vector2(500f, 400f)));
    }
}
