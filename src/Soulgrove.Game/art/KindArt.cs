/*
 * Turns a board object kind's name into the painter and palette that draw it. Table is the one
 * list of kinds; ByKind is built from it once, when the type initialises, and Has, PainterOf and
 * StyleOf read that index, while Kinds walks Table itself to keep its order. LevelsOf, ScaleOf and
 * PaintsOwnLevelColours compare kind names on their own, apart from Table, so a renamed kind has
 * to be renamed there too. A caller unsure of a name asks Has first, because the painter and
 * palette lookups throw for a kind with no row.
 */
using System.Collections.Frozen;

namespace Soulgrove.Game.Art;

/// <summary>Each board object kind's painter and palette, by the kind's name.</summary>
internal static class KindArt
{
    /// <summary>The guardian kinds, in the order of their numbers.</summary>
    public static readonly string[] GuardianKinds =
        { "ForestGuardian", "FireGuardian", "RockGuardian", "GrainGuardian", "SheildGuardian", "EarthGuardian", "SpottedGuardian" };

    /// <summary>
    /// One row per kind. A painter with the KindPainter signature is named directly;
    /// CreaturePainters.Nest takes a second palette and two numbers, so a lambda supplies them, and
    /// for DragonNest the last one follows the level: 1 at level 0, 2 at level 1, 3 from level 2
    /// on. CreaturePainters.Guardian is called here, while the table is built, and its result is
    /// the stored painter; the numbers 0 to 6 match the positions in GuardianKinds, so the two
    /// lists have to change together. RandomEggNest hands Nest the same colours that the RandomEgg
    /// row uses.
    /// </summary>
    private static readonly (string Kind, KindPainter Paint, KindStyle Style)[] Table =
    {
        ("LifeOrb", MagicPainters.LifeOrb, KindStyle.Of("7fe0a8", "b8ffcf", "3faa62")),
        ("LifeFlower", NaturePainters.SoulFlower, KindStyle.Of("ff9ac1", "ffd1e3", "ffd84a")),
        ("PlainsGrass", NaturePainters.PlainsGrass, KindStyle.Of("9fd36a", "f2cf5b", "ffffff")),
        ("MagicCoin", ThingPainters.MagicCoin, KindStyle.Of("ffcc3d", "fff2a8", "ffffff")),
        ("Bones", CreaturePainters.Bones, KindStyle.Of("f4ecd6", "d8ccb0", "5a4a6a")),
        ("TreasureChest", ThingPainters.TreasureChest, KindStyle.Of("c98a54", "8a5a3a", "ffd54a")),
        ("GaiaStatue", ThingPainters.GaiaStatue, KindStyle.Of("9ccf9a", "6cc46b", "ff8fb1")),
        ("TomeOfWisdom", ThingPainters.TomeOfWisdom, KindStyle.Of("8a6fe0", "6fe8ff", "ffd54a")),
        ("DragonNest", (b, f, s) => CreaturePainters.Nest(b, f, s, KindStyle.Of("fff1d6", "ffb3c6", "ffffff"), -1, 1 + Math.Min(f.Level, 2)), KindStyle.Of("c99a62", "8a6a40", "ffffff")),
        ("FruitTree", NaturePainters.FruitTree, KindStyle.Of("6ccf5a", "ff6b6b", "ffffff")),
        ("Fruit", NaturePainters.Fruit, KindStyle.Of("ff7a7a", "7fd85f", "d8a56a")),
        ("LivingStone", NaturePainters.LivingStone, KindStyle.Of("a7b3c9", "8fd67a", "9fe8ff")),
        ("StoneBrick", ThingPainters.StoneBrick, KindStyle.Of("e0896a", "c06a50", "ffffff")),
        ("Brambles", NaturePainters.Brambles, KindStyle.Of("7a5a8f", "d9c6f0", "ff5d8f")),
        ("SkullAndBones", CreaturePainters.SkullAndBones, KindStyle.Of("efe6cf", "9bff8a", "5a4a6a")),
        ("FloatingObject", MagicPainters.Fluff, KindStyle.Of("ffffff", "c8a070", "ffffff")),
        ("HealExtender", MagicPainters.HealExtender, KindStyle.Of("7fe8f0", "aef7ff", "ffffff")),
        ("Skull", CreaturePainters.Skull, KindStyle.Of("f1e8d0", "d8ccb0", "5a4a6a")),
        ("Bush", NaturePainters.Bush, KindStyle.Of("5fc46a", "ff6f91", "ffffff")),
        ("DragonTree", NaturePainters.DragonTree, KindStyle.Of("3fbfa6", "ffa94d", "ffffff")),
        ("Grave", ThingPainters.Grave, KindStyle.Of("a9adbd", "9b7a5a", "b3ff9e")),
        ("MagicMushroom", NaturePainters.MagicMushroom, KindStyle.Of("a070ff", "7ff0ff", "f4ead8")),
        ("Mushroom", NaturePainters.Mushroom, KindStyle.Of("ff6b5b", "ffffff", "f7ecd8")),
        ("Zomblin", CreaturePainters.Zomblin, KindStyle.Of("8fcf6a", "a0724c", "ffcf3f")),
        ("ZomblinCave", CreaturePainters.ZomblinCave, KindStyle.Of("8f8aa8", "ffe066", "e8e0d0")),
        ("PetrifiedZomblin", CreaturePainters.PetrifiedZomblin, KindStyle.Of("a5a5b5", "8a8a9a", "c0c0cc")),
        ("Grass", NaturePainters.Grass, KindStyle.Of("76c95a", "ffffff", "ffffff")),
        ("PrismFlower", NaturePainters.PrismFlower, KindStyle.Of("ff8fd8", "c5f0ff", "fff08a")),
        ("Hill", NaturePainters.Hill, KindStyle.Of("8fd46a", "5fb548", "ff6f6f")),
        ("Water", NaturePainters.Water, KindStyle.Of("5ab8f0", "7fd85f", "ffb3d1")),
        ("HealingGoddess", ThingPainters.HealingGoddess, KindStyle.Of("fff6e6", "ffe9a8", "ffe2c8")),
        ("LifelessRock", NaturePainters.LifelessRock, KindStyle.Of("8a8797", "ffffff", "ffffff")),
        ("Wood", NaturePainters.Wood, KindStyle.Of("b07a4f", "e8c38f", "ffffff")),
        ("BountifulChest", ThingPainters.BountifulChest, KindStyle.Of("6fbf73", "3f8f4a", "ffd54a")),
        ("MoonChest", ThingPainters.MoonChest, KindStyle.Of("5a6fbf", "c7d3ff", "f4f0c0")),
        ("GoldChest", ThingPainters.GoldChest, KindStyle.Of("ffcf3f", "e0503f", "ff6f6f")),
        ("FallenStar", MagicPainters.FallenStar, KindStyle.Of("ffd84a", "fff3a0", "ffffff")),
        ("GuardianStar", MagicPainters.GuardianStar, KindStyle.Of("ff9a3c", "ffcf6a", "ffe9b0")),
        ("MistyMountain", NaturePainters.MistyMountain, KindStyle.Of("8fa5d0", "ffffff", "ffffff")),
        ("SpookyTree", NaturePainters.SpookyTree, KindStyle.Of("6a4f80", "ffe066", "b8a0ff")),
        ("DecayedLog", NaturePainters.DecayedLog, KindStyle.Of("8a6a4f", "7fc46a", "d86a5a")),
        ("Bubble", MagicPainters.Bubble, KindStyle.Of("8fd8ff", "ffffff", "ffffff")),
        ("DemonGate", MagicPainters.DemonGate, KindStyle.Of("5a4a5f", "b03a6a", "e8d8e0")),
        ("Ruby", ThingPainters.Ruby, KindStyle.Of("ff3f6a", "ffffff", "ffffff")),
        ("BuildSite", ThingPainters.BuildSite, KindStyle.Of("f2d28a", "c79a6a", "ffffff")),
        ("DragonHome", ThingPainters.DragonHome, KindStyle.Of("e8705a", "8fd8ff", "fff1d6")),
        ("CoinStorage", ThingPainters.CoinStorage, KindStyle.Of("d99a4f", "8a5a3a", "ffffff")),
        ("StoneStorage", ThingPainters.StoneStorage, KindStyle.Of("c08a5a", "b9bcc9", "ffffff")),
        ("EggChest", ThingPainters.EggChest, KindStyle.Of("f5e3c0", "c9a36a", "8fd8ff")),
        ("RandomEgg", CreaturePainters.RandomEgg, KindStyle.Of("ff7aa8", "ffffff", "ffffff")),
        ("RandomEggNest", (b, f, s) => CreaturePainters.Nest(b, f, s, KindStyle.Of("ff7aa8", "ffffff", "ffffff"), -2, 1), KindStyle.Of("c99a62", "8a6a40", "ffffff")),
        ("CurrencySupplier", ThingPainters.CurrencySupplier, KindStyle.Of("b9bcc9", "e8705a", "ffffff")),
        ("CurrencyLeftover", ThingPainters.CurrencyLeftover, KindStyle.Of("d8b27a", "8a5a3a", "ffffff")),
        ("ForestGuardian", CreaturePainters.Guardian(0), KindStyle.Of("6fcf7a", "3fa85a", "fff3c7")),
        ("FireGuardian", CreaturePainters.Guardian(1), KindStyle.Of("ff7a4f", "ffb13b", "ffe2b0")),
        ("RockGuardian", CreaturePainters.Guardian(2), KindStyle.Of("9a9fb5", "6f7490", "e8e8f0")),
        ("GrainGuardian", CreaturePainters.Guardian(3), KindStyle.Of("f0c25a", "d08a3a", "fff1c7")),
        ("SheildGuardian", CreaturePainters.Guardian(4), KindStyle.Of("6f9fff", "3f6fd0", "e0ecff")),
        ("EarthGuardian", CreaturePainters.Guardian(5), KindStyle.Of("b5835a", "7a5a3a", "f1dcc0")),
        ("SpottedGuardian", CreaturePainters.Guardian(6), KindStyle.Of("c89aff", "ff7ac0", "f5e8ff")),
    };

