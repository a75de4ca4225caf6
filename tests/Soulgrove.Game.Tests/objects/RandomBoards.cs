/*
 * Builds whole StageData, HarborData and DataRoot graphs out of one seeded random stream. Board,
 * Document, Level and Camp are the entry points; the two board builders share Fill for their
 * common members, and Record, Bubble and Contents call one another to nest objects inside objects.
 * The Random is the shared state: every draw moves it on, so a second call gives another board,
 * and a new instance with the same seed and calls repeats the first. Adding, dropping or
 * reordering a draw, even inside an object initializer, changes what the rest of a seed's board
 * holds.
 */
using System.Numerics;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// Seeded boards with every saved class in random shapes: nulls where members may hold none, nested sphere contents,
/// kinds without a name, dates of every kind, awkward text and (unless asked for plain ones) any float bit pattern.
/// </summary>
internal sealed class RandomBoards
{
    private static readonly GameObjectType[] Kinds = Enum.GetValues<GameObjectType>();
    /// <summary>
    /// Characters whose escaping JSON writers treat differently: the quote and backslash must be
    /// escaped, while the slash, angle brackets, delete and Unicode line breaks depend on the
    /// writer.
    /// </summary>
    private const string Awkward = "\"\\/'<>&\u007f\u0085\u2028\u2029";
    private readonly Random random;
    /// <summary>
    /// Read in two places: Level picks spawn kinds by it and Float replaces non-finite values. Kind
    /// ignores it, so object types without a name can turn up in plain boards too.
    /// </summary>
    private readonly bool plain;

    /// <param name="plain">Only what the game itself writes: finite floats, named spawn kinds, nothing hand-edited.</param>
    public RandomBoards(int seed, bool plain)
    {
        random = new Random(seed);
        this.plain = plain;
    }

    public LevelDataBase Board() => random.Next(2) == 0 ? Camp() : Level();

    public DataRoot Document()
    {
        var root = new DataRoot { nEpisode = random.Next(-1, 4), harbor = random.Next(5) == 0 ? null : Camp() };
        // The count is drawn once and run down to zero; with the draw in the loop condition it
        // would be made again on each pass.
        for (int i = random.Next(4); i > 0; i--) root.stages.Add(Level());
        return root;
    }

    public StageData Level()
    {
        var level = new StageData
        {
            heart = Int(), rewardChestTier = Int(), isChallengeLevel = random.Next(2) == 0, challengeHeart = Int(),
            mainMission = Maybe(Mission), subMissions = MaybeArray(Mission), mainReward = Maybe(Reward), subRewards = MaybeArray(Reward),
            thirdClearReward = Maybe(Reward), fifthClearReward = Maybe(Reward), ninthClearReward = Maybe(Reward),
            challengeDatas = MaybeArray(() => random.Next(4) == 0 ? null! : new ChallengeData(Int(), Maybe(Reward)) { remain = Float(), challengeLevel = Int() }),
        };
        // Runs after the initializer and before the spawn entries, an order that is part of what a
        // seed means.
        Fill(level);
        for (int i = random.Next(4); i > 0; i--)
        {
            // The plain form indexes the first five enum values, so the enum must keep at least
            // five. The other form casts -2 to 8, which reaches past both ends of those five. The
            // indexer below overwrites, so a kind drawn twice leaves one entry.
            var kind = plain ? Enum.GetValues<FloatingObjectType>()[random.Next(5)] : (FloatingObjectType)random.Next(-2, 9);
            level.floatingObjectData[kind] = random.Next(6) == 0 ? null! : new FloatingObjectData
            {
                startWithFloating = random.Next(2) == 0, spawnCountPerMove = Int(), maxSpawnCount = Int(), interval_min = Float(),
                interval_max = Float(), created = Int(), lastSpawned = Float(),
            };
        }
        return level;
    }

    public HarborData Camp()
    {
        var camp = new HarborData();
        Fill(camp);
        camp.fogs = List(() => random.Next(5) == 0 ? null! : new EvilFog(Int(), random.Next(4) == 0 ? null : List(Cell))
        {
            treeTypes = random.Next(3) == 0 ? null : Enumerable.Range(0, random.Next(4)).Select(_ => Int()).ToArray(),
            cleared = random.Next(2) == 0, premium = random.Next(2) == 0,
        });
        camp.missionIndex = random.Next(5) == 0 ? null! : new[] { Int(), Int(), Int() };
        // Nulls occur on two levels here: the whole array, or single lists within an array of one
        // to three.
        camp.missions = random.Next(5) == 0 ? null! : Enumerable.Range(0, random.Next(1, 4)).Select(_ => random.Next(5) == 0 ? null! : List(Mission)).ToArray();
        camp.stageRewards = List(Reward);
        return camp;
    }

    private void Fill(LevelDataBase board)
    {
        board.displayName = Text()!;
        board.levelIndex = Int();
        board.tiles = List(() => new TileData(Cell(), Int(), (TileType)random.Next(-2, 5)) { healingPoint = random.NextInt64(long.MinValue, long.MaxValue) });
        // The cast holds because grid: true skips the bare ObjectData and positioned branches of
        // Record. A new arm in its last switch must therefore also derive from GridObjectData; the
        // next line relies likewise on the positioned arms being GameObjectData.
        board.gridObjects = List(() => (GridObjectData)Record(depth: 0, grid: true));
        board.gameObjects = List(() => (GameObjectData)Record(depth: 0, grid: false));
        board.dragons = List(Dragon);
        board.bubbles = List(() => Bubble(0));
        board.currentScore = Int();
        board.elapsedTime = Float();
        board.orthographicSize = Float();
        board.cameraPos = new Vector2(Float(), Float());
    }

