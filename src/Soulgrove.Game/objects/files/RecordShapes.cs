/*
 * Builds a table of what each board record should look like and compares it with the contracts
 * that the shared serializer settings resolve for those types. FindMismatch walks the table and
 * passes each contract to CheckMembers, CheckCreator and CheckHooks, which return null for a match
 * or a text naming the problem. The first such text ends the search and is kept in a lazy field.
 * Plain and FirstMismatch only read that field, so null there means that every comparison passed.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

/// <summary>
/// Checks once, against the shared settings' own view of the classes, that the board records still have exactly the
/// members (names, order, types), reading constructors and read hooks the record reader and writer were written for.
/// A record that gained, lost or changed a member turns both off, so files are then read and written by the general
/// serializer alone: slower, never different.
/// </summary>
internal static class RecordShapes
{
    /// <summary>
    /// The search runs on the first read of Plain or FirstMismatch; threads arriving meanwhile wait
    /// for the same result. The outcome lasts for the life of the process, and an exception thrown
    /// by the search is kept too and thrown again on each later read.
    /// </summary>
    private static readonly Lazy<string?> Mismatch = new(FindMismatch);

    /// <summary>The record reader and writer may be used.</summary>
    public static bool Plain => Mismatch.Value is null;

    /// <summary>What turned them off, or none.</summary>
    public static string? FirstMismatch => Mismatch.Value;

    /// <summary>
    /// Reports only the first problem in table order, so a second changed record shows up once the
    /// first one matches again.
    /// </summary>
    private static string? FindMismatch()
    {
        // The eleven members that StageData and HarborData share. Both tables put them ahead of
        // the type's own members, since position counts: StageData expects 11 + 13 = 24 members,
        // HarborData 11 + 4 = 15.
        var board = new (string, Type)[]
        {
            ("displayName", typeof(string)), ("levelIndex", typeof(int)), ("tiles", typeof(List<TileData>)),
            ("gridObjects", typeof(List<GridObjectData>)), ("gameObjects", typeof(List<GameObjectData>)),
            ("dragons", typeof(List<DragonData>)), ("bubbles", typeof(List<BubbleData>)), ("currentScore", typeof(int)),
            ("elapsedTime", typeof(float)), ("orthographicSize", typeof(float)), ("cameraPos", typeof(Vector2)),
        };
        // Serves ObjectData twice, as its member list and as its constructor's parameter list,
        // because both run type, level.
        var objectData = new (string, Type)[] { ("type", typeof(GameObjectType)), ("level", typeof(int)) };
        var grid = With(objectData, ("cell", typeof(Vector3Int)));
        var placed = With(objectData, ("pos", typeof(Vector3)));
        // Members are listed in written order, creator parameters in constructor order, and the
        // two often differ: GridObjectData writes type, level, cell but is built from cell, type,
        // level. Parameters need not match members at all; MissionData has nine members and the
        // single parameter index. A null Creator stands for a type built without arguments, and
        // ReadHooks is the number of after-reading callbacks.
        var shapes = new (Type Type, (string, Type)[] Members, (string, Type)[]? Creator, int ReadHooks)[]
        {
            (typeof(DataRoot), new (string, Type)[] { ("nEpisode", typeof(int)), ("harbor", typeof(HarborData)), ("stages", typeof(List<StageData>)) }, null, 0),
            (typeof(StageData), With(board,
                ("mainMission", typeof(MissionData)), ("subMissions", typeof(MissionData[])), ("heart", typeof(int)),
                ("rewardChestTier", typeof(int)), ("mainReward", typeof(RewardData)), ("subRewards", typeof(RewardData[])),
                ("thirdClearReward", typeof(RewardData)), ("fifthClearReward", typeof(RewardData)), ("ninthClearReward", typeof(RewardData)),
                ("floatingObjectData", typeof(Dictionary<FloatingObjectType, FloatingObjectData>)), ("isChallengeLevel", typeof(bool)),
                ("challengeHeart", typeof(int)), ("challengeDatas", typeof(ChallengeData[]))), null, 2),
            (typeof(HarborData), With(board,
                ("fogs", typeof(List<EvilFog>)), ("missionIndex", typeof(int[])), ("missions", typeof(List<MissionData>[])),
                ("stageRewards", typeof(List<RewardData>))), null, 2),
            (typeof(TileData), new (string, Type)[] { ("cell", typeof(Vector3Int)), ("type", typeof(TileType)), ("dead", typeof(long)), ("healingPoint", typeof(long)) }, null, 0),
            (typeof(ObjectData), objectData, objectData, 0),
            (typeof(GridObjectData), grid, new (string, Type)[] { ("cell", typeof(Vector3Int)), ("type", typeof(GameObjectType)), ("level", typeof(int)) }, 0),
            (typeof(DurableObjectData), With(grid, ("durability", typeof(int)), ("durabilityMax", typeof(int))),
                new (string, Type)[] { ("cell", typeof(Vector3Int)), ("type", typeof(GameObjectType)), ("level", typeof(int)), ("durability", typeof(int)) }, 0),
            (typeof(RechargeableObjectData), With(grid, ("nCharged", typeof(int)), ("remainTime", typeof(float))),
                new (string, Type)[] { ("cell", typeof(Vector3Int)), ("type", typeof(GameObjectType)), ("level", typeof(int)), ("nCharged", typeof(int)), ("remainTime", typeof(float)) }, 0),
            (typeof(LootOrbData), With(grid, ("objects", typeof(List<ObjectData>))),
                new (string, Type)[] { ("cell", typeof(Vector3Int)), ("objects", typeof(List<ObjectData>)) }, 0),
            (typeof(BuildData), With(grid, ("buildResult", typeof(ObjectData))),
                new (string, Type)[] { ("cell", typeof(Vector3Int)), ("buildResult", typeof(ObjectData)) }, 0),
            (typeof(DragonHomeData), With(grid, ("dragons", typeof(List<DragonData>)), ("lastWakeTime", typeof(DateTime))),
                new (string, Type)[] { ("cell", typeof(Vector3Int)), ("dragons", typeof(List<DragonData>)), ("level", typeof(int)) }, 0),
            (typeof(LeftoverData), With(grid, ("count", typeof(int))),
                new (string, Type)[] { ("cell", typeof(Vector3Int)), ("count", typeof(int)), ("level", typeof(int)) }, 0),
            (typeof(GameObjectData), placed, new (string, Type)[] { ("pos", typeof(Vector3)), ("type", typeof(GameObjectType)), ("level", typeof(int)) }, 0),
            (typeof(DragonData), With(placed, ("stamina", typeof(int))),
                new (string, Type)[] { ("stamina", typeof(int)), ("pos", typeof(Vector3)), ("type", typeof(GameObjectType)), ("level", typeof(int)) }, 0),
            (typeof(BubbleData), With(placed, ("objects", typeof(List<ObjectData>)), ("combo", typeof(int))),
                new (string, Type)[] { ("pos", typeof(Vector3)), ("objects", typeof(List<ObjectData>)), ("bubbleType", typeof(BubbleType)) }, 0),
            (typeof(MissionData), new (string, Type)[]
                {
                    ("missionIndex", typeof(int)), ("missionType", typeof(MISSION_TYPE)), ("howMany", typeof(int)), ("description", typeof(string)),
                    ("targetObjectType", typeof(GameObjectType)), ("targetObjectLevel", typeof(int)), ("progress", typeof(int)),
                    ("skipCost", typeof(int)), ("rewardLevel", typeof(int)),
                },
                new (string, Type)[] { ("index", typeof(int)) }, 0),
            (typeof(RewardData), new (string, Type)[] { ("type", typeof(GameObjectType)), ("level", typeof(int)), ("howMany", typeof(int)), ("price", typeof(int)) },
                new (string, Type)[] { ("type", typeof(GameObjectType)), ("level", typeof(int)), ("howMany", typeof(int)) }, 0),
            (typeof(FloatingObjectData), new (string, Type)[]
                {
                    ("startWithFloating", typeof(bool)), ("spawnCountPerMove", typeof(int)), ("maxSpawnCount", typeof(int)),
                    ("interval_min", typeof(float)), ("interval_max", typeof(float)), ("created", typeof(int)),
                }, null, 0),
            (typeof(ChallengeData), new (string, Type)[] { ("seconds", typeof(int)), ("reward", typeof(RewardData)), ("remain", typeof(float)) },
                new (string, Type)[] { ("seconds", typeof(int)), ("reward", typeof(RewardData)) }, 0),
            (typeof(EvilFog), new (string, Type)[]
                {
                    ("requirePower", typeof(int)), ("cells", typeof(List<Vector3Int>)), ("treeTypes", typeof(int[])),
                    ("cleared", typeof(bool)), ("premium", typeof(bool)),
                },
                new (string, Type)[] { ("reqPow", typeof(int)), ("cells", typeof(List<Vector3Int>)) }, 0),
        };

        // The resolver has to come from the settings the files are really handled with, because it
        // decides names, order and constructors. JSS must have one set; the exclamation mark only
        // quiets the compiler.
        var resolver = DataFileManager.JSS.ContractResolver!;
        foreach (var (type, members, creator, readHooks) in shapes)
        {
            if (resolver.ResolveContract(type) is not JsonObjectContract contract) return $"{type.Name} is not written as an object";
            // Each check runs only if the ones before it returned null, so a record with several
            // differences reports its members first, then its constructor, then its hooks.
            var problem = CheckMembers(contract, members) ?? CheckCreator(contract, creator) ?? CheckHooks(contract, readHooks);
            if (problem is not null) return $"{type.Name}: {problem}";
        }
        // The member check compares an enum only by its type, so a change among its values would
        // pass there. These four are the enums used by the listed members, including the
        // dictionary key; BubbleType occurs only as a constructor parameter.
        if (!EnumText<GameObjectType>.IsPlain || !EnumText<TileType>.IsPlain || !EnumText<MISSION_TYPE>.IsPlain || !EnumText<FloatingObjectType>.IsPlain)
            return "an enum has flags or two names for one value";
        return null;
    }

    private static string? CheckMembers(JsonObjectContract contract, (string Name, Type Type)[] expected)
    {
        // A contract also lists ignored members. They are dropped first so that positions count
        // written members only: with A, an ignored B and then C, C is compared at index 1.
        var written = new List<JsonProperty>();
        foreach (var p in contract.Properties)
            if (!p.Ignored) written.Add(p);
        // Comparing the counts first keeps the index below in range and catches extra members at
        // the end, which the loop would not reach.
        if (written.Count != expected.Length) return $"{written.Count} members are written, {expected.Length} expected";
        for (int i = 0; i < expected.Length; i++)
        {
            var p = written[i];
            // Types must be identical, so int against long is a mismatch. The text gives names
            // only; when it shows the same name twice, the type is what differs.
            if (p.PropertyName != expected[i].Name || p.PropertyType != expected[i].Type) return $"member {i} is {p.PropertyName}, {expected[i].Name} expected";
            // For the nullable settings, null means the member follows the serializer's settings,
            // and any value, even one equal to the shared setting, counts as an override. The
            // ShouldSerialize, ShouldDeserialize and GetIsSpecified delegates would make a member
            // conditional, while a fixed layout needs each one present.
            if (p.Converter is not null || p.ItemConverter is not null || p.TypeNameHandling is not null || p.ItemTypeNameHandling is not null
                || p.NullValueHandling is not null || p.DefaultValueHandling is not null || p.ObjectCreationHandling is not null
                || p.ReferenceLoopHandling is not null || p.IsReference is not null || p.Required != Required.Default
                || p.ShouldSerialize is not null || p.ShouldDeserialize is not null || p.GetIsSpecified is not null || !p.Readable || !p.Writable)
                return $"member {p.PropertyName} has its own settings";
        }
        return null;
    }

    private static string? CheckCreator(JsonObjectContract contract, (string Name, Type Type)[]? expected)
    {
        if (expected is null)
        {
            // Having no parameters does not prove the type can be built, so one creator must exist
            // too. Either will do, since a parameterless constructor marked for reading appears as
            // OverrideCreator.
            if (contract.CreatorParameters.Count != 0) return "it is read through a constructor with parameters";
            return contract.DefaultCreator is null && contract.OverrideCreator is null ? "it has no constructor for reading" : null;
        }
        // Read through a constructor with parameters: one marked for reading, or the only public one when there is no parameterless one.
        if (contract.OverrideCreator is null && contract.DefaultCreator is not null) return "it is read through its parameterless constructor";
        var parameters = contract.CreatorParameters;
        if (parameters.Count != expected.Length) return $"its reading constructor takes {parameters.Count} parameters, {expected.Length} expected";
        // Arguments are passed by position, so order matters even between equal types: in
        // DurableObjectData, level and durability are both int, and only the names reveal a swap.
        for (int i = 0; i < expected.Length; i++)
            if (parameters[i].PropertyName != expected[i].Name || parameters[i].PropertyType != expected[i].Type)
                return $"parameter {i} of its reading constructor is {parameters[i].PropertyName}, {expected[i].Name} expected";
        return null;
    }

    /// <summary>
    /// Compares the number of after-reading hooks, not which methods they are or what they do, so a
    /// hook whose body changes still passes. StageData and HarborData expect two, the other records
    /// none.
    /// </summary>
    private static string? CheckHooks(JsonObjectContract contract, int readHooks)
    {
        if (contract.OnDeserializedCallbacks.Count != readHooks) return $"{contract.OnDeserializedCallbacks.Count} after-reading hooks, {readHooks} expected";
        if (contract.OnDeserializingCallbacks.Count != 0 || contract.OnSerializingCallbacks.Count != 0 || contract.OnSerializedCallbacks.Count != 0
            || contract.OnErrorCallbacks.Count != 0)
            return "it has reading or writing hooks";
        // The same rule as for members, one level up: a converter, extension data or a setting on
        // the class itself would change how the whole record is read or written.
        if (contract.Converter is not null || contract.ExtensionDataSetter is not null || contract.ExtensionDataGetter is not null
            || contract.IsReference is not null || contract.ItemRequired is not null || contract.MissingMemberHandling is not null)
            return "it has its own settings";
        return null;
    }

    /// <summary>
    /// Returns a new array with the first list followed by the additions, leaving the first
    /// untouched because board, objectData, grid and placed are each reused. With type, level and
    /// an added cell, the result is type, level, cell.
    /// </summary>
    private static (string, Type)[] With((string, Type)[] first, params (string, Type)[] more)
    {
        var all = new (string, Type)[first.Length + more.Length];
        first.CopyTo(all, 0);
        more.CopyTo(all, first.Length);
        return all;
    }
}
