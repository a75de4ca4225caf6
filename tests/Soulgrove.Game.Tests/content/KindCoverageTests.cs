using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// Every kind of the catalog that stands on boards appears in some shipped level or in the camp. Kinds that only play
/// makes (bubbles, leftovers, build sites, homes, ghosts) are named apart, and so are the kinds still to be built: whoever
/// builds one puts it on a board and takes it off <see cref="StillToBeBuilt"/>.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class KindCoverageTests : IDisposable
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

    // The tutorial introduces these kinds on these levels, so the level holds one; where the earlier levels are meant
    // to be without it, none comes earlier.
    [Theory]
    [InlineData(GameObjectType.Brambles, 14, true)]
    [InlineData(GameObjectType.Bones, 14, true)]
    [InlineData(GameObjectType.HealExtender, 27, true)]
    [InlineData(GameObjectType.FruitTree, 46, false)]
    [InlineData(GameObjectType.PetrifiedZomblin, 47, true)]
    [InlineData(GameObjectType.ZomblinCave, 51, true)]
    public void A_kind_arrives_on_the_level_its_tutorial_names(GameObjectType kind, int levelIndex, bool first)
    {
        if (StillToBeBuilt.Contains(kind)) return; // it arrives with the kind

        Assert.Contains(DataFileManager.Stages[levelIndex].gridObjects, r => r.type == kind);
        if (first) Assert.DoesNotContain(DataFileManager.Stages.Take(levelIndex), l => l.gridObjects.Any(r => r.type == kind));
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
