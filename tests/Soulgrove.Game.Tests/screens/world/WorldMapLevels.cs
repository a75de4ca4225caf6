namespace Soulgrove.Game.Tests.Screens.World;

/// <summary>
/// The world map's level list: the camp and <see cref="LevelCount"/> levels of 5 x 5 purified tiles, each costing
/// <see cref="HeartCost"/> hearts, those past the camp's opening level with side goals and three side rewards.
/// </summary>
internal static class WorldMapLevels
{
    public const int LevelCount = 20;
    public const int HeartCost = 3;

    /// <param name="levelCount">The camp's four levels and whole episodes of eight after them.</param>
    public static DataRoot Document(int levelCount = LevelCount)
    {
        var root = new DataRoot { nEpisode = (levelCount - 4) / 8, harbor = new HarborData { displayName = "Camp", levelIndex = -1 } };
        for (int t = 0; t < 3; t++) root.harbor.missions[t].Add(new MissionData(t) { howMany = 2 });
        for (int i = 0; i < levelCount; i++) root.stages.Add(Level(i));
        return root;
    }

    public static StageData Level(int index)
    {
        var stage = new StageData { displayName = "Meadow " + (index + 1), levelIndex = index, heart = HeartCost };
        TestLevels.Fill(stage, 5, 5);
        stage.mainMission = TestLevels.MakeASproutGoal();
        if (index > 5)
        {
            stage.subMissions = TestLevels.MergeSideGoals();
            stage.subRewards = new[]
            {
                new RewardData(GameObjectType.MagicCoin, 1, 2),
                new RewardData(GameObjectType.ForestGuardian, 0, 1),
                new RewardData(GameObjectType.TreasureChest, 1, 1),
            };
        }
        return stage;
    }
}
