/*
 * Works the level editor's side panels and palette, and compares what the controls show with what
 * the level data holds. Each test opens its own EditorGame, opens a panel with its button and
 * changes it through drop-downs, fields and toggles. Most edits are read straight from the open
 * StageData, while the floating-object test saves and reads the written file back. The same panel
 * button also closes the panel again.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Editor;

/// <summary>The editor's goal, reward and floating-object panels and its palette, used with the mouse and the keyboard.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelEditorPanelTests
{
    /// <summary>
    /// Fits levels only. The camp's data is of another class, so the cast would throw there.
    /// </summary>
    private static StageData Level(EditorGame game) => (StageData)game.Editor.CurrentData!;

    [Fact]
    public void GoalRowsFollowTheirKindTheNoneTargetLocksTheLevelSideGoalsComeBackFreshAndAllCountsGrimLand()
    {
        using var game = new EditorGame(3);
        var stage = Level(game);
        game.Click("MissionPanel");
        var row = game.Editor.missionSetting!.mainMission!;

        // The level's main goal is Create LifeFlower level 1; Score hides the target fields and keeps their values.
        game.Click("MissionType");
        game.ChooseOption("Score");
        Assert.False(row.dropdown1!.SceneObject.ActiveSelf);
        Assert.Equal((GameObjectType.LifeFlower, 1), (stage.mainMission!.targetObjectType, stage.mainMission.targetObjectLevel));

        game.Click("MissionType");
        game.ChooseOption("Merge");
        // Going from Score to Merge brings the target fields back with the value they had, so a
        // change of kind loses nothing.
        Assert.Equal("LifeFlower", row.dropdown1.CaptionText!.Text);
        game.Click("TargetType");
        game.ChooseOption("None");
        // None is stored as -1 cast to the enum. Without a target type there is no level to
        // choose, so the level list is locked until a type is picked again.
        Assert.Equal(-1, (int)stage.mainMission.targetObjectType);
        Assert.False(row.dropdown2!.Interactable);
        game.Click("TargetType");
        game.ChooseOption("LifeFlower");
        Assert.True(row.dropdown2.Interactable);
        game.Click("TargetLevel");
        game.ChooseOption("None");
        // None is -1 for a level too, which keeps it apart from level 0, a real choice picked just
        // below.
        Assert.Equal(-1, stage.mainMission.targetObjectLevel);
        game.Click("TargetLevel");
        game.ChooseOption("0");
        Assert.Equal(0, stage.mainMission.targetObjectLevel);

        game.Click("SubMissions");
        // The reference is kept so that the third click can be shown to build a new set instead of
        // bringing the old one back.
        var first = stage.subMissions!;
        Assert.Equal(new[] { 0, 1, 2 }, first.Select(m => m.missionIndex));
        Assert.All(first, m => Assert.Equal(MISSION_TYPE.Score, m.missionType));
        game.Click("SubMissions");
        Assert.Null(stage.subMissions);
        game.Click("SubMissions");
        Assert.NotSame(first, stage.subMissions);

        // Two dead tiles, one of them grim: All on a DeadLand goal counts both.
        stage.mainMission.missionType = MISSION_TYPE.DeadLand;
        game.Editor.SetTileDark(new Vector3Int(0, 0, 0), 3);
        game.Editor.SetTileDark(new Vector3Int(1, 0, 0), LevelEditor.GrimDark);
        // The goal's kind was set on the data directly, so the row has to be set up again before
        // its All button is used.
        row.Setup(stage.mainMission);
        game.Click("MissionSettingPanel/MissionSettingItem/All");
        // The board starts purified, so only the two tiles darkened above count: one with 3 and
        // one with the grim value.
        Assert.Equal(2, stage.mainMission.howMany);
    }

    [Fact]
    public void TheChallengeToggleMakesThreeMinuteChallengesTheTimeFieldsTakeWholeNumbersAndNoneLocksARewardsLevel()
    {
        using var game = new EditorGame(7);
        var stage = Level(game);
        game.Click("RewardPanel");
        // Shown as they stand: MagicCoin level 1 first.
        Assert.Equal(("MagicCoin", "1"), (game.Host.Element("SubReward0/Type").GetComponent<Dropdown>()!.CaptionText!.Text,
            game.Host.Element("SubReward0/Level").GetComponent<Dropdown>()!.CaptionText!.Text));
        Assert.Equal((GameObjectType.MagicCoin, 1, 2), (stage.subRewards![0].type, stage.subRewards[0].level, stage.subRewards[0].howMany));
        game.Click("Challenge");
        Assert.True(stage.isChallengeLevel);
        var challenges = stage.challengeDatas!;
        Assert.Equal(new[] { 1, 2, 3 }, challenges.Select(c => c.reward!.level));
        // The three challenges start with 60 seconds each, which the two fields show as 1 minute
        // and 0 seconds.
        Assert.All(challenges, c => Assert.Equal((60, GameObjectType.ForestGuardian), (c.seconds, c.reward!.type)));
        Assert.Equal(("1", "0"), (game.Host.Element("Challenge0/Minutes").GetComponent<InputField>()!.Text,
            game.Host.Element("Challenge0/Seconds").GetComponent<InputField>()!.Text));

        game.Type("Challenge0/Minutes", "2");
        game.Type("Challenge0/Seconds", "30");
        // The two fields make one value in seconds: 2 x 60 + 30 = 150.
        Assert.Equal(150, challenges[0].seconds);
        // Typed without clearing the field, the letter lands behind the 30. The field keeps the
        // text as typed, but the data stays at its last good value of 150.
        game.Click("Challenge0/Seconds");
        game.Host.TypeText("x");
        game.Host.PressKey(Key.Enter);
        Assert.Equal("30x", game.Host.Element("Challenge0/Seconds").GetComponent<InputField>()!.Text);
        Assert.Equal(150, challenges[0].seconds);

        game.Click("Challenge");
        Assert.Null(stage.challengeDatas);
        game.Click("Challenge");
        // Switching the toggle off drops the data, so switching it on again makes new challenges
        // and the 150 seconds do not return.
        Assert.NotSame(challenges, stage.challengeDatas);

        game.Click("SubReward0/Type");
        game.ChooseOption("None");
        Assert.Equal(-1, (int)stage.subRewards![0].type);
        Assert.False(game.Host.Element("SubReward0/Level").GetComponent<Dropdown>()!.Interactable);
    }

    [Fact]
    public void OnlyEnabledFloatingObjectsAreSavedAndAFieldWithoutItsNumberStopsTheSave()
    {
        using var game = new EditorGame(3);
        game.Click("FloatingPanel");
        // The fields already show values before the object is enabled. Only the Enable toggle
        // decides whether it is saved.
        Assert.Equal("30", game.Host.Element("RainCloud/IntervalMin").GetComponent<InputField>()!.Text);
        game.Click("RainCloud/Enable");
        game.Type("RainCloud/IntervalMin", "12.5");
        game.Type("RainCloud/IntervalMax", "20");
        game.Type("RainCloud/SpawnPerMove", "2");
        game.Type("RainCloud/MaxSpawn", "six");
        game.Click("FloatingPanel");
        game.Type("FileName", "Rain");
        game.Click("Save");
        // The message names both the object and the field, and the whole save stops: no file is
        // written, not even one without the rain cloud.
        Assert.Contains("RainCloud max spawn", game.UI.message!.Text);
        Assert.Empty(game.WrittenFiles());

        game.Click("FloatingPanel");
        game.Type("RainCloud/MaxSpawn", "6");
        game.Click("FloatingPanel");
        game.Click("Save");
        var saved = EditorGame.Read<StageData>(Path.Combine(game.ContentFolder, "Levels", "Data", "3. Rain.json"));
        // Single shows that the floating objects left disabled are absent from the file, although
        // the panel lists values for them.
        var rain = Assert.Single(saved.floatingObjectData);
        Assert.Equal(FloatingObjectType.RainCloud, rain.Key);
        Assert.Equal((12.5f, 20f, 2, 6, 0), (rain.Value.interval_min, rain.Value.interval_max, rain.Value.spawnCountPerMove, rain.Value.maxSpawnCount, rain.Value.created));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(-1, true)]
    public void TheCampShowsItsFogToggleHouseholdsAndQuestChainsALevelItsHeartsAndGoals(int levelIndex, bool camp)
    {
        using var game = new EditorGame(levelIndex);
        var ui = game.UI;
        Assert.Equal(!camp, ui.heartCount!.SceneObject.ActiveSelf);
        Assert.Equal(camp, ui.drawingEvilFog!.SceneObject.ActiveSelf);
        var households = ui.objects.Where(e => e.GOD is HouseholdDefinition).ToList();
        // Assert.All passes on an empty list, so this line makes sure that there are household
        // entries to check. They exist in both modes and differ only in being shown.
        Assert.NotEmpty(households);
        Assert.All(households, e => Assert.Equal(camp, e.SceneObject.ActiveSelf));
        game.Click("MissionPanel");
        Assert.Equal(camp, ui.campMissionSettingPanel!.SceneObject.ActiveSelf);
        Assert.Equal(!camp, ui.missionSettingPanel!.SceneObject.ActiveSelf);
        game.Click("MissionPanel");

        // The reward panel is a level's; one without side rewards shows no rows and is left without them.
        game.Click("RewardPanel");
        Assert.Equal(!camp, ui.rewardSettingPanel!.SceneObject.ActiveSelf);
        if (!camp)
        {
            // Opening the panel must not create side rewards: the rows stay hidden and the list
            // stays null.
            Assert.False(ui.rewardSettingPanel.subRewards[0]!.SceneObject.ActiveSelf);
            Assert.Null(((StageData)game.Editor.CurrentData!).subRewards);
        }
    }

    [Fact]
    public void TheGuardianEntrysSliderChoosesTheGuardianKindAndTheLastEntryMadeIsSelectedFirst()
    {
        using var game = new EditorGame(3);
        Assert.Same(ButtonAndSlider.Instances[^1], ButtonAndSlider.LastSelected);
        var guardian = ButtonAndSlider.Instances.Single(e => e.GOD is DragonDefinition);
        // All guardian kinds share one palette entry, and its slider picks among them.
        Assert.DoesNotContain(ButtonAndSlider.Instances, e => e.GOD is DragonDefinition && e != guardian);
        // The row may lie outside the visible part of the palette, where a click would miss it.
        game.ScrollPaletteTo(guardian);
        game.Click(guardian.slider!.GetComponent<RectTransform>()!);
        Assert.Equal(3, guardian.SliderValue);
        // The slider's value selects the kind here, not the level: 3 gives GrainGuardian while the
        // level stays 0.
        Assert.Equal((GameObjectType.GrainGuardian, 0), (game.Editor.selectedObj!.type, game.Editor.selectedLevel));
        Assert.Equal(LevelEditorUI.Selected, guardian.button!.TargetGraphic!.Color);
    }
}
