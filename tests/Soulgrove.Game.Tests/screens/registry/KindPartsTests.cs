/*
 * Checks the start-up check KindParts.Problems, which compares the kinds with their definitions,
 * classes, pictures and sketch characters. Problems builds a fresh Parts from the game's real
 * data, lets the test spoil it, and returns the lines that the check reports. One test changes
 * nothing and expects no lines; the other takes one part away for each row and looks for the line
 * that names the gap.
 */
using Soulgrove.Game.Art;
using Soulgrove.Game.Content;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Registry;

/// <summary>
/// A kind is found by the names of its classes and by four lists; one that lacks a part fails start-up with a line
/// saying what to add, instead of quietly leaving the kind out of the game.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KindPartsTests
{
    [Fact]
    public void Every_kind_of_the_game_has_all_its_parts()
    {
        Assert.Empty(Problems(_ => { }));
    }

    [Theory]
    [InlineData("definition", "PlainsGrass has no definition: add a class PlainsGrassDefinition : GameObjectDefinition")]
    [InlineData("misspelt definition", "PlainGrassDefinition names no kind")]
    [InlineData("catalog place", "PlainsGrass has PlainsGrassDefinition but no place in the catalog: add it to KindCatalog.CatalogOrder")]
    [InlineData("body", "PlainsGrass has no body: add a class PlainsGrass : GameObjectBase")]
    [InlineData("guardian body", "FireGuardian has no body: add a class FireGuardian : DragonBase")]
    [InlineData("picture", "PlainsGrass level 0 has no picture \"TanzanitePlainsGrass\": add the kind to KindArt's table")]
    [InlineData("sketch character", "PlainsGrass has no sketch character: give it one in SketchLegend's table")]
    public void A_kind_missing_a_part_is_named_with_what_to_add(string missing, string expected)
    {
        // Each case removes just the part its row names, from a copy, so the reported line can be
        // traced to that one gap.
        var problems = Problems(parts =>
        {
            switch (missing)
            {
                case "definition":
                    parts.Definitions.Remove(GameObjectType.PlainsGrass);
                    break;
                case "misspelt definition":
                    // The class was misspelt, so the catalog found no definition of its name and the misspelt one stands alone.
                    parts.Definitions.Remove(GameObjectType.PlainsGrass);
                    // Both class changes are needed: the right name has to disappear and the
                    // misspelt one has to be found among the classes.
                    parts.Classes.Remove(typeof(PlainsGrassDefinition));
                    parts.Classes.Add(typeof(PlainGrassDefinition));
                    break;
                case "catalog place":
                    parts.Catalog.Remove(GameObjectType.PlainsGrass);
                    break;
                case "body":
                    parts.Classes.Remove(typeof(PlainsGrass));
                    break;
                case "guardian body":
                    // A guardian's body derives from DragonBase, so the advice must name that base
                    // class and not GameObjectBase.
                    parts.Classes.Remove(typeof(FireGuardian));
                    break;
                case "picture":
                    parts.Sprites.Remove("TanzanitePlainsGrass");
                    break;
                case "sketch character":
                    parts.Sketched.Remove(GameObjectType.PlainsGrass);
                    break;
            }
        });

        // Other lines may be reported beside the expected one, and the line itself may go on after
        // the expected text.
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The ToList, ToDictionary and ToHashSet calls make new collections for each instance, so
    /// removing an entry never touches the game's own tables or a later row.
    /// </summary>
    private sealed class Parts
    {
        public readonly List<GameObjectType> Catalog = KindCatalog.CatalogOrder.ToList();
        public readonly Dictionary<GameObjectType, GameObjectDefinition> Definitions = GameManager.GameObjectDict.ToDictionary();
        /// <summary>
        /// Takes classes from the game's assembly alone, so the misspelt definition in this test
        /// assembly stays out until its case adds it.
        /// </summary>
        public readonly List<Type> Classes = typeof(GameManager).Assembly.GetTypes().ToList();
        public readonly HashSet<string> Sprites = SpriteCatalog.Names.ToHashSet(StringComparer.Ordinal);
        public readonly HashSet<GameObjectType> Sketched = SketchLegend.Objects.Values.Select(e => e.Kind).ToHashSet();
    }

    /// <summary>
    /// The change must run before the check, which sees the spoiled collections; pictures and
    /// sketch characters are passed as lookups and not as lists.
    /// </summary>
    private static List<string> Problems(Action<Parts> change)
    {
        var parts = new Parts();
        change(parts);
        return KindParts.Problems(parts.Catalog, parts.Definitions, parts.Classes, parts.Sprites.Contains, parts.Sketched.Contains);
    }
}

// Plains grass with its class name misspelt.
internal sealed class PlainGrassDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.Nature;
    /// <summary>
    /// The kind itself is right and just the class name is wrong, which shows that the check goes
    /// by class names and not by this property.
    /// </summary>
    public override GameObjectType type => GameObjectType.PlainsGrass;
    public override string TypeName => "Plains Grass";
    public override int nSprite => 3;
    public override string GetDisplayName(int index) => TypeName;
    public override string GetDescription(int index) => "";
}
