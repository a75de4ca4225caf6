/*
 * Writes out the sprite and sound names that the art tests then look up in the art. Sprites()
 * takes the kinds from AllKinds(), crosses them with levels and a "_gray" suffix, and then adds
 * the families that follow other patterns: guardian poses and nests, ground tiles, selection
 * marks, numbered buttons and single pictures. The kinds come from the game's enum if reflection
 * finds it, and from the two kind lists here if not. Sprites() may give a name twice, since the
 * patterns and the single names overlap ("Bubble0" is in both), so a caller that reports names
 * should remove repeats. Sounds is a plain list with no pattern behind it.
 */
using System.Reflection;

namespace Soulgrove.Game.Tests.Art;

/// <summary>
/// The sprite and sound names the game builds, written out from its naming rules rather than read from the art,
/// so a rule the art forgot shows up as a missing name.
/// </summary>
internal static class GameArtNames
{
    /// <summary>
    /// AllKinds() reads this list only when the enum is not found, so with the enum in place a kind
    /// added here changes nothing in Sprites().
    /// </summary>
    public static readonly string[] ObjectKinds =
    {
        "LifeOrb", "LifeFlower", "PlainsGrass", "MagicCoin", "Bones", "TreasureChest", "GaiaStatue", "TomeOfWisdom", "DragonNest",
        "FruitTree", "Fruit", "LivingStone", "StoneBrick", "Brambles", "SkullAndBones", "FloatingObject", "HealExtender", "Skull",
        "Bush", "DragonTree", "Grave", "MagicMushroom", "Mushroom", "Zomblin", "ZomblinCave", "PetrifiedZomblin", "Grass",
        "PrismFlower", "Hill", "Water", "HealingGoddess", "LifelessRock", "Wood", "BountifulChest", "MoonChest", "GoldChest",
        "FallenStar", "GuardianStar", "MistyMountain", "SpookyTree", "DecayedLog", "Bubble", "DemonGate", "Ruby", "BuildSite",
        "DragonHome", "CoinStorage", "StoneStorage", "EggChest", "RandomEgg", "RandomEggNest", "CurrencySupplier", "CurrencyLeftover",
    };

    /// <summary>
    /// Sprites() loops over this list even when the enum supplies the kinds, so a new guardian must
    /// be added here before its pose and nest names are checked. The spelling goes straight into
    /// the sprite names and has to match the art letter for letter.
    /// </summary>
    public static readonly string[] GuardianKinds =
        { "ForestGuardian", "FireGuardian", "RockGuardian", "GrainGuardian", "SheildGuardian", "EarthGuardian", "SpottedGuardian" };

    /// <summary>Kind names that are markers, not things on the board.</summary>
    private static readonly HashSet<string> NotDrawn = new() { "None", "GuardianEnd", "AnyDragon", "DeadPlants" };

    /// <summary>The kinds of the game's own kind list when it is built, else the list above.</summary>
    public static IEnumerable<string> AllKinds()
    {
        // Looked up by its simple name in the assembly that holds SpriteArt, so an absent enum
        // gives null and the fallback instead of a compile error.
        var type = typeof(Soulgrove.Game.Art.SpriteArt).Assembly.GetTypes().FirstOrDefault(t => t.IsEnum && t.Name == "GameObjectType");
        var names = type is null ? ObjectKinds.Concat(GuardianKinds) : Enum.GetNames(type).AsEnumerable();
        // The filter matters for the enum's names; the fallback lists hold none of the markers.
        return names.Where(n => !NotDrawn.Contains(n));
    }

