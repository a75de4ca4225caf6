using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// Every kind of the catalog that stands on boards appears in some shipped level or in the camp. Kinds that only play
/// makes (bubbles, leftovers, build sites, homes, ghosts) are named apart, and so are the kinds still to be built: whoever
/// builds one puts it on a board and takes it off <see cref="StillToBeBuilt"/>. Kinds a tutorial message introduces
/// stand on no board before the level it names, and no level starts with a goal reached or begun.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class KindCoverageTests
{
    /// <summary>Kinds of the catalog with no working kind in the game yet; each goes onto a board once it is built.</summary>
    public static readonly GameObjectType[] StillToBeBuilt = Array.Empty<GameObjectType>();

    /// <summary>Kinds that only play puts on a board: nobody authors them into a level or the camp.</summary>
    public static readonly GameObjectType[] MadeInPlay =
    {
        GameObjectType.Bubble, GameObjectType.CurrencyLeftover, GameObjectType.BuildSite, GameObjectType.DragonHome,
        GameObjectType.AnyDragon,
        // Ghosts come out of ghost caves and petrified ghosts.
        GameObjectType.Zomblin,
    };

    [Fact]
    public void Every_kind_the_catalog_puts_on_boards_appears_in_a_level_or_the_camp()
    {
        using var game = TestGame.Framework();
        var shown = new HashSet<GameObjectType>();
        foreach (var board in DataFileManager.Stages.Cast<LevelDataBase>().Append(DataFileManager.HarborData!))
        {
            foreach (var r in board.gridObjects) shown.Add(r.type);
            foreach (var d in board.dragons) shown.Add(d.type);
            if (board is StageData { floatingObjectData.Count: > 0 }) shown.Add(GameObjectType.FloatingObject);
        }

        var missing = KindCatalog.CatalogOrder
            .Where(k => !StillToBeBuilt.Contains(k) && !MadeInPlay.Contains(k) && !shown.Contains(k))
            .ToList();

        Assert.True(missing.Count == 0, "Kinds on no board: " + string.Join(", ", missing));
    }

    /// <summary>How a kind meets the level a tutorial message names for it.</summary>
    public enum Arrival
    {
        /// <summary>The level holds one and no earlier level does.</summary>
        First,
        /// <summary>No earlier level holds one (the message speaks of the whole family, not of this kind on this board).</summary>
        NotBefore,
        /// <summary>The level holds one; earlier levels may too.</summary>
        Holds,
    }

    // The tutorial messages of both data sets introduce these kinds on these levels (the earlier of the two where they
    // differ), so a player never meets one unexplained; the dead things all come with level 14's "Dead Things" tip.
    [Theory]
    [InlineData(GameObjectType.FruitTree, 0, Arrival.First)] // the second data set's seeds
    [InlineData(GameObjectType.LifeFlower, 1, Arrival.First)]
    [InlineData(GameObjectType.LifeOrb, 2, Arrival.First)] // the second data set's soul sphere
    [InlineData(GameObjectType.GaiaStatue, 3, Arrival.First)]
    [InlineData(GameObjectType.FallenStar, 5, Arrival.First)]
    [InlineData(GameObjectType.TreasureChest, 6, Arrival.First)]
    [InlineData(GameObjectType.DragonNest, 9, Arrival.First)]
    [InlineData(GameObjectType.Brambles, 14, Arrival.First)]
    [InlineData(GameObjectType.Bones, 14, Arrival.First)]
    [InlineData(GameObjectType.Skull, 14, Arrival.First)]
    [InlineData(GameObjectType.DecayedLog, 14, Arrival.First)]
    [InlineData(GameObjectType.SkullAndBones, 14, Arrival.NotBefore)]
    [InlineData(GameObjectType.SpookyTree, 14, Arrival.NotBefore)]
    [InlineData(GameObjectType.Grave, 14, Arrival.NotBefore)]
    [InlineData(GameObjectType.LifelessRock, 14, Arrival.NotBefore)]
    [InlineData(GameObjectType.DemonGate, 14, Arrival.NotBefore)]
    [InlineData(GameObjectType.HealExtender, 27, Arrival.First)]
    [InlineData(GameObjectType.FruitTree, 46, Arrival.Holds)] // the orchard
    [InlineData(GameObjectType.PetrifiedZomblin, 47, Arrival.First)]
    [InlineData(GameObjectType.ZomblinCave, 51, Arrival.First)]
    public void A_kind_arrives_on_the_level_its_tutorial_names(GameObjectType kind, int levelIndex, Arrival arrival)
    {
        using var game = TestGame.Framework();
        if (StillToBeBuilt.Contains(kind)) return; // it arrives with the kind

        if (arrival != Arrival.NotBefore) Assert.Contains(DataFileManager.Stages[levelIndex].gridObjects, r => r.type == kind);
        if (arrival != Arrival.Holds)
        {
            var earlier = DataFileManager.Stages.Take(levelIndex).Where(l => l.gridObjects.Any(r => r.type == kind)).Select(l => l.levelIndex);
            Assert.True(!earlier.Any(), $"{kind} stands on level(s) {string.Join(", ", earlier)}, before level {levelIndex} explains it");
        }
    }

    public static TheoryData<int> LevelIndexes() => LevelBotTests.LevelIndexes();

    // Played on the real board: when a level starts, its main goal and its side goals stand at nothing (a goal to have
    // objects counts the board at once, so none of its objects may stand there yet).
    [Theory]
    [MemberData(nameof(LevelIndexes))]
    public void No_goal_is_reached_or_begun_when_its_level_starts(int levelIndex)
    {
        using var game = LevelBot.Host();
        var stage = DataFileManager.Stages[levelIndex];
        game.LoadAndStart(stage);
        game.Step(5);

        var goal = stage.mainMission!;
        Assert.True(goal.progress == 0 && !goal.Completed, $"level {levelIndex} starts with its goal at {goal.progress}/{goal.howMany}");
        foreach (var side in stage.subMissions ?? Array.Empty<MissionData>())
            Assert.True(side.progress == 0, $"level {levelIndex} starts with its side goal {side.missionType} {side.targetObjectType} at {side.progress}/{side.howMany}");
    }

    [Fact]
    public void The_kinds_still_to_be_built_are_not_built_yet()
    {
        using var game = TestGame.Framework();
        // A kind is built once the factory can make its body: a definition and a board class of its name.
        var built = StillToBeBuilt.Where(k => GameManager.GameObjectDict.ContainsKey(k)
            && typeof(GameObjectBase).Assembly.GetType(k.ToString()) is { IsAbstract: false } cls
            && typeof(GameObjectBase).IsAssignableFrom(cls)).ToList();

        Assert.True(built.Count == 0, "Built now, so put them on a board and off the list: " + string.Join(", ", built));
        Assert.Empty(StillToBeBuilt.Intersect(MadeInPlay));
        Assert.All(StillToBeBuilt.Concat(MadeInPlay), k => Assert.Contains(k, KindCatalog.CatalogOrder));
    }
}
