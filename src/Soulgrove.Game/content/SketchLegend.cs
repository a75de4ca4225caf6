namespace Soulgrove.Game.Content;

/// <summary>
/// What each character of a board sketch stands for. Land rows: a blank is no tile, '.' living land of the board's
/// ground, ',' ';' '_' living land of the DeepGreen, Yellow or Basic ground, '1' to '9' dead land that needs that many
/// healing points, 'x' grim (deeply dead) land. Object rows: '.' or a blank is no object, any other character one object
/// of the kind and level below.
/// </summary>
public static class SketchLegend
{
    /// <summary>The grim land character.</summary>
    public const char Grim = 'x';

    /// <summary>Eggs a nest holds when the level starts; the board draws a guardian nest's count again at every load.</summary>
    public const int NestEggs = 4;

    private static readonly Dictionary<char, (GameObjectType Kind, int Level)> ObjectTable = new()
    {
        ['s'] = (GameObjectType.LifeFlower, 0),
        ['f'] = (GameObjectType.LifeFlower, 1),
        ['F'] = (GameObjectType.LifeFlower, 2),
        ['G'] = (GameObjectType.LifeFlower, 3),
        ['H'] = (GameObjectType.LifeFlower, 4),
        ['g'] = (GameObjectType.PlainsGrass, 0),
        ['h'] = (GameObjectType.PlainsGrass, 1),
        ['j'] = (GameObjectType.PlainsGrass, 2),
        ['o'] = (GameObjectType.LifeOrb, 0),
        ['O'] = (GameObjectType.LifeOrb, 1),
        ['Q'] = (GameObjectType.LifeOrb, 2),
        ['S'] = (GameObjectType.GaiaStatue, 0),
        ['T'] = (GameObjectType.GaiaStatue, 1),
        ['A'] = (GameObjectType.HealingGoddess, 0),
        ['B'] = (GameObjectType.TomeOfWisdom, 0),
        ['e'] = (GameObjectType.ForestGuardian, 0),
        ['r'] = (GameObjectType.FireGuardian, 0),
        ['a'] = (GameObjectType.EarthGuardian, 0),
        ['1'] = (GameObjectType.RockGuardian, 0),
        ['2'] = (GameObjectType.GrainGuardian, 0),
        ['3'] = (GameObjectType.SheildGuardian, 0),
        ['4'] = (GameObjectType.SpottedGuardian, 0),
        [':'] = (GameObjectType.HealExtender, 0),
        ['u'] = (GameObjectType.RandomEgg, 0),
        ['U'] = (GameObjectType.RandomEgg, 1),
        ['N'] = (GameObjectType.DragonNest, 0),
        ['M'] = (GameObjectType.DragonNest, 1),
        ['R'] = (GameObjectType.RandomEggNest, 0),
        ['C'] = (GameObjectType.TreasureChest, 0),
        ['D'] = (GameObjectType.TreasureChest, 1),
        ['c'] = (GameObjectType.MagicCoin, 0),
        ['k'] = (GameObjectType.StoneBrick, 0),
        ['y'] = (GameObjectType.Ruby, 0),
        ['v'] = (GameObjectType.CoinStorage, 0),
        ['V'] = (GameObjectType.CoinStorage, 1),
        ['w'] = (GameObjectType.StoneStorage, 0),
        ['Y'] = (GameObjectType.StoneStorage, 1),
        ['p'] = (GameObjectType.CurrencySupplier, 0),
        ['P'] = (GameObjectType.CurrencySupplier, 1),
        ['5'] = (GameObjectType.FruitTree, 0),
        ['t'] = (GameObjectType.FruitTree, 1),
        ['6'] = (GameObjectType.FruitTree, 2),
        ['E'] = (GameObjectType.FruitTree, 4),
        ['q'] = (GameObjectType.Fruit, 0),
        ['b'] = (GameObjectType.Bush, 1),
        ['K'] = (GameObjectType.Bush, 2),
        ['n'] = (GameObjectType.Grass, 1),
        ['~'] = (GameObjectType.Grass, 3),
        ['m'] = (GameObjectType.Mushroom, 1),
        ['I'] = (GameObjectType.Mushroom, 4),
        ['i'] = (GameObjectType.MagicMushroom, 0),
        ['!'] = (GameObjectType.MagicMushroom, 4),
        ['l'] = (GameObjectType.Hill, 1),
        ['^'] = (GameObjectType.Hill, 2),
        ['L'] = (GameObjectType.Hill, 3),
        ['d'] = (GameObjectType.Water, 0),
        ['W'] = (GameObjectType.Water, 3),
        ['z'] = (GameObjectType.Wood, 0),
        ['Z'] = (GameObjectType.Wood, 3),
        ['X'] = (GameObjectType.LivingStone, 0),
        ['J'] = (GameObjectType.LivingStone, 2),
        ['#'] = (GameObjectType.MistyMountain, 0),
        ['='] = (GameObjectType.MistyMountain, 1),
        ['+'] = (GameObjectType.Bones, 0),
        ['*'] = (GameObjectType.Bones, 1),
        ['@'] = (GameObjectType.FallenStar, 0),
        ['&'] = (GameObjectType.FallenStar, 1),
        ['$'] = (GameObjectType.GuardianStar, 0),
        ['%'] = (GameObjectType.GuardianStar, 1),
        ['<'] = (GameObjectType.ZomblinCave, 0),
        ['>'] = (GameObjectType.ZomblinCave, 1),
        ['?'] = (GameObjectType.PetrifiedZomblin, 0),
        ['['] = (GameObjectType.DemonGate, 0),
        [']'] = (GameObjectType.DemonGate, 1),
        ['-'] = (GameObjectType.DecayedLog, 0),
        ['0'] = (GameObjectType.LifelessRock, 1),
        ['|'] = (GameObjectType.Brambles, 1),
        ['('] = (GameObjectType.Skull, 0),
        [')'] = (GameObjectType.SkullAndBones, 0),
        ['{'] = (GameObjectType.SpookyTree, 0),
        ['/'] = (GameObjectType.Grave, 0),
    };

