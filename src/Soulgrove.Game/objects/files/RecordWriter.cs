/*
 * Turns a whole level-data document, stage or harbor into text by one fixed sequence of calls on a
 * RecordTextWriter. TryWrite checks the root and picks Harbor, Stage or Root; those write the
 * shared board members through Board and descend into the smaller records, each method leaving the
 * writer just after the value it wrote. Object records go through Records and Record, which call
 * each other for nested contents and add a type name where the declared kind does not tell the
 * class. A RecordCodecDeclined thrown at any depth unwinds to TryWrite, which turns it into false.
 * The order of the calls is the order of the members in the output, so moving a line changes the
 * text.
 */
using System.Numerics;

/// <summary>
/// Writes the board records (the level-data document, levels, the camp and everything they hold) member by member,
/// in the order and form the shared settings give them, with no reflection. A record it does not know exactly (a class
/// from elsewhere, a collection of another class, a loop) makes it decline, and the caller uses the general serializer.
/// </summary>
internal static class RecordWriter
{
    /// <summary>Whether <paramref name="type"/> is a root this writer can write.</summary>
    public static bool Handles(Type type) => type == typeof(HarborData) || type == typeof(StageData) || type == typeof(DataRoot);

    /// <summary>
    /// Writes <paramref name="record"/> as the general serializer would (no "$type" on the root when
    /// <paramref name="declared"/> is none or its own class). False, with the writer's content undefined, when it declines.
    /// </summary>
    public static bool TryWrite(object record, Type? declared, RecordTextWriter w)
    {
        var type = record.GetType();
        // These checks come before the first write. A declared type other than the record's own,
        // such as LevelDataBase for a StageData, would call for a type name on the root, which is
        // not written here, so that case declines too.
        if (!Handles(type) || (declared is not null && declared != type) || !RecordShapes.Plain) return false;
        // Only RecordCodecDeclined means "use the general serializer"; another exception, such as
        // one from the writer, passes through to the caller.
        try
        {
            // Handles compared types for equality, so no subclass reaches these casts, and the
            // last branch can only be a DataRoot.
            if (type == typeof(HarborData)) Harbor(w, (HarborData)record);
            else if (type == typeof(StageData)) Stage(w, (StageData)record);
            else Root(w, (DataRoot)record);
            return true;
        }
        catch (RecordCodecDeclined)
        {
            // The throw may come deep inside a list, with records and collections still open, so
            // the text so far is a fragment and must be thrown away.
            return false;
        }
    }

    private static void Root(RecordTextWriter w, DataRoot root)
    {
        w.StartRecord(root);
        w.Name(MemberNames.nEpisode); w.Int(root.nEpisode);
        w.Name(MemberNames.harbor);
        // Null is tested before Exactly here and in the other methods, because Exactly calls
        // GetType on its argument and a null would raise a NullReferenceException, which TryWrite
        // does not turn into false.
        if (root.harbor is null) w.Null();
        else Harbor(w, Exactly<HarborData>(root.harbor));
        w.Name(MemberNames.stages);
        var stages = root.stages;
        if (stages is null) w.Null();
        else
        {
            // The check covers the list object itself; the elements are checked one by one in the
            // loop, since a List<StageData> may hold instances of a subclass.
            w.StartCollection(Exactly<List<StageData>>(stages));
            foreach (var stage in stages)
            {
                // Item comes before each element, null ones included, so an empty slot still takes
                // its place and the later stages keep their indexes.
                w.Item();
                if (stage is null) w.Null();
                else Stage(w, Exactly<StageData>(stage));
            }
            w.EndCollection();
        }
        w.EndRecord();
    }

