/*
 * Turns a span of JSON bytes into a harbor, a stage or the whole document, walking forward once
 * over a Utf8JsonReader that is passed by reference through all the methods. TryRead picks the
 * root method; Harbor and Stage offer a member to Board first and then try their own names, and
 * the object records go through Record, which resolves the class before accepting members. A value
 * method starts with the reader on the first token of its value and leaves it on the last one, so
 * the loops built on NextMember and NextItem stay in step. Whatever does not match raises
 * RecordCodecDeclined, which TryRead turns into false. No state is kept between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

/// <summary>
/// Reads the board records (the level-data document, levels, the camp) straight from UTF-8, making each record as
/// the general serializer makes it: the same constructors with the same arguments, the same members set, the same
/// repairs after reading. It takes only the plain form the game writes (exact member names, "$type" first and naming
/// a known record class that fits, numbers of the member's kind); anything else makes it decline, and the caller
/// reads the text with the general serializer, which gives that text's usual result or error.
/// </summary>
internal static class RecordReader
{
    // Records nest a few levels deep; anything near the general reader's own depth limit is left for it to judge.
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 32 };

    /// <summary>Whether <paramref name="type"/> is a root this reader can read.</summary>
    public static bool Handles(Type type) => type == typeof(HarborData) || type == typeof(StageData) || type == typeof(DataRoot);

    /// <summary>The record in <paramref name="utf8"/>, or false when the reader declines the text.</summary>
    public static bool TryRead<T>(ReadOnlySpan<byte> utf8, [NotNullWhen(true)] out T? record) where T : class
    {
        // Set before any exit, so a false result leaves null here. The record is handed over only
        // once the text after it has been checked, and a half-read one is dropped.
        record = null;
        // A byte-order mark is not white space to the general reader; leave such text to it.
        if (!Handles(typeof(T)) || utf8.StartsWith("\uFEFF"u8) || !RecordShapes.Plain) return false;
        try
        {
            // The reader is a struct holding its position, so the methods below take it by ref; a
            // copy would move on alone and leave the caller at the old token.
            var r = new Utf8JsonReader(utf8, Options);
            // A root written as null or as an array stops here. Empty text makes Read throw a
            // JsonException, which the catch below turns into false as well.
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject) return false;
            // Handles has already let through just three types, so the last branch can only be
            // DataRoot. A new root type needs a branch here as well as an entry in Handles.
            object value = typeof(T) == typeof(HarborData) ? Harbor(ref r)
                : typeof(T) == typeof(StageData) ? Stage(ref r)
                : Root(ref r);
            // Anything after the record (other than white space) is for the general reader to judge.
            if (r.Read()) return false;
            record = (T)value;
            return true;
        }
        catch (Exception e) when (e is RecordCodecDeclined or JsonException or InvalidOperationException or FormatException
                                      or OverflowException or ArgumentException)
        {
            // Exceptions outside the filter, such as an index out of range or a failed cast, would
            // pass to the caller instead of leading to the general serializer. Code below must
            // therefore check lengths and kinds before it relies on them.
            return false;
        }
    }

    // ---- Roots and boards ----

    private static DataRoot Root(ref Utf8JsonReader r)
    {
        // The opening brace was checked in TryRead, so this method goes straight to the members. A
        // member the text leaves out keeps what the constructor gave it.
        var root = new DataRoot();
        while (NextMember(ref r, out var name))
        {
            // NextMember has already moved to the value, so each branch reads from the current
            // token. Names are compared byte for byte, so a different letter case ends in the
            // decline below.
            if (name.SequenceEqual("nEpisode"u8)) root.nEpisode = Int(ref r);
            else if (name.SequenceEqual("harbor"u8)) root.harbor = r.TokenType == JsonTokenType.Null ? null : Harbor(ref r);
            else if (name.SequenceEqual("stages"u8)) root.stages = Stages(ref r)!;
            else throw new RecordCodecDeclined();
        }
        // No repair is made at this level: Harbor and Stage have each repaired their own record
        // before returning it.
        return root;
    }

    /// <summary>
    /// A null list stays null and an empty one stays empty; the exclamation marks at the callers
    /// only quiet the compiler. A null entry is kept, so the stages after it keep their index.
    /// </summary>
    private static List<StageData>? Stages(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var stages = new List<StageData>();
        while (NextItem(ref r)) stages.Add(r.TokenType == JsonTokenType.Null ? null! : Stage(ref r));
        return stages;
    }

    private static StageData Stage(ref Utf8JsonReader r)
    {
        // Null is not accepted here, so Stages tests for it before calling.
        ExpectObject(ref r);
        var s = new StageData();
        while (NextMember(ref r, out var name))
        {
            // When Board returns true it has consumed the value; when it returns false it has not
            // moved the reader, so the comparisons below can still read the same value.
            if (Board(ref r, name, s)) continue;
            if (name.SequenceEqual("mainMission"u8)) s.mainMission = Mission(ref r);
            else if (name.SequenceEqual("subMissions"u8)) s.subMissions = Missions(ref r)?.ToArray();
            else if (name.SequenceEqual("heart"u8)) s.heart = Int(ref r);
            else if (name.SequenceEqual("rewardChestTier"u8)) s.rewardChestTier = Int(ref r);
            else if (name.SequenceEqual("mainReward"u8)) s.mainReward = Reward(ref r);
            else if (name.SequenceEqual("subRewards"u8)) s.subRewards = Rewards(ref r)?.ToArray();
            else if (name.SequenceEqual("thirdClearReward"u8)) s.thirdClearReward = Reward(ref r);
            else if (name.SequenceEqual("fifthClearReward"u8)) s.fifthClearReward = Reward(ref r);
            else if (name.SequenceEqual("ninthClearReward"u8)) s.ninthClearReward = Reward(ref r);
            else if (name.SequenceEqual("floatingObjectData"u8)) s.floatingObjectData = Spawns(ref r)!;
            else if (name.SequenceEqual("isChallengeLevel"u8)) s.isChallengeLevel = Bool(ref r);
            else if (name.SequenceEqual("challengeHeart"u8)) s.challengeHeart = Int(ref r);
            else if (name.SequenceEqual("challengeDatas"u8)) s.challengeDatas = Challenges(ref r);
            else throw new RecordCodecDeclined();
        }
        // Runs after the closing brace, because members may come in any order and the repair has
        // to see all that were read.
        s.RepairAfterReading();
        return s;
    }

    private static HarborData Harbor(ref Utf8JsonReader r)
    {
        // As with Stage, null has to be handled by the caller, which Root does.
        ExpectObject(ref r);
        var h = new HarborData();
        while (NextMember(ref r, out var name))
        {
            if (Board(ref r, name, h)) continue;
            if (name.SequenceEqual("fogs"u8)) h.fogs = Fogs(ref r)!;
            else if (name.SequenceEqual("missionIndex"u8)) h.missionIndex = Ints(ref r)!;
            else if (name.SequenceEqual("missions"u8)) h.missions = Tracks(ref r)!;
            else if (name.SequenceEqual("stageRewards"u8)) h.stageRewards = Rewards(ref r)!;
            else throw new RecordCodecDeclined();
        }
        // Comes after the loop for the same reason as in Stage: the members are complete only at
        // the closing brace.
        h.RepairAfterReading();
        return h;
    }

    /// <summary>Reads a member every board has; false when <paramref name="name"/> is not one.</summary>
    private static bool Board(ref Utf8JsonReader r, scoped ReadOnlySpan<byte> name, LevelDataBase b)
    {
        // The length picks the few candidates before any bytes are compared. A case's length must
        // equal that of its name, or the member would go unrecognised and the whole text would be
        // declined.
        switch (name.Length)
        {
            case 5 when name.SequenceEqual("tiles"u8): b.tiles = Tiles(ref r)!; return true;
            // The type argument and the RecordKind must name the same class, since Records casts
            // to the first what Record has checked against the second.
            case 7 when name.SequenceEqual("dragons"u8): b.dragons = Records<DragonData>(ref r, RecordKind.Dragon)!; return true;
            case 7 when name.SequenceEqual("bubbles"u8): b.bubbles = Records<BubbleData>(ref r, RecordKind.Bubble)!; return true;
            case 9 when name.SequenceEqual("cameraPos"u8): b.cameraPos = CameraPosition(ref r); return true;
            case 10 when name.SequenceEqual("levelIndex"u8): b.levelIndex = Int(ref r); return true;
            case 11 when name.SequenceEqual("displayName"u8): b.displayName = Text(ref r)!; return true;
            case 11 when name.SequenceEqual("gridObjects"u8): b.gridObjects = Records<GridObjectData>(ref r, RecordKind.Grid)!; return true;
            case 11 when name.SequenceEqual("gameObjects"u8): b.gameObjects = Records<GameObjectData>(ref r, RecordKind.GameObject)!; return true;
            case 11 when name.SequenceEqual("elapsedTime"u8): b.elapsedTime = Float(ref r); return true;
            case 12 when name.SequenceEqual("currentScore"u8): b.currentScore = Int(ref r); return true;
            case 16 when name.SequenceEqual("orthographicSize"u8): b.orthographicSize = Float(ref r); return true;
            default: return false;
        }
    }

    // ---- Object records ----

    private static List<T>? Records<T>(ref Utf8JsonReader r, RecordKind declared) where T : ObjectData
    {
        // Null gives null rather than an empty list. The cast below holds because Record accepts
        // only kinds that fit the declared one; a mismatched pair of arguments would raise an
        // InvalidCastException, which TryRead does not catch.
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var records = new List<T>();
        while (NextItem(ref r)) records.Add((T)Record(ref r, declared)!);
        return records;
    }

    private static ObjectData? Record(ref Utf8JsonReader r, RecordKind declared)
    {
        // Serves both as an entry of a list and as the single record in buildResult, so a null is
        // a valid value in either place.
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        // Without a "$type" the record is of the declared class.
        var kind = declared;
        // Values are gathered first and the record is built at the end, because the class is
        // settled by the text and not by the calling code.
        var f = new ObjectRecordFields();
        bool first = true;
        while (true)
        {
            Advance(ref r);
            if (r.TokenType == JsonTokenType.EndObject) break;
            // "$type" is allowed only as the first member. Later on, Name declines it, since
            // members would already have been checked against the wrong kind.
            var name = Name(ref r, allowMetadata: first);
            Advance(ref r);
            if (first && name.SequenceEqual("$type"u8))
            {
                first = false;
                // An escaped name would be compared in its raw form, so it is declined. Fits then
                // checks the class against the declared place: a GridObjectData may stand among
                // the ObjectData of "objects", but a plain ObjectData may not stand in
                // "gridObjects".
                if (r.TokenType != JsonTokenType.String || r.ValueIsEscaped || !RecordKinds.TryGetNamed(r.ValueSpan, out kind)
                    || !RecordKinds.Fits(kind, declared))
                    throw new RecordCodecDeclined();
                continue;
            }
            first = false;
            // Gives one bit, or 0 for an unknown name. As 0 shares no bit with any set, the test
            // below turns down both unknown names and members of another kind: "stamina" passes
            // for Dragon but not for Durable.
            int member = ObjectMember(name);
            if ((RecordKinds.Members(kind) & member) == 0) throw new RecordCodecDeclined();
            // Only known single bits get this far, and all but Combo have a case, so the default
            // is Combo. A new member bit needs its own case, or its value would be read into
            // combo.
            switch (member)
            {
                case RecordKinds.Type: f.type = EnumValue<GameObjectType>(ref r); break;
                case RecordKinds.Level: f.level = Int(ref r); break;
                case RecordKinds.Cell: f.cell = Cell(ref r); break;
                case RecordKinds.Pos: f.pos = Position(ref r); break;
                case RecordKinds.Durability: f.durability = Int(ref r); break;
                case RecordKinds.DurabilityMax: f.durabilityMax = Int(ref r); break;
                case RecordKinds.NCharged: f.nCharged = Int(ref r); break;
                case RecordKinds.RemainTime: f.remainTime = Float(ref r); break;
                // Calls back into Record for the nested entries. The reader's MaxDepth bounds this
                // recursion: deeper text throws a JsonException and is declined.
                case RecordKinds.Objects: f.objects = Records<ObjectData>(ref r, RecordKind.Object); break;
                case RecordKinds.BuildResult: f.buildResult = Record(ref r, RecordKind.Object); break;
                case RecordKinds.Dragons: f.dragons = Records<DragonData>(ref r, RecordKind.Dragon); break;
                case RecordKinds.LastWakeTime: f.lastWakeTime = Date(ref r); break;
                case RecordKinds.Count: f.count = Int(ref r); break;
                case RecordKinds.Stamina: f.stamina = Int(ref r); break;
                default: f.combo = Int(ref r); break;
            }
            // Marks the member as seen, so that one written as 0 or null can be told from one that
            // is absent.
            f.present |= member;
        }
        return f.Build(kind);
    }

    /// <summary>
    /// Maps a name to its RecordKinds bit, by length first and then by exact bytes. The result 0
    /// means unknown and must stay outside the bit values.
    /// </summary>
    private static int ObjectMember(ReadOnlySpan<byte> name) => name.Length switch
    {
        3 when name.SequenceEqual("pos"u8) => RecordKinds.Pos,
        4 when name.SequenceEqual("type"u8) => RecordKinds.Type,
        4 when name.SequenceEqual("cell"u8) => RecordKinds.Cell,
        5 when name.SequenceEqual("level"u8) => RecordKinds.Level,
        5 when name.SequenceEqual("count"u8) => RecordKinds.Count,
        5 when name.SequenceEqual("combo"u8) => RecordKinds.Combo,
        7 when name.SequenceEqual("objects"u8) => RecordKinds.Objects,
        7 when name.SequenceEqual("dragons"u8) => RecordKinds.Dragons,
        7 when name.SequenceEqual("stamina"u8) => RecordKinds.Stamina,
        8 when name.SequenceEqual("nCharged"u8) => RecordKinds.NCharged,
        10 when name.SequenceEqual("durability"u8) => RecordKinds.Durability,
        10 when name.SequenceEqual("remainTime"u8) => RecordKinds.RemainTime,
        11 when name.SequenceEqual("buildResult"u8) => RecordKinds.BuildResult,
        12 when name.SequenceEqual("lastWakeTime"u8) => RecordKinds.LastWakeTime,
        13 when name.SequenceEqual("durabilityMax"u8) => RecordKinds.DurabilityMax,
        _ => 0,
    };

    // ---- Other records ----

    private static List<TileData>? Tiles(ref Utf8JsonReader r)
    {
        // Null and an empty array stay distinct, as in the other list methods here. Null entries
        // are added as null, so the count matches the text.
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var tiles = new List<TileData>();
        while (NextItem(ref r)) tiles.Add(Tile(ref r)!);
        return tiles;
    }

    private static TileData? Tile(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        var t = TileData.ForReading();
        // The members dead and healingPoint go through Long, so 3000000000 is accepted for them,
        // while Int would decline it.
        while (NextMember(ref r, out var name))
        {
            if (name.SequenceEqual("cell"u8)) t.cell = Cell(ref r);
            else if (name.SequenceEqual("type"u8)) t.type = EnumValue<TileType>(ref r);
            else if (name.SequenceEqual("dead"u8)) t.dead = Long(ref r);
            else if (name.SequenceEqual("healingPoint"u8)) t.healingPoint = Long(ref r);
            else throw new RecordCodecDeclined();
        }
        return t;
    }

    /// <summary>
    /// Used for a stage's subMissions, which the caller turns into an array, and for each track of
    /// the harbor, which stays a list.
    /// </summary>
    private static List<MissionData>? Missions(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var missions = new List<MissionData>();
        while (NextItem(ref r)) missions.Add(Mission(ref r)!);
        return missions;
    }

    /// <summary>
    /// Reads an array of arrays. The outer one is collected in a list because its length is not
    /// known until its end; a null track remains a null entry.
    /// </summary>
    private static List<MissionData>[]? Tracks(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var tracks = new List<List<MissionData>>();
        while (NextItem(ref r)) tracks.Add(Missions(ref r)!);
        return tracks.ToArray();
    }

    private static MissionData? Mission(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        // The reading constructor's only parameter matches no member, so it always gets 0.
        var m = new MissionData(0);
        // All values are set after construction, so their order in the text does not matter, and a
        // repeated member takes the last value.
        while (NextMember(ref r, out var name))
        {
            if (name.SequenceEqual("missionIndex"u8)) m.missionIndex = Int(ref r);
            else if (name.SequenceEqual("missionType"u8)) m.missionType = EnumValue<MISSION_TYPE>(ref r);
            else if (name.SequenceEqual("howMany"u8)) m.howMany = Int(ref r);
            else if (name.SequenceEqual("description"u8)) m.description = Text(ref r);
            else if (name.SequenceEqual("targetObjectType"u8)) m.targetObjectType = EnumValue<GameObjectType>(ref r);
            else if (name.SequenceEqual("targetObjectLevel"u8)) m.targetObjectLevel = Int(ref r);
            else if (name.SequenceEqual("progress"u8)) m.progress = Int(ref r);
            else if (name.SequenceEqual("skipCost"u8)) m.skipCost = Int(ref r);
            else if (name.SequenceEqual("rewardLevel"u8)) m.rewardLevel = Int(ref r);
            else throw new RecordCodecDeclined();
        }
        return m;
    }

    private static List<RewardData>? Rewards(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var rewards = new List<RewardData>();
        while (NextItem(ref r)) rewards.Add(Reward(ref r)!);
        return rewards;
    }

    private static RewardData? Reward(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        // The constructor's arguments are collected first, as they may come in any order. One
        // missing from the text is passed as zero or the enumeration's default.
        GameObjectType type = default;
        int level = 0, howMany = 0, price = 0;
        bool hasPrice = false;
        while (NextMember(ref r, out var name))
        {
            if (name.SequenceEqual("type"u8)) type = EnumValue<GameObjectType>(ref r);
            else if (name.SequenceEqual("level"u8)) level = Int(ref r);
            else if (name.SequenceEqual("howMany"u8)) howMany = Int(ref r);
            else if (name.SequenceEqual("price"u8)) { price = Int(ref r); hasPrice = true; }
            else throw new RecordCodecDeclined();
        }
        var reward = new RewardData(type, level, howMany);
        // Set only when the text had a price, so that otherwise the value left by the constructor
        // stands. Assigning the local regardless would overwrite it with 0.
        if (hasPrice) reward.price = price;
        return reward;
    }

    private static Dictionary<FloatingObjectType, FloatingObjectData>? Spawns(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        // The JSON object is used as a map: its member names are the keys and not fields of a
        // record.
        var spawns = new Dictionary<FloatingObjectType, FloatingObjectData>();
        while (NextMember(ref r, out var name))
        {
            // Keys written as numbers (kinds without a name) are left to the general reader.
            if (!EnumText<FloatingObjectType>.TryParse(name, out var kind)) throw new RecordCodecDeclined();
            // The indexer lets a repeated key take the last value; Add would throw an
            // ArgumentException and cause the whole text to be declined.
            spawns[kind] = Spawn(ref r)!;
        }
        return spawns;
    }

    private static FloatingObjectData? Spawn(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        // Members missing from the text keep the constructor's values, so no flags are needed
        // here.
        var f = new FloatingObjectData();
        while (NextMember(ref r, out var name))
        {
            if (name.SequenceEqual("startWithFloating"u8)) f.startWithFloating = Bool(ref r);
            else if (name.SequenceEqual("spawnCountPerMove"u8)) f.spawnCountPerMove = Int(ref r);
            else if (name.SequenceEqual("maxSpawnCount"u8)) f.maxSpawnCount = Int(ref r);
            else if (name.SequenceEqual("interval_min"u8)) f.interval_min = Float(ref r);
            else if (name.SequenceEqual("interval_max"u8)) f.interval_max = Float(ref r);
            else if (name.SequenceEqual("created"u8)) f.created = Int(ref r);
            else throw new RecordCodecDeclined();
        }
        return f;
    }

    private static ChallengeData[]? Challenges(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var challenges = new List<ChallengeData>();
        while (NextItem(ref r)) challenges.Add(Challenge(ref r)!);
        return challenges.ToArray();
    }

    private static ChallengeData? Challenge(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        // The locals seconds and reward go to the constructor, so they are gathered first and
        // default to 0 and null.
        int seconds = 0;
        RewardData? reward = null;
        float remain = 0;
        bool hasRemain = false;
        while (NextMember(ref r, out var name))
        {
            if (name.SequenceEqual("seconds"u8)) seconds = Int(ref r);
            else if (name.SequenceEqual("reward"u8)) reward = Reward(ref r);
            else if (name.SequenceEqual("remain"u8)) { remain = Float(ref r); hasRemain = true; }
            else throw new RecordCodecDeclined();
        }
        var challenge = new ChallengeData(seconds, reward);
        // Needs the finished object and is skipped when the text has no "remain", which leaves the
        // constructor's value in place.
        if (hasRemain) challenge.remain = remain;
        return challenge;
    }

    private static List<EvilFog>? Fogs(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var fogs = new List<EvilFog>();
        while (NextItem(ref r)) fogs.Add(Fog(ref r)!);
        return fogs;
    }

    private static EvilFog? Fog(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectObject(ref r);
        int requirePower = 0;
        List<Vector3Int>? cells = null;
        int[]? treeTypes = null;
        bool cleared = false, premium = false;
        // One bit for each member set after construction: 1 requirePower, 2 treeTypes, 4 cleared,
        // 8 premium. A text with requirePower and cleared gives 5, so just those two are assigned.
        // The cells need no bit, as they go to the constructor, as null when absent.
        int present = 0;
        while (NextMember(ref r, out var name))
        {
            if (name.SequenceEqual("requirePower"u8)) { requirePower = Int(ref r); present |= 1; }
            else if (name.SequenceEqual("cells"u8)) cells = Cells(ref r);
            else if (name.SequenceEqual("treeTypes"u8)) { treeTypes = Ints(ref r); present |= 2; }
            else if (name.SequenceEqual("cleared"u8)) { cleared = Bool(ref r); present |= 4; }
            else if (name.SequenceEqual("premium"u8)) { premium = Bool(ref r); present |= 8; }
            else throw new RecordCodecDeclined();
        }
        // The reading constructor's power parameter matches no member, so it gets 0 and the member is set after.
        var fog = new EvilFog(0, cells);
        if ((present & 1) != 0) fog.requirePower = requirePower;
        // The bit is tested and not the value, so a treeTypes written as null is assigned as null,
        // while an absent one keeps what the constructor set.
        if ((present & 2) != 0) fog.treeTypes = treeTypes;
        if ((present & 4) != 0) fog.cleared = cleared;
        if ((present & 8) != 0) fog.premium = premium;
        return fog;
    }

    /// <summary>
    /// A null entry becomes the zero cell, because Cell reads null that way.
    /// </summary>
    private static List<Vector3Int>? Cells(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var cells = new List<Vector3Int>();
        while (NextItem(ref r)) cells.Add(Cell(ref r));
        return cells;
    }

    /// <summary>
    /// Null is allowed for the whole array but not for an entry, where Int declines it.
    /// </summary>
    private static int[]? Ints(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        ExpectArray(ref r);
        var values = new List<int>();
        while (NextItem(ref r)) values.Add(Int(ref r));
        return values.ToArray();
    }

    // ---- Vectors, as their converters read them ----

    private static Vector3Int Cell(ref Utf8JsonReader r)
    {
        // Null and an empty object both give the zero vector, and a missing axis stays 0:
        // {"x":3,"z":1} reads as (3, 0, 1).
        if (r.TokenType == JsonTokenType.Null) return Vector3Int.Zero;
        ExpectObject(ref r);
        int x = 0, y = 0, z = 0;
        while (NextMember(ref r, out var name))
        {
            // Must come before name[0]: an empty name would raise an index error that TryRead does
            // not catch, and a longer name could pass for its first letter.
            if (name.Length != 1) throw new RecordCodecDeclined();
            switch (name[0])
            {
                case (byte)'x': x = VectorInt(ref r); break;
                case (byte)'y': y = VectorInt(ref r); break;
                case (byte)'z': z = VectorInt(ref r); break;
                default: throw new RecordCodecDeclined();
            }
        }
        return new Vector3Int(x, y, z);
    }

    /// <summary>
    /// Same rules as Cell, but the axes may have fractions.
    /// </summary>
    private static Vector3 Position(ref Utf8JsonReader r)
    {
        var v = Vector3.Zero;
        if (r.TokenType == JsonTokenType.Null) return v;
        ExpectObject(ref r);
        while (NextMember(ref r, out var name))
        {
            // Guards the index below against an empty name, as in Cell.
            if (name.Length != 1) throw new RecordCodecDeclined();
            switch (name[0])
            {
                case (byte)'x': v.X = VectorFloat(ref r); break;
                case (byte)'y': v.Y = VectorFloat(ref r); break;
                case (byte)'z': v.Z = VectorFloat(ref r); break;
                default: throw new RecordCodecDeclined();
            }
        }
        return v;
    }

    /// <summary>
    /// Takes two axes only; a "z" is declined rather than ignored.
    /// </summary>
    private static Vector2 CameraPosition(ref Utf8JsonReader r)
    {
        var v = Vector2.Zero;
        if (r.TokenType == JsonTokenType.Null) return v;
        ExpectObject(ref r);
        while (NextMember(ref r, out var name))
        {
            if (name.Length != 1) throw new RecordCodecDeclined();
            switch (name[0])
            {
                case (byte)'x': v.X = VectorFloat(ref r); break;
                case (byte)'y': v.Y = VectorFloat(ref r); break;
                default: throw new RecordCodecDeclined();
            }
        }
        return v;
    }

    // The converters see a whole number as a 64-bit integer and anything with a point or exponent as a double.
    private static int VectorInt(ref Utf8JsonReader r) => Int(ref r);

    private static float VectorFloat(ref Utf8JsonReader r)
    {
        var digits = Number(ref r);
        // A whole number goes from long straight to float, without a double between: "2" gives 2,
        // while "2.5" and "1e3" fail TryWhole and are parsed as doubles further down. This differs
        // from Float, which parses all numbers as doubles and so also takes whole numbers past 64
        // bits.
        if (TryWhole(digits, out long whole)) return whole;
        // A whole number past 64 bits is a big integer to the converters, which they do not take.
        if (digits.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0) throw new RecordCodecDeclined();
        return (float)ParseDouble(digits);
    }

    // ---- Values, as the shared settings read members of each kind ----

    // A whole number of the member's size; one with a point or exponent, or out of range, is the general reader's to refuse.
    private static int Int(ref Utf8JsonReader r)
    {
        // The cast keeps the low 32 bits, so a value out of range no longer equals itself:
        // 3000000000 becomes -1294967296 and is declined.
        if (!TryWhole(Number(ref r), out long value) || value != (int)value) throw new RecordCodecDeclined();
        return (int)value;
    }

    private static long Long(ref Utf8JsonReader r) => TryWhole(Number(ref r), out long value) ? value : throw new RecordCodecDeclined();

    // A single-precision member is read as a double and then narrowed.
    private static float Float(ref Utf8JsonReader r) => (float)ParseDouble(Number(ref r));

    /// <summary>
    /// Only the JSON literals count; null, 0, 1 and quoted "true" are declined.
    /// </summary>
    private static bool Bool(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new RecordCodecDeclined(),
    };

    /// <summary>
    /// Unlike names and enumeration values, text may hold escapes, since GetString resolves them.
    /// Its failure on bad UTF-8 is an InvalidOperationException, which is why TryRead catches that
    /// type.
    /// </summary>
    private static string? Text(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.Null => null,
        // Text that is not valid UTF-8 fails here and is left to the general reader.
        JsonTokenType.String => r.GetString(),
        _ => throw new RecordCodecDeclined(),
    };

    private static T EnumValue<T>(ref Utf8JsonReader r) where T : struct, Enum
    {
        if (r.TokenType == JsonTokenType.String)
        {
            // ValueSpan holds the raw bytes between the quotes, so an escaped name would be looked
            // up with its backslashes still in it.
            if (r.ValueIsEscaped || !EnumText<T>.TryParse(r.ValueSpan, out var named)) throw new RecordCodecDeclined();
            return named;
        }
        // Any token other than a string has to be a number here, so a null is declined by Int.
        return EnumText<T>.FromNumber(Int(ref r));
    }

    private static DateTime Date(ref Utf8JsonReader r)
    {
        // RecordDates works on the raw bytes, so escapes have to be ruled out first. Null is
        // declined too.
        if (r.TokenType != JsonTokenType.String || r.ValueIsEscaped) throw new RecordCodecDeclined();
        return RecordDates.Read(r.ValueSpan);
    }

    /// <summary>
    /// Returns the number's text unparsed, so that the caller decides between integer and double. A
    /// quoted number is not a number token and is declined.
    /// </summary>
    private static ReadOnlySpan<byte> Number(ref Utf8JsonReader r) =>
        r.TokenType == JsonTokenType.Number ? r.ValueSpan : throw new RecordCodecDeclined();

    /// <summary>
    /// The value of a number token written as a whole number ("-"? digits, as the JSON reader has already checked);
    /// false for one with a point or exponent, or too large for 64 bits.
    /// </summary>
    private static bool TryWhole(ReadOnlySpan<byte> digits, out long value)
    {
        value = 0;
        int i = digits.Length > 0 && digits[0] == (byte)'-' ? 1 : 0;
        // Eighteen digits always fit in a long, so the loop below needs no overflow check;
        // nineteen may not, so longer text goes to TryParse, which checks the range. The length
        // counts points and exponents too, so a long fraction such as 0.1234567890123456789 also
        // comes here and gives false.
        if (digits.Length - i > 18)
            return digits.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0
                   && long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        long v = 0;
        for (; i < digits.Length; i++)
        {
            // The unsigned cast lets one comparison catch characters on both sides of the digits:
            // '.' lies 2 below '0' and wraps to a huge value, and 'e' gives 53.
            uint d = (uint)(digits[i] - '0');
            if (d > 9) return false;
            v = v * 10 + d;
        }
        // The sign is applied last: "-120" starts at index 1, builds 1, 12, 120 and gives -120.
        // The first byte exists because a number token is never empty.
        value = digits[0] == (byte)'-' ? -v : v;
        return true;
    }

    /// <summary>
    /// The invariant culture keeps the point as the decimal sign whatever the system's language.
    /// </summary>
    private static double ParseDouble(ReadOnlySpan<byte> digits) =>
        double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : throw new RecordCodecDeclined();

    // ---- Structure ----

    /// <summary>Moves to the next member's value; false at the end of the object.</summary>
    private static bool NextMember(ref Utf8JsonReader r, out ReadOnlySpan<byte> name)
    {
        // Expects the reader on the opening brace or on the last token of the previous value. If a
        // value method stopped early, its leftover tokens would be taken for the next member.
        Advance(ref r);
        if (r.TokenType == JsonTokenType.EndObject)
        {
            name = default;
            return false;
        }
        // The name is a slice of the input text and not of the reader's state, so it stays valid
        // after the step to the value.
        name = Name(ref r, allowMetadata: false);
        Advance(ref r);
        return true;
    }

    /// <summary>A member name as written; escaped names and (unless allowed) "$" names are left to the general reader.</summary>
    private static ReadOnlySpan<byte> Name(ref Utf8JsonReader r, bool allowMetadata)
    {
        if (r.TokenType != JsonTokenType.PropertyName || r.ValueIsEscaped) throw new RecordCodecDeclined();
        var name = r.ValueSpan;
        // Names starting with "$" are the general serializer's metadata, such as "$id" and "$ref",
        // which this reader does not interpret. The length test keeps an empty name from being
        // indexed.
        if (name.Length > 0 && name[0] == (byte)'$' && !(allowMetadata && name.SequenceEqual("$type"u8))) throw new RecordCodecDeclined();
        return name;
    }

    /// <summary>Moves to the next item; false at the end of the array.</summary>
    private static bool NextItem(ref Utf8JsonReader r)
    {
        // An EndArray seen here belongs to the caller's own array, since a nested array is read
        // through to its end by its own method.
        Advance(ref r);
        return r.TokenType != JsonTokenType.EndArray;
    }

    // The text cannot end inside a record; a reader at its end is left to the general reader's error.
    private static void Advance(ref Utf8JsonReader r)
    {
        if (!r.Read()) throw new RecordCodecDeclined();
    }

    private static void ExpectObject(ref Utf8JsonReader r)
    {
        // Checks without moving on: the reader stays on the brace, and the first NextMember steps
        // past it.
        if (r.TokenType != JsonTokenType.StartObject) throw new RecordCodecDeclined();
    }

    private static void ExpectArray(ref Utf8JsonReader r)
    {
        // Leaves the reader on the bracket, from which NextItem steps to the first item or to the
        // end of an empty array.
        if (r.TokenType != JsonTokenType.StartArray) throw new RecordCodecDeclined();
    }
}