    /// <summary>
    /// Has to stay below Table: static fields are initialised in the order they are written, and
    /// above it this would read Table as null and make the type fail to initialise. The same
    /// happens if two rows share a kind, since the key selector overload refuses duplicate keys.
    /// Names compare ordinally, so case and spelling must match the row exactly.
    /// </summary>
    private static readonly FrozenDictionary<string, (KindPainter Paint, KindStyle Style)> ByKind =
        Table.ToFrozenDictionary(t => t.Kind, t => (t.Paint, t.Style), StringComparer.Ordinal);

    /// <summary>Every kind with a picture, in table order.</summary>
    public static IEnumerable<string> Kinds => Table.Select(t => t.Kind);

    /// <summary>
    /// Exact match on the row's name: "Ruby" gives true, "ruby" gives false. An unknown kind gets
    /// an answer here, where the two lookups below throw.
    /// </summary>
    public static bool Has(string kind) => ByKind.ContainsKey(kind);

    /// <summary>
    /// Throws KeyNotFoundException for a kind without a row. The delegate that comes back is the
    /// one stored at start-up and shared by all callers; the level reaches it only later, through
    /// the ObjectFrame it is invoked with.
    /// </summary>
    public static KindPainter PainterOf(string kind) => ByKind[kind].Paint;