    /// <summary>
    /// Reached from TryWrite for a lone stage and from Root for each stage of the document, so a
    /// member added here appears in both outputs.
    /// </summary>
    private static void Stage(RecordTextWriter w, StageData s)
    {
        w.StartRecord(s);
        // Board's members go straight into the record opened above, ahead of the stage's own; they
        // form no nested object.
        Board(w, s);
        w.Name(MemberNames.mainMission); Mission(w, s.mainMission);
        w.Name(MemberNames.subMissions);
        if (s.subMissions is null) w.Null();
        else
        {
            // C# arrays are covariant: a MissionData[] field may hold an array created for a
            // subclass. Exactly refuses such an array, and Mission then checks the class of each
            // element.
            w.StartCollection(Exactly<MissionData[]>(s.subMissions));
            foreach (var m in s.subMissions) { w.Item(); Mission(w, m); }
            w.EndCollection();
        }
        w.Name(MemberNames.heart); w.Int(s.heart);
        w.Name(MemberNames.rewardChestTier); w.Int(s.rewardChestTier);
        w.Name(MemberNames.mainReward); Reward(w, s.mainReward);
        w.Name(MemberNames.subRewards); Rewards(w, s.subRewards);
        w.Name(MemberNames.thirdClearReward); Reward(w, s.thirdClearReward);
        w.Name(MemberNames.fifthClearReward); Reward(w, s.fifthClearReward);
        w.Name(MemberNames.ninthClearReward); Reward(w, s.ninthClearReward);
        w.Name(MemberNames.floatingObjectData);
        if (s.floatingObjectData is null) w.Null();
        else
        {
            // A dictionary is written as an object, not as a collection: each key becomes a member
            // name. Hence StartRecord and EndRecord, and no Item between entries. Entries follow
            // the dictionary's own enumeration order, without sorting.
            w.StartRecord(Exactly<Dictionary<FloatingObjectType, FloatingObjectData>>(s.floatingObjectData));
            foreach (var (kind, spawn) in s.floatingObjectData)
            {
                // WriteName puts the key in the place of a member name, where Write, used for enum
                // members elsewhere, puts a value. Floating must follow at once to supply the
                // value, which is null for a null entry.
                EnumText<FloatingObjectType>.WriteName(w, kind);
                Floating(w, spawn);
            }
            w.EndRecord();
        }
        w.Name(MemberNames.isChallengeLevel); w.Bool(s.isChallengeLevel);
        w.Name(MemberNames.challengeHeart); w.Int(s.challengeHeart);
        w.Name(MemberNames.challengeDatas);
        if (s.challengeDatas is null) w.Null();
        else
        {
            w.StartCollection(Exactly<ChallengeData[]>(s.challengeDatas));
            foreach (var c in s.challengeDatas) { w.Item(); Challenge(w, c); }
            w.EndCollection();
        }
        w.EndRecord();
    }

    private static void Harbor(RecordTextWriter w, HarborData h)
    {
        w.StartRecord(h);
        Board(w, h);
        w.Name(MemberNames.fogs);
        if (h.fogs is null) w.Null();
        else
        {
            w.StartCollection(Exactly<List<EvilFog>>(h.fogs));
            foreach (var fog in h.fogs) { w.Item(); Fog(w, fog); }
            w.EndCollection();
        }
        w.Name(MemberNames.missionIndex); Ints(w, h.missionIndex);
        w.Name(MemberNames.missions);
        if (h.missions is null) w.Null();
        else
        {
            // An array of lists, in which null is allowed at three depths: the array, a track and
            // a mission. For example, a null track followed by a track of one mission gives a
            // collection of two items, a null and a collection of one.
            w.StartCollection(Exactly<List<MissionData>[]>(h.missions));
            foreach (var track in h.missions)
            {
                w.Item();
                // The continue skips both the start and the end of the inner collection, so the
                // calls stay paired.
                if (track is null) { w.Null(); continue; }
                w.StartCollection(Exactly<List<MissionData>>(track));
                foreach (var m in track) { w.Item(); Mission(w, m); }
                w.EndCollection();
            }
            w.EndCollection();
        }
        w.Name(MemberNames.stageRewards);
        if (h.stageRewards is null) w.Null();
        else
        {
            w.StartCollection(Exactly<List<RewardData>>(h.stageRewards));
            foreach (var r in h.stageRewards) { w.Item(); Reward(w, r); }
            w.EndCollection();
        }
        w.EndRecord();
    }

