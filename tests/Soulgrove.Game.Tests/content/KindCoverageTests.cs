using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// Every kind of the catalog that stands on boards appears in some shipped level or in the camp. Kinds that only play
/// makes (bubbles, leftovers, build sites, stars) are named apart, and so are the kinds still to be built: whoever
/// builds one puts it on a board and takes it off <see cref="StillToBeBuilt"/>.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class KindCoverageTests : IDisposable
{
    /// <summary>Kinds of the catalog with no working kind in the game yet; each goes onto a board once it is built.</summary>
    public static readonly GameObjectType[] StillToBeBuilt =
    {
        GameObjectType.Bones, GameObjectType.FruitTree, GameObjectType.Fruit, GameObjectType.LivingStone,
        GameObjectType.Brambles, GameObjectType.SkullAndBones, GameObjectType.FloatingObject, GameObjectType.Skull,
        GameObjectType.Bush, GameObjectType.Grave, GameObjectType.MagicMushroom, GameObjectType.Mushroom,
        GameObjectType.Zomblin, GameObjectType.ZomblinCave, GameObjectType.PetrifiedZomblin, GameObjectType.Grass,
        GameObjectType.Hill, GameObjectType.Water, GameObjectType.LifelessRock, GameObjectType.Wood,
        GameObjectType.MistyMountain, GameObjectType.SpookyTree, GameObjectType.DecayedLog, GameObjectType.CoinStorage,
        GameObjectType.StoneStorage, GameObjectType.DemonGate, GameObjectType.CurrencySupplier,
    };

    /// <summary>Kinds that only play puts on a board: nobody authors them into a level or the camp.</summary>
    public static readonly GameObjectType[] MadeInPlay =
    {
        GameObjectType.Bubble, GameObjectType.CurrencyLeftover, GameObjectType.BuildSite, GameObjectType.DragonHome,
        GameObjectType.FallenStar, GameObjectType.GuardianStar, GameObjectType.AnyDragon,
    };

    private readonly TestGame game = TestGame.Framework();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_kind_the_catalog_puts_on_boards_appears_in_a_level_or_the_camp()
    {
        var shown = new HashSet<GameObjectType>();
        foreach (var board in DataFileManager.Stages.Cast<LevelDataBase>().Append(DataFileManager.HarborData!))
        {
            foreach (var r in board.gridObjects) shown.Add(r.type);
            foreach (var d in board.dragons) shown.Add(d.type);
            if (board is StageData { floatingObjectData.Count: > 0 }) shown.Add(GameObjectType.FloatingObject);
        }

        var missing = GameManager.CatalogOrder
            .Where(k => !StillToBeBuilt.Contains(k) && !MadeInPlay.Contains(k) && !shown.Contains(k))
            .ToList();

        Assert.True(missing.Count == 0, "Kinds on no board: " + string.Join(", ", missing));
    }

    // The tutorial introduces these kinds on these levels, so none may come earlier and the level must hold one.
    [Theory]
    [InlineData(GameObjectType.Brambles, 14)]
    [InlineData(GameObjectType.SkullAndBones, 14)]
    [InlineData(GameObjectType.HealExtender, 27)]
    [InlineData(GameObjectType.PetrifiedZomblin, 47)]
    [InlineData(GameObjectType.ZomblinCave, 51)]
    public void A_kind_first_arrives_on_the_level_its_tutorial_names(GameObjectType kind, int levelIndex)
    {
        if (StillToBeBuilt.Contains(kind)) return; // it arrives with the kind

        var first = DataFileManager.Stages.FirstOrDefault(l => l.gridObjects.Any(r => r.type == kind));

        Assert.NotNull(first);
        Assert.Equal(levelIndex, first!.levelIndex);
    }

    [Fact]
    public void The_kinds_still_to_be_built_are_not_built_yet()
    {
        // A kind is built once the factory can make its body: a definition and a board class of its name.
        var built = StillToBeBuilt.Where(k => GameManager.GameObjectDict.ContainsKey(k)
            && typeof(GameObjectBase).Assembly.GetType(k.ToString()) is { IsAbstract: false } cls
            && typeof(GameObjectBase).IsAssignableFrom(cls)).ToList();

        Assert.True(built.Count == 0, "Built now, so put them on a board and off the list: " + string.Join(", ", built));
        Assert.Empty(StillToBeBuilt.Intersect(MadeInPlay));
        Assert.All(StillToBeBuilt.Concat(MadeInPlay), k => Assert.Contains(k, GameManager.CatalogOrder));
    }
}