    /// <summary>
    /// A null grid means a nested record, which may be of either family or a bare ObjectData; true
    /// or false pins the family for the typed top-level lists. Nesting stops by depth: a record at
    /// depth 2 may still hold children at depth 3, and those get null contents.
    /// </summary>
    private ObjectData Record(int depth, bool? grid)
    {
        // Binds as grid ?? (random.Next(3) != 0), so the draw is made for nested records alone and
        // puts two in three of them in a cell.
        bool inCell = grid ?? random.Next(3) != 0;
        if (grid is null && random.Next(5) == 0) return new ObjectData(Kind(), Int());
        if (!inCell)
        {
            return random.Next(3) switch
            {
                0 => new GameObjectData(Position(), Kind(), Int()),
                1 => Dragon(),
                _ => Bubble(depth),
            };
        }
        var cell = Cell();
        return random.Next(8) switch
        {
            0 => new GridObjectData(cell, Kind(), Int()),
            1 => new DurableObjectData(cell, Kind(), Int(), Int()) { durabilityMax = Int() },
            2 => new RechargeableObjectData(cell, Kind(), Int(), Int(), Float()),
            3 => new LootOrbData(cell, Contents(depth)) { type = Kind(), level = Int() },
            4 => new BuildData(cell, depth > 2 || random.Next(3) == 0 ? null : Record(depth + 1, null)),
            5 => new DragonHomeData(cell, random.Next(4) == 0 ? null : List(Dragon), Int()) { lastWakeTime = Date(), type = Kind() },
            6 => new LeftoverData(cell, Int(), Int()) { type = Kind() },
            _ => new GridObjectData(cell, Kind(), Int()),
        };
    }

    private BubbleData Bubble(int depth)
    {
        var bubble = random.Next(3) == 0
            ? new BubbleData(Position(), Int())
            : new BubbleData(Position(), Contents(depth), (BubbleType)random.Next(0, 5));
        bubble.type = Kind();
        return bubble;
    }

    /// <summary>
    /// Null has two sources, a one in four draw and the depth limit. Without the limit, lists of up
    /// to five records could keep nesting until the stack ran out.
    /// </summary>
    private List<ObjectData>? Contents(int depth) =>
        random.Next(4) == 0 || depth > 2 ? null : List(() => random.Next(8) == 0 ? null! : Record(depth + 1, null));

    private DragonData Dragon() => new(Int(), Position(), Kind(), Int());

    private MissionData Mission() => new(Int())
    {
        missionType = (MISSION_TYPE)random.Next(-1, 20), howMany = Int(), description = Text(), targetObjectType = Kind(),
        targetObjectLevel = Int(), progress = Int(), skipCost = Int(), rewardLevel = Int(),
    };

    private RewardData Reward() => new(Kind(), Int(), Int()) { price = Int() };

    private List<T> List<T>(Func<T> item)
    {
        var list = new List<T>();
        for (int i = random.Next(6); i > 0; i--) list.Add(item());
        return list;
    }

    /// <summary>
    /// Takes a factory rather than a value, so nothing is built and no draws are spent when the
    /// result is null.
    /// </summary>
    private T? Maybe<T>(Func<T> make) where T : class => random.Next(4) == 0 ? null : make();

    private T[]? MaybeArray<T>(Func<T> make) where T : class =>
        random.Next(4) == 0 ? null : Enumerable.Range(0, random.Next(4)).Select(_ => make()).ToArray();

    private GameObjectType Kind() => random.Next(6) == 0 ? (GameObjectType)random.Next(-5, 3000) : Kinds[random.Next(Kinds.Length)];

    private Vector3Int Cell() => new(Int(), Int(), Int());

    private Vector3 Position() => new(Float(), Float(), Float());

    /// <summary>
    /// Mixes small values, the full range and the two extremes. The upper bound of Next is
    /// exclusive, so int.MaxValue can come from the third arm but not from the second.
    /// </summary>
    private int Int() => random.Next(4) switch
    {
        0 => random.Next(-3, 10),
        1 => random.Next(int.MinValue, int.MaxValue),
        2 => random.Next(2) == 0 ? int.MinValue : int.MaxValue,
        _ => random.Next(1000),
    };

    private float Float()
    {
        switch (random.Next(6))
        {
            case 0: return random.Next(-100, 100);
            case 1: return (float)(random.NextDouble() * 1000 - 500);
            case 2: return random.Next(4) switch { 0 => -0f, 1 => float.Epsilon, 2 => float.MaxValue, _ => 1e-7f };
            default:
                var bits = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
                // Half of all draws land here. Bits 0x7F800000, for example, are positive
                // infinity: kept as they are normally, turned into 0.5 on a plain board. The draw
                // is spent either way.
                return plain && !float.IsFinite(bits) ? 0.5f : bits;
        }
    }

    private DateTime Date()
    {
        // A day is kept free at both ends so that shifting a local date by its zone offset cannot
        // leave the DateTime range.
        var ticks = random.NextInt64(DateTime.MinValue.Ticks + TimeSpan.TicksPerDay, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay);
        return new DateTime(ticks, (DateTimeKind)random.Next(3));
    }

    private string? Text()
    {
        if (random.Next(6) == 0) return null;
        var chars = new char[random.Next(12)];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = random.Next(6) switch
            {
                0 => (char)random.Next(0, 0x20),
                1 => Awkward[random.Next(Awkward.Length)],
                2 => (char)random.Next(0x80, 0xD800),
                3 => (char)random.Next(0xD800, 0xE000),
                _ => (char)random.Next(0x20, 0x7f),
            };
        }
        return new string(chars);
    }
}