    /// <summary>
    /// Opens and closes nothing itself: the caller must already have started the record and must
    /// end it. Shared by Stage and Harbor, so a change here alters both.
    /// </summary>
    private static void Board(RecordTextWriter w, LevelDataBase b)
    {
        w.Name(MemberNames.displayName); w.String(b.displayName);
        w.Name(MemberNames.levelIndex); w.Int(b.levelIndex);
        w.Name(MemberNames.tiles);
        if (b.tiles is null) w.Null();
        else
        {
            w.StartCollection(Exactly<List<TileData>>(b.tiles));
            foreach (var tile in b.tiles) { w.Item(); Tile(w, tile); }
            w.EndCollection();
        }
        // The kind passed with each list stands for the element class its field declares. A
        // Durable record in gridObjects differs from Grid and gets a type name; a Dragon record in
        // dragons matches and gets none.
        w.Name(MemberNames.gridObjects); Records(w, b.gridObjects, RecordKind.Grid);
        w.Name(MemberNames.gameObjects); Records(w, b.gameObjects, RecordKind.GameObject);
        w.Name(MemberNames.dragons); Records(w, b.dragons, RecordKind.Dragon);
        w.Name(MemberNames.bubbles); Records(w, b.bubbles, RecordKind.Bubble);
        w.Name(MemberNames.currentScore); w.Int(b.currentScore);
        w.Name(MemberNames.elapsedTime); w.Float(b.elapsedTime);
        w.Name(MemberNames.orthographicSize); w.Float(b.orthographicSize);
        w.Name(MemberNames.cameraPos);
        // The camera position has two axes, so it is written here with x and y only, the same
        // members Vector2JsonConverter writes; Position would add a z.
        w.StartObject();
        w.Name(MemberNames.x); w.Float(b.cameraPos.X);
        w.Name(MemberNames.y); w.Float(b.cameraPos.Y);
        w.EndObject();
    }

    /// <summary>
    /// The declared kind must be the one for T. With a mismatched pair, Record would leave out a
    /// type name that is needed, or write one that is not.
    /// </summary>
    private static void Records<T>(RecordTextWriter w, List<T>? records, RecordKind declared) where T : ObjectData
    {
        if (records is null)
        {
            w.Null();
            return;
        }
        w.StartCollection(Exactly<List<T>>(records));
        foreach (var record in records)
        {
            w.Item();
            Record(w, record, declared);
        }
        w.EndCollection();
    }