    /// <summary>
    /// An iterator: nothing runs until a caller enumerates it, and each new enumeration does the
    /// reflection lookup again.
    /// </summary>
    public static IEnumerable<string> Sprites()
    {
        // Eight levels with two names each make 16 names a kind, "Ruby0" and "Ruby0_gray" up to
        // "Ruby7_gray", however many levels the kind uses in play.
        foreach (var kind in AllKinds())
            for (int level = 0; level <= 7; level++)
            {
                yield return $"{kind}{level}";
                yield return $"{kind}{level}_gray";
            }
        foreach (var kind in GuardianKinds)
        {
            // The zero sets a pose apart from a level: "FireGuardian02" comes from here,
            // "FireGuardian2" from the loop above. Poses are listed without a grey twin, nests
            // with one.
            for (int level = 1; level <= 4; level++) yield return $"{kind}0{level}";
            yield return kind + "Nest";
            yield return kind + "Nest_gray";
        }
        foreach (var name in new[]
        {
            "Bubble0", "Bubble1", "BuildSite", "HealExtender", "TomeOfWisdom", "DecayedLog", "Bones", "UnearthedSkeleton",
            "TanzanitePlainsGrass", "EmeraldPlainsGrass", "RubyPlainsGrass", "LifeFlowerSeed", "FruitTreeLeaf", "RainCloud",
            "MysteriousSeed", "DragonTreeLeaf", "DragonEgg", "next_front", "next_back", "premium_tree_01", "premium_tree_02",
        })
        {
            yield return name;
            yield return name + "_gray";
        }
        // Counts from 0 but names from 1, giving "death_land_tree_01_gray" to
        // "death_land_tree_05_gray"; only the first tree is also asked for in colour.
        for (int t = 0; t < 5; t++) yield return $"death_land_tree_0{t + 1}_gray";
        yield return "death_land_tree_01";

        // The empty ground gives names such as "tile_01_l". Four grounds, two parities and five
        // edges make 40 tiles, 80 names with the grey ones.
        foreach (var ground in new[] { "_green", "_deepgreen", "_yellow", "" })
            foreach (var parity in new[] { "_01", "_02" })
                foreach (var edge in new[] { "", "_l", "_u", "_r", "_d" })
                {
                    yield return "tile" + ground + parity + edge;
                    yield return "tile" + ground + parity + edge + "_gray";
                }
        foreach (var mark in new[] { "select_01", "select_02", "select_03" })
            foreach (var size in new[] { "", "_2x1", "_1x2" })
                yield return mark + size;

        foreach (var currency in new[] { "Coin", "Stone", "Ruby", "Heart", "Money" }) yield return "icon_" + currency.ToLowerInvariant();
        for (int n = 1; n <= 5; n++)
        {
            yield return $"btn_level_dimd_0{n}";
            yield return $"btn_level_active_0{n}";
        }
        for (int n = 1; n <= 9; n++) yield return $"tutorial_img{n}";
        for (int n = 1; n <= 8; n++) yield return $"iap_icon_ruby_0{n}";
        // These five names come from the engine's own rule instead of being spelled out, so they
        // follow a change made there.
        for (int n = 0; n < 5; n++) yield return Soulgrove.Engine.Text.InlineIcons.SpriteName(n);
        foreach (var name in new[]
        {
            "icon_camp_fire", "ui_gauge_coin", "ui_gauge_stone", "btn_bg_green", "btn_bg_gray", "btn_bg_blue", "btn_bg_violet",
            "result_bg_02", "result_bg_03", "Guardian", "icon_locker_small", "icon_locker", "category_bg_01", "category_bg_02",
            "icon_bgm_on", "icon_bgm_off", "icon_sound_on", "icon_sound_off", "icon_push_on", "icon_push_off",
            "btn_brightwold", "btn_brightwold_dimd", "icon_tutorial_level_dimd", "icon_tutorial_level_active",
            "icon_normal_level_dimd", "icon_normal_level_active", "icon_challenge_level_dimd", "icon_challenge_level_active",
            "quest_star_01", "quest_star_02", "icon_camp_tile", "quest_icon", "Household", "Nature", "Statue", "Flora", "Consumable",
            "image_hand_01", "image_hand_02", "worldmap_icon", "icon_shop", "icon_new_object",
            "iap_mark_special", "iap_mark_mostpopular", "iap_mark_700%value", "iap_mark_onetimeoffer", "Premium01", "Premium02",
        })
            yield return name;
    }

    /// <summary>
    /// Bare names, as SoundArt knows them; the "Sounds/" folder is added only when asking through
    /// the clip source.
    /// </summary>
    public static readonly string[] Sounds =
    {
        "bgm_world", "bgm_brightwold", "button", "card-turn-over1", "object_pick", "selection", "rain", "sfx_building",
        "sfx_create_guardian", "sfx_ghost_die", "sfx_goal_clear", "sfx_guardian_attack", "sfx_harvesting", "sfx_level_clear_bg",
        "sfx_object_merge", "sfx_soulsphere_pop", "sfx_soulsphere_tap", "sfx_soulstar_shooting1", "sfx_spwan_object",
        "sfx_tap_brick", "sfx_tap_chest", "sfx_tap_coin", "sfx_tap_ruby", "sfx_level_clear_star1", "sfx_level_clear_star2",
        "sfx_level_clear_star3", "sfx_grimWood1", "sfx_grimWood2",
    };
}
