/*
 * Compares the game's catalog of object kinds with a written list of names, level counts,
 * categories and pictures. The first test walks one kind per row and asks its definition for the
 * sprites at both ends of its level range. The second covers kinds whose definitions exist but are
 * not in the catalog, and creates those definitions by hand. The third checks that the object pool
 * has a prefab for each listed body name, since the factory needs one to build an object.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

[Collection(GameStaticsCollection.Name)]
public sealed class KindCatalogTests
{
    /// <summary>
    /// A kind added to the catalog is not covered until it gets a row here. Changing a kind's
    /// number of levels means changing both the count and the top sprite, as with Fruit: 4 levels,
    /// top sprite Fruit3.
    /// </summary>
    [Theory]
    // kind; type name; levels; book category; sprite of level 0; sprite of the top level; thumbnail
    [InlineData(GameObjectType.LifeOrb, "Soul Sphere", 8, GameObjectCategory.Consumable, "LifeOrb0", "LifeOrb7", "LifeOrb0")]
    [InlineData(GameObjectType.LifeFlower, "Soul Flower", 8, GameObjectCategory.Flora, "LifeFlower0", "LifeFlower7", "LifeFlower1")]
    [InlineData(GameObjectType.PlainsGrass, "Plains Grass", 3, GameObjectCategory.Flora, "TanzanitePlainsGrass", "RubyPlainsGrass", "TanzanitePlainsGrass")]
    [InlineData(GameObjectType.MagicCoin, "Magic Coin", 4, GameObjectCategory.Consumable, "MagicCoin0", "MagicCoin3", "MagicCoin0")]
    [InlineData(GameObjectType.TreasureChest, "Treasure Chest", 4, GameObjectCategory.Consumable, "TreasureChest0", "TreasureChest3", "TreasureChest0")]
    [InlineData(GameObjectType.GaiaStatue, "Psyche Statue", 4, GameObjectCategory.Statue, "GaiaStatue0", "GaiaStatue3", "GaiaStatue0")]
    [InlineData(GameObjectType.TomeOfWisdom, "Book of Wisdom", 1, GameObjectCategory.None, "TomeOfWisdom", "TomeOfWisdom", "TomeOfWisdom")]
    [InlineData(GameObjectType.DragonNest, "Guardian Nest", 7, GameObjectCategory.None, "ForestGuardianNest", "SpottedGuardianNest", "ForestGuardianNest")]
    [InlineData(GameObjectType.StoneBrick, "Stone Brick", 4, GameObjectCategory.Consumable, "StoneBrick0", "StoneBrick3", "StoneBrick0")]
    [InlineData(GameObjectType.HealExtender, "Purify Extender", 1, GameObjectCategory.None, "HealExtender", "HealExtender", "HealExtender")]
    [InlineData(GameObjectType.HealingGoddess, "Angel of Purifying", 5, GameObjectCategory.Statue, "HealingGoddess0", "HealingGoddess4", "HealingGoddess0")]
    [InlineData(GameObjectType.RandomEgg, "Random Guardian Egg", 2, GameObjectCategory.None, "RandomEgg0", "RandomEgg1", "RandomEgg0")]
    [InlineData(GameObjectType.RandomEggNest, "Riddle Nest", 2, GameObjectCategory.None, "RandomEggNest0", "RandomEggNest1", "RandomEggNest0")]
    [InlineData(GameObjectType.Ruby, "Ruby", 3, GameObjectCategory.Consumable, "Ruby0", "Ruby2", "Ruby0")]
    [InlineData(GameObjectType.CurrencyLeftover, "Leftover", 2, GameObjectCategory.None, "CurrencyLeftover0", "CurrencyLeftover1", "CurrencyLeftover0")]
    [InlineData(GameObjectType.ForestGuardian, "Forest Guardian", 5, GameObjectCategory.Guardian, "ForestGuardian0", "ForestGuardian4", "ForestGuardian0")]
    [InlineData(GameObjectType.SheildGuardian, "Shield Guardian", 5, GameObjectCategory.Guardian, "SheildGuardian0", "SheildGuardian4", "SheildGuardian0")]
    [InlineData(GameObjectType.AnyDragon, "Any Guardians", 4, GameObjectCategory.None, "FireGuardian0", "FireGuardian3", "FireGuardian0")]
    [InlineData(GameObjectType.CoinStorage, "Coin Storage", 4, GameObjectCategory.Household, "CoinStorage0", "CoinStorage3", "CoinStorage0")]
    [InlineData(GameObjectType.StoneStorage, "Stone Storage", 4, GameObjectCategory.Household, "StoneStorage0", "StoneStorage3", "StoneStorage0")]
    [InlineData(GameObjectType.CurrencySupplier, "Currency Supplier", 2, GameObjectCategory.None, "CurrencySupplier0", "CurrencySupplier1", "CurrencySupplier0")]
    [InlineData(GameObjectType.FruitTree, "Fruit Tree", 8, GameObjectCategory.Flora, "FruitTree0", "FruitTree7", "FruitTree4")]
    [InlineData(GameObjectType.Fruit, "Fruit", 4, GameObjectCategory.None, "Fruit0", "Fruit3", "Fruit0")]
    [InlineData(GameObjectType.Bush, "Bush", 4, GameObjectCategory.Flora, "Bush0", "Bush3", "Bush0")]
    [InlineData(GameObjectType.Grass, "Grass", 6, GameObjectCategory.Flora, "Grass0", "Grass5", "Grass0")]
    [InlineData(GameObjectType.Mushroom, "Mushroom", 7, GameObjectCategory.Flora, "Mushroom0", "Mushroom6", "Mushroom0")]
    [InlineData(GameObjectType.MagicMushroom, "Magic Mushroom", 6, GameObjectCategory.Flora, "MagicMushroom0", "MagicMushroom5", "MagicMushroom0")]
    [InlineData(GameObjectType.Hill, "Hill", 7, GameObjectCategory.Nature, "Hill0", "Hill6", "Hill0")]
    [InlineData(GameObjectType.Water, "Water", 7, GameObjectCategory.Nature, "Water0", "Water6", "Water0")]
    [InlineData(GameObjectType.Wood, "Wood", 4, GameObjectCategory.Nature, "Wood0", "Wood3", "Wood0")]
    [InlineData(GameObjectType.LivingStone, "Living Stone", 5, GameObjectCategory.Nature, "LivingStone0", "LivingStone4", "LivingStone0")]
    [InlineData(GameObjectType.MistyMountain, "Misty Mountain", 2, GameObjectCategory.Nature, "MistyMountain0", "MistyMountain1", "MistyMountain0")]
    [InlineData(GameObjectType.Bones, "Dead Things", 2, GameObjectCategory.DeadThings, "Bones", "UnearthedSkeleton", "Bones")]
    [InlineData(GameObjectType.FallenStar, "Soul Stars", 4, GameObjectCategory.Consumable, "FallenStar0", "FallenStar3", "FallenStar0")]
    [InlineData(GameObjectType.GuardianStar, "Guardian Star", 4, GameObjectCategory.Consumable, "GuardianStar0", "GuardianStar3", "GuardianStar0")]
    public void The_catalog_lists_each_kind_with_its_names_levels_and_pictures(
        GameObjectType kind, string typeName, int levels, GameObjectCategory category, string first, string top, string thumbnail)
    {
        // Loads the game's resources and art, which the sprite checks read; nothing is placed on
        // it.
        using var board = TestGame.LoadedBoard(1, 1);
        var god = GameManager.GameObjectDict[kind];

        // nSprite serves as the number of levels, so valid levels run from 0 to nSprite - 1.
        Assert.Equal((typeName, levels, category), (god.TypeName, god.nSprite, god.Category));
        // Sprite names do not always follow the kind's name: AnyDragon borrows FireGuardian0 to
        // FireGuardian3, and plains grass names its sprites by colour.
        Assert.Equal(first, god.GetSprite(0)!.Name);
        // The top level is one below the count: 8 levels of Soul Sphere end at LifeOrb7. Too large
        // a count in the row would ask for a level past the last sprite.
        Assert.Equal(top, god.GetSprite(levels - 1)!.Name);
        // The thumbnail need not be the level 0 picture: the Soul Flower shows level 1 and the
        // Fruit Tree level 4.
        Assert.Equal(thumbnail, god.GetThumbnailSprite()!.Name);
        // Goes through the levels between the two ends as well, so a name list shorter than the
        // sprite list is noticed.
        for (int level = 0; level < levels; level++) Assert.NotEqual("", god.GetDisplayName(level));
    }

    [Fact]
    public void The_complete_kinds_without_a_catalog_entry_stay_out_of_it()
    {
        // Uses ContainsKey because the indexer would throw for a missing kind before the message
        // could name it.
        foreach (var kind in new[] { GameObjectType.PrismFlower, GameObjectType.DragonTree, GameObjectType.EggChest, GameObjectType.GoldChest, GameObjectType.MoonChest })
            Assert.False(GameManager.GameObjectDict.ContainsKey(kind), $"{kind} has a catalog entry");

        // With no catalog entry to look up, the definitions are constructed directly; their names,
        // sizes and scores can be read without loading a board.
        var tree = new DragonTreeDefinition();
        var prism = new PrismFlowerDefinition();
        // Level 11 covers three by two cells, and its score of 6600 is 600 times the level.
        Assert.Equal(("Remains of The Dragon God", new Vector3Int(3, 2, 0), 6600), (tree.GetDisplayName(11), tree.GetGridSize(11), tree.GetCreateScore(11)));
        Assert.Equal(("Trinity Dome", new Vector3Int(2, 2, 0)), (prism.GetDisplayName(10), prism.GetGridSize(10)));
        // A definition without a picture for the level answers null instead of throwing, so
        // callers of GetSprite have to allow for null.
        Assert.Null(new EggChestDefinition().GetSprite(3));
    }

    [Fact]
    public void Every_kind_here_gets_a_body_the_factory_can_take()
    {
        // Loaded before the pool is asked, so that the game's resources are in place for the
        // HasPrefab checks.
        using var board = TestGame.LoadedBoard(1, 1);
        // These are prefab names, not enum names, and the two differ for some kinds. Ruby has
        // bodies 01 to 03 while its sprites are numbered 0 to 2, and guardian bodies also carry a
        // two-digit number. Of the guardians, a few bodies are listed as samples, not the full
        // set. Renaming a prefab means changing its entry here.
        var names = new[]
        {
            "LifeOrb", "LifeFlower", "PlainsGrass", "MagicCoin", "TreasureChest", "GaiaStatue", "TomeOfWisdom", "DragonNest",
            "StoneBrick", "HealExtender", "HealingGoddess", "RandomEgg", "RandomEggNest", "CurrencyLeftover",
            "Ruby01", "Ruby02", "Ruby03", "DragonEgg", "FireGuardian01", "FireGuardian04", "ForestGuardian01", "SpottedGuardian04",
            "SoulSphereTouch",
        };

        // Assert.All collects the failures of the whole list, so one run reports all missing
        // bodies by name and not just the first.
        Assert.All(names, n => Assert.True(SimplePool.HasPrefab(n), $"no body named {n}"));
    }
}