    /// <summary>
    /// Recursion happens here: loot orbs, dragon homes and bubbles come back through Records, and a
    /// build result directly. The declared kind belongs to the place that holds the record, not to
    /// the record, so the same object can be written with a type name in one place and without it
    /// in another.
    /// </summary>
    private static void Record(RecordTextWriter w, ObjectData? o, RecordKind declared)
    {
        if (o is null)
        {
            w.Null();
            return;
        }
        // The lookup uses the runtime class, and a class without a kind abandons the whole
        // document, not just this record.
        if (!RecordKinds.TryGet(o.GetType(), out var kind)) throw new RecordCodecDeclined();
        w.StartRecord(o);
        // The type name goes ahead of the other members because Json.NET by default expects
        // "$type" first in an object. Raw is used because the text already carries its quotes.
        if (kind != declared)
        {
            w.Name(MemberNames.typeName);
            w.Raw(RecordKinds.QuotedTypeName(kind));
        }
        w.Name(MemberNames.type); EnumText<GameObjectType>.Write(w, o.type);
        w.Name(MemberNames.level); w.Int(o.level);
        // The outer switch goes by class and the inner one by kind. A record that is neither a
        // GridObjectData nor a GameObjectData ends with type and level, and a grid kind without a
        // case ends with cell. A new kind with members of its own therefore needs a case here, or
        // those members are dropped without an error.
        switch (o)
        {
            case GridObjectData g:
                w.Name(MemberNames.cell); Cell(w, g.cell);
                switch (kind)
                {
                    case RecordKind.Durable:
                        var d = (DurableObjectData)g;
                        w.Name(MemberNames.durability); w.Int(d.durability);
                        w.Name(MemberNames.durabilityMax); w.Int(d.durabilityMax);
                        break;
                    case RecordKind.Rechargeable:
                        var r = (RechargeableObjectData)g;
                        w.Name(MemberNames.nCharged); w.Int(r.nCharged);
                        w.Name(MemberNames.remainTime); w.Float(r.remainTime);
                        break;
                    case RecordKind.LootOrb:
                        // The contents are declared as plain Object, so a dragon held in an orb
                        // carries its type name, while one in a dragon home, declared as Dragon
                        // below, does not.
                        w.Name(MemberNames.objects); Records(w, ((LootOrbData)g).objects, RecordKind.Object);
                        break;
                    case RecordKind.Build:
                        w.Name(MemberNames.buildResult); Record(w, ((BuildData)g).buildResult, RecordKind.Object);
                        break;
                    case RecordKind.DragonHome:
                        var home = (DragonHomeData)g;
                        w.Name(MemberNames.dragons); Records(w, home.dragons, RecordKind.Dragon);
                        // The format is passed explicitly and shared through DataFileManager, so
                        // changing that constant changes the text written here.
                        w.Name(MemberNames.lastWakeTime); w.Date(home.lastWakeTime, DataFileManager.DateFormat);
                        break;
                    case RecordKind.Leftover:
                        w.Name(MemberNames.count); w.Int(((LeftoverData)g).count);
                        break;
                }
                break;
            case GameObjectData p:
                w.Name(MemberNames.pos); Position(w, p.pos);
                if (kind == RecordKind.Dragon)
                {
                    w.Name(MemberNames.stamina); w.Int(((DragonData)p).stamina);
                }
                else if (kind == RecordKind.Bubble)
                {
                    var bubble = (BubbleData)p;
                    w.Name(MemberNames.objects); Records(w, bubble.objects, RecordKind.Object);
                    w.Name(MemberNames.combo); w.Int(bubble.combo);
                }
                break;
        }
        w.EndRecord();
    }

    private static void Tile(RecordTextWriter w, TileData? t)
    {
        if (t is null)
        {
            w.Null();
            return;
        }
        w.StartRecord(Exactly<TileData>(t));
        w.Name(MemberNames.cell); Cell(w, t.cell);
        w.Name(MemberNames.type); EnumText<TileType>.Write(w, t.type);
        // This member and the next are written with Long, unlike the Int used for the other whole
        // numbers.
        w.Name(MemberNames.dead); w.Long(t.dead);
        w.Name(MemberNames.healingPoint); w.Long(t.healingPoint);
        w.EndRecord();
    }

    private static void Mission(RecordTextWriter w, MissionData? m)
    {
        if (m is null)
        {
            w.Null();
            return;
        }
        w.StartRecord(Exactly<MissionData>(m));
        w.Name(MemberNames.missionIndex); w.Int(m.missionIndex);
        w.Name(MemberNames.missionType); EnumText<MISSION_TYPE>.Write(w, m.missionType);
        w.Name(MemberNames.howMany); w.Int(m.howMany);
        w.Name(MemberNames.description); w.String(m.description);
        w.Name(MemberNames.targetObjectType); EnumText<GameObjectType>.Write(w, m.targetObjectType);
        w.Name(MemberNames.targetObjectLevel); w.Int(m.targetObjectLevel);
        w.Name(MemberNames.progress); w.Int(m.progress);
        w.Name(MemberNames.skipCost); w.Int(m.skipCost);
        w.Name(MemberNames.rewardLevel); w.Int(m.rewardLevel);
        w.EndRecord();
    }

    private static void Reward(RecordTextWriter w, RewardData? r)
    {
        if (r is null)
        {
            w.Null();
            return;
        }
        w.StartRecord(Exactly<RewardData>(r));
        w.Name(MemberNames.type); EnumText<GameObjectType>.Write(w, r.type);
        w.Name(MemberNames.level); w.Int(r.level);
        w.Name(MemberNames.howMany); w.Int(r.howMany);
        w.Name(MemberNames.price); w.Int(r.price);
        w.EndRecord();
    }

