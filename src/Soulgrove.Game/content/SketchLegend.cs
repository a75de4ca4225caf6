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

    /// <summary>Growths of a psyche statue over its life.</summary>
    public const int StatueGrowths = 9;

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
        ['v'] = (GameObjectType.ZomblinCave, 0),
        ['V'] = (GameObjectType.ZomblinCave, 1),
        ['p'] = (GameObjectType.PetrifiedZomblin, 0),
        ['w'] = (GameObjectType.DemonGate, 0),
        ['W'] = (GameObjectType.DemonGate, 1),
        ['l'] = (GameObjectType.DecayedLog, 0),
        ['L'] = (GameObjectType.LifelessRock, 1),
        ['b'] = (GameObjectType.Brambles, 1),
        ['i'] = (GameObjectType.Skull, 0),
        ['I'] = (GameObjectType.SkullAndBones, 0),
        ['t'] = (GameObjectType.SpookyTree, 0),
        ['q'] = (GameObjectType.Grave, 0),
        ['d'] = (GameObjectType.Water, 0),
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
    /// The record an object character makes at a cell: statues and nests carry their durability, so the level record and
    /// the object on the board hold the same record from the first frame.
    /// </summary>
    public static GridObjectData RecordOf(char c, Vector3Int cell)
    {
        var (kind, level) = ObjectOf(c);
        return kind switch
        {
            GameObjectType.GaiaStatue => new DurableObjectData(cell, kind, level, StatueGrowths),
            GameObjectType.DragonNest or GameObjectType.RandomEggNest => new DurableObjectData(cell, kind, level, NestEggs),
            _ => new GridObjectData(cell, kind, level),
        };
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