    /// <summary>The object characters, for documentation and tests.</summary>
    public static IReadOnlyDictionary<char, (GameObjectType Kind, int Level)> Objects => ObjectTable;

    /// <summary>True for a character that means no object.</summary>
    public static bool IsEmpty(char c) => c is '.' or ' ';

    /// <summary>The kind and level of an object character; an unknown character is an authoring error.</summary>
    public static (GameObjectType Kind, int Level) ObjectOf(char c) =>
        ObjectTable.TryGetValue(c, out var entry)
            ? entry
            : throw new ArgumentException($"'{c}' is not an object character of the sketch legend; use one of \"{string.Concat(ObjectTable.Keys)}\".");

    /// <summary>
    /// The record an object character makes at a cell: the factory's level-file record, so statues, stars and charging
    /// kinds hold on the board the record the level holds from the first frame.
    /// </summary>
    public static GridObjectData RecordOf(char c, Vector3Int cell)
    {
        var (kind, level) = ObjectOf(c);
        // The board draws a nest's eggs again at every load, so the file's count only has to be one it could draw.
        if (kind is GameObjectType.DragonNest or GameObjectType.RandomEggNest) return new DurableObjectData(cell, kind, level, NestEggs);
        return GameObjectBase.LevelFileRecord(kind, level, cell);
    }

    /// <summary>The tile a land character makes at a cell, or none for a blank.</summary>
    public static TileData? TileOf(char c, Vector3Int cell, TileType ground) => c switch
    {
        ' ' => null,
        '.' => new TileData(cell, 0, ground),
        ',' => new TileData(cell, 0, TileType.DeepGreen),
        ';' => new TileData(cell, 0, TileType.Yellow),
        '_' => new TileData(cell, 0, TileType.Basic),
        Grim => new TileData(cell, int.MaxValue, ground),
        >= '1' and <= '9' => new TileData(cell, c - '0', ground),
        _ => throw new ArgumentException($"'{c}' is not a land character of the sketch legend; use ' ', '.', ',', ';', '_', '1'-'9' or '{Grim}'."),
    };
}