    private static void Rewards(RecordTextWriter w, RewardData[]? rewards)
    {
        if (rewards is null)
        {
            w.Null();
            return;
        }
        // As with the mission arrays, an array created for a subclass of RewardData is declined
        // even if its elements are all plain rewards.
        w.StartCollection(Exactly<RewardData[]>(rewards));
        foreach (var r in rewards) { w.Item(); Reward(w, r); }
        w.EndCollection();
    }

    private static void Floating(RecordTextWriter w, FloatingObjectData? f)
    {
        if (f is null)
        {
            w.Null();
            return;
        }
        w.StartRecord(Exactly<FloatingObjectData>(f));
        w.Name(MemberNames.startWithFloating); w.Bool(f.startWithFloating);
        w.Name(MemberNames.spawnCountPerMove); w.Int(f.spawnCountPerMove);
        w.Name(MemberNames.maxSpawnCount); w.Int(f.maxSpawnCount);
        w.Name(MemberNames.interval_min); w.Float(f.interval_min);
        w.Name(MemberNames.interval_max); w.Float(f.interval_max);
        w.Name(MemberNames.created); w.Int(f.created);
        w.EndRecord();
    }

    private static void Challenge(RecordTextWriter w, ChallengeData? c)
    {
        if (c is null)
        {
            w.Null();
            return;
        }
        w.StartRecord(Exactly<ChallengeData>(c));
        w.Name(MemberNames.seconds); w.Int(c.seconds);
        w.Name(MemberNames.reward); Reward(w, c.reward);
        w.Name(MemberNames.remain); w.Float(c.remain);
        w.EndRecord();
    }

    private static void Fog(RecordTextWriter w, EvilFog? f)
    {
        if (f is null)
        {
            w.Null();
            return;
        }
        w.StartRecord(Exactly<EvilFog>(f));
        w.Name(MemberNames.requirePower); w.Int(f.requirePower);
        w.Name(MemberNames.cells);
        if (f.cells is null) w.Null();
        else
        {
            w.StartCollection(Exactly<List<Vector3Int>>(f.cells));
            foreach (var cell in f.cells) { w.Item(); Cell(w, cell); }
            w.EndCollection();
        }
        w.Name(MemberNames.treeTypes); Ints(w, f.treeTypes);
        w.Name(MemberNames.cleared); w.Bool(f.cleared);
        w.Name(MemberNames.premium); w.Bool(f.premium);
        w.EndRecord();
    }

    /// <summary>
    /// No Exactly here: int has no subclasses, so the covariance that the record arrays guard
    /// against does not arise.
    /// </summary>
    private static void Ints(RecordTextWriter w, int[]? values)
    {
        if (values is null)
        {
            w.Null();
            return;
        }
        w.StartCollection(values);
        foreach (var v in values) { w.Item(); w.Int(v); }
        w.EndCollection();
    }

    /// <summary>
    /// A cell is a struct and has no null case. StartObject takes no instance, whereas StartRecord
    /// is given the object being written. The members match those of Vector3IntJsonConverter: a
    /// cell at 3, -1, 0 gives x 3, y -1 and z 0.
    /// </summary>
    private static void Cell(RecordTextWriter w, Vector3Int cell)
    {
        w.StartObject();
        w.Name(MemberNames.x); w.Int(cell.X);
        w.Name(MemberNames.y); w.Int(cell.Y);
        w.Name(MemberNames.z); w.Int(cell.Z);
        w.EndObject();
    }

    /// <summary>
    /// Differs from Cell in writing real numbers, as Vector3JsonConverter does.
    /// </summary>
    private static void Position(RecordTextWriter w, Vector3 pos)
    {
        w.StartObject();
        w.Name(MemberNames.x); w.Float(pos.X);
        w.Name(MemberNames.y); w.Float(pos.Y);
        w.Name(MemberNames.z); w.Float(pos.Z);
        w.EndObject();
    }

    // A subclass, or a collection of another class, is written with "$type" by the general serializer.
    private static T Exactly<T>(T value) where T : class =>
        value.GetType() == typeof(T) ? value : throw new RecordCodecDeclined();
}