    /// <summary>
    /// The row's base palette, the same whatever the level; KindStyle.AtLevel derives a level's own
    /// colours from it and returns a new record, so the shared one stays as it is. Throws
    /// KeyNotFoundException for an unlisted kind, as PainterOf does.
    /// </summary>
    public static KindStyle StyleOf(string kind) => ByKind[kind].Style;

    /// <summary>Levels painted for a kind: eight, or as many as its longest merge chain has.</summary>
    public static int LevelsOf(string kind) => kind switch
    {
        "DragonTree" => 12,
        "PrismFlower" => 11,
        _ => SpriteCatalog.MaxLevel + 1,
    };

    /// <summary>
    /// How much larger than the usual object canvas a kind is painted: the misty mountain stands on four cells at its
    /// smallest, so a one-cell picture would be a pebble on its ground.
    /// </summary>
    public static float ScaleOf(string kind) => kind is "MistyMountain" ? MountainScale : 1f;

    /// <summary>The misty mountain's picture against a one-cell object of the same level.</summary>
    public const float MountainScale = 2f;

    /// <summary>The kinds whose painter gives every level its own colours already; the per-level palette is not laid over them.</summary>
    public static bool PaintsOwnLevelColours(string kind) => kind is "LifeFlower" or "MagicCoin";
}
