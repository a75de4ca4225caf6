/*
 * Checks the static tables that describe the object kinds: GameManager.GameObjectDict, with one
 * definition per kind, and GameManager.CategoryDict for the book. The tests read names, texts,
 * prices and sprite names straight from the definitions and build a small board only where
 * pictures are loaded, since the board supplies the sprite source. Rules shared by the kinds, such
 * as plurals and level limits, are tried on a TestDefinition, so they do not depend on any real
 * kind's table.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Model;

[Collection(GameStaticsCollection.Name)]
public sealed class CatalogTests
{
    /// <summary>
    /// These enum values must stay without a definition, so code that looks one up cannot count on
    /// finding an entry.
    /// </summary>
    private static readonly GameObjectType[] Unregistered =
    {
        GameObjectType.DragonTree, GameObjectType.PrismFlower, GameObjectType.BountifulChest, GameObjectType.MoonChest,
        GameObjectType.GoldChest, GameObjectType.EggChest, GameObjectType.GuardianEnd, GameObjectType.DeadPlants, GameObjectType.None,
    };

    [Fact]
    public void The_definition_table_follows_the_catalog_order_with_one_definition_per_kind()
    {
        var kinds = GameManager.GameObjectDict.Keys.ToList();

        // The catalog order may name kinds that have no definition, so it is filtered first. The
        // comparison then fails on a wrong order and also on a kind the catalog order leaves out.
        Assert.Equal(KindCatalog.CatalogOrder.Where(kinds.Contains), kinds);
        Assert.Contains(GameObjectType.Bubble, kinds);
        Assert.Contains(GameObjectType.BuildSite, kinds);
        Assert.All(GameManager.GameObjectDict, e => Assert.Equal(e.Key, e.Value.type));
        Assert.All(Unregistered, k => Assert.False(GameManager.GameObjectDict.ContainsKey(k)));
        // Two lookups must give the same instance, so a definition is not built anew on each read.
        Assert.Same(GameManager.GameObjectDict[GameObjectType.Bubble], GameManager.GameObjectDict[GameObjectType.Bubble]);
    }

    [Fact]
    public void Every_kind_in_the_table_names_each_of_its_levels_and_their_pictures()
    {
        using var board = TestGame.BareBoard(1, 1);
        // Kinds whose pictures do not follow the plain rule of kind name plus level, such as
        // LifeOrb2 for level 2. A new kind with its own picture names needs an entry here, or the
        // loop below fails for it.
        var overridden = new Dictionary<GameObjectType, Func<int, string>>
        {
            [GameObjectType.Bubble] = level => level == 1 ? "Bubble1" : "Bubble0",
            [GameObjectType.BuildSite] = _ => "BuildSite",
            [GameObjectType.PlainsGrass] = level => (PlainsGrassType)level + "PlainsGrass",
            [GameObjectType.TomeOfWisdom] = _ => "TomeOfWisdom",
            [GameObjectType.HealExtender] = _ => "HealExtender",
            [GameObjectType.DragonNest] = level => (GameObjectType)(1000 + level) + "Nest",
            [GameObjectType.AnyDragon] = level => "FireGuardian" + level,
            [GameObjectType.Bones] = level => level == 1 ? "UnearthedSkeleton" : "Bones",
            [GameObjectType.FloatingObject] = level => ((FloatingObjectType)level).ToString(),
            [GameObjectType.DecayedLog] = _ => "DecayedLog",
        };

        foreach (var (kind, god) in GameManager.GameObjectDict)
        {
            Assert.NotEqual("", god.TypeName);
            // Levels count from 0, so nSprite is one more than the highest level that has a
            // picture.
            for (int level = 0; level < god.nSprite; level++)
            {
                string expected = overridden.TryGetValue(kind, out var name) ? name(level) : kind + level.ToString();
                Assert.False(string.IsNullOrEmpty(god.GetDisplayName(level)), $"{kind} level {level} has no display name");
                Assert.NotNull(god.GetDescription(level));
                Assert.Equal(expected, god.GetSpriteName(level));
                Assert.Equal(expected, god.GetSprite(level)!.Name);
                // The picture for dead land is found by adding _gray to the normal name, so each
                // level needs both.
                Assert.Equal(expected + "_gray", god.GetDeadLandSprite(level)!.Name);
            }
            // The soul flower's book picture is its first grown level, the fruit tree's its first with fruit.
            int thumbnail = kind switch { GameObjectType.LifeFlower => 1, GameObjectType.FruitTree => 4, _ => 0 };
            Assert.Equal(god.GetSpriteName(thumbnail), god.GetThumbnailSprite()!.Name);
        }
    }

    [Fact]
    public void The_loot_sphere_and_build_site_answer_with_their_own_texts()
    {
        var sphere = GameManager.GameObjectDict[GameObjectType.Bubble];
        var site = GameManager.GameObjectDict[GameObjectType.BuildSite];

        Assert.Equal(("Loot Sphere", 3, GameObjectCategory.None), (sphere.TypeName, sphere.nSprite, sphere.Category));
        // Level 3 lies past the three pictured levels, 0 to 2, and still has a name of its own.
        Assert.Equal("Combo Bonus", sphere.GetDisplayName(3));
        Assert.Equal("Loot Sphere", sphere.GetDisplayName(0));
        Assert.Equal(0, sphere.GetPrice(2));
        Assert.Equal(("Build Site", 1, GameObjectCategory.None), (site.TypeName, site.nSprite, site.Category));
        Assert.Equal("Will turn into a building after a Guardian finishes working on it.", site.GetDescription(0));
        // A kind without its own price table sells by the default one.
        Assert.Equal((1, 15, 3500), (site.GetPrice(0), site.GetPrice(4), site.GetPrice(11)));
        Assert.Equal((0, 11, 450), (site.GetJarCost(0), site.GetJarCost(5), site.GetJarCost(11)));
    }

    /// <summary>
    /// A target level of -1 stands for any level and uses the kind's name; other levels use the
    /// level's name. The plural s goes on the end of the whole name when howMany is above 1, which
    /// is why level 2 reads "Mushroom 2s".
    /// </summary>
    [Theory]
    [InlineData(-1, 1, "<font=Title><color=#FF9E00>Mushroom</color></font>")]
    [InlineData(-1, 2, "<font=Title><color=#FF9E00>Mushrooms</color></font>")]
    [InlineData(2, 3, "<font=Title><color=#FF9E00>Mushroom 2s</color></font>")]
    [InlineData(1, 1, "<font=Title><color=#FF9E00>Mushroom 1</color></font>")]
    public void Goal_texts_name_the_kind_for_any_level_and_the_level_name_otherwise(int targetLevel, int howMany, string expected)
    {
        var god = new TestDefinition(GameObjectType.Mushroom);
        var goal = new MissionData(0) { targetObjectType = GameObjectType.Mushroom, targetObjectLevel = targetLevel, howMany = howMany };

        Assert.Equal(expected, god.GetMissionName(goal));
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(-2, 0)]
    public void Loot_levels_past_the_kind_table_come_down_to_its_top_level(int rolled, int made)
    {
        // Four levels make 3 the top, so a roll of 5 comes down to 3 and one of -2 comes up to 0;
        // rolls within the range stay as they are.
        Assert.Equal(made, new TestDefinition(GameObjectType.MagicCoin, levels: 4).ClampToTopLevel(rolled));
    }

    [Fact]
    public void A_name_that_already_ends_in_s_takes_no_second_s()
    {
        var grass = new TestDefinition(GameObjectType.Grass);

        // The argument true asks for the plural, which here must equal the singular.
        Assert.Equal("<font=Title><color=#FF9E00>Grass</color></font>", grass.GetColorTypeName(true));
    }

    [Fact]
    public void The_book_categories_are_the_six_in_book_order()
    {
        using var board = TestGame.BareBoard(1, 1);
        // The pairs are taken in the dictionary's own order, so the comparison checks the order
        // and the exact number as well as the titles.
        var titles = GameManager.CategoryDict.Select(e => (e.Key, e.Value.TypeName)).ToList();

        Assert.Equal(new[]
        {
            (GameObjectCategory.Household, "Buildings"), (GameObjectCategory.Nature, "Nature"), (GameObjectCategory.Statue, "Statues"),
            (GameObjectCategory.Guardian, "Guardians"), (GameObjectCategory.Flora, "Plant"), (GameObjectCategory.Consumable, "Valuables"),
        }, titles);
        // DeadThings is a category that objects can have, but it gets no page in the book.
        Assert.False(GameManager.CategoryDict.ContainsKey(GameObjectCategory.DeadThings));
        Assert.Equal("Guardian", GameManager.CategoryDict[GameObjectCategory.Guardian].ThumbnailSprite!.Name);
    }
}
