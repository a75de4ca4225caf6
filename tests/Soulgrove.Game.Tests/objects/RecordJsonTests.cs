/*
 * Pins down the JSON form of the game's records, which the saved snapshots share. Tests build a
 * record with Level or Camp, or start from handwritten JSON, then go through Write, Tree and Read,
 * which all use the settings in DataFileManager.JSS. Tree parses the output of Write, so it shows
 * member names, order and omissions that a round trip through Read would hide. Two tests step
 * outside the text: one checks the land state computed from a tile's numbers, the other the
 * independence of a deep copy. Each test builds its own records, so they can run in any order.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

public class RecordJsonTests
{
    [Fact]
    public void Type_names_are_written_only_where_the_class_differs_from_the_declared_one()
    {
        var level = Level(7);
        // Level already holds a plain and a durable object, so this one lands at index 2. It nests
        // a GridObjectData in buildResult, which needs a type name there although the same class
        // needs none as a direct element of gridObjects.
        level.gridObjects.Add(new BuildData(new Vector3Int(6, 6, 0), new GridObjectData(Vector3Int.Zero, GameObjectType.CoinStorage, 0)));

        var tree = Tree(level);

        Assert.Null(tree["$type"]);
        var grid = (JArray)tree["gridObjects"]!;
        Assert.Null(grid[0]["$type"]);
        Assert.Equal("DurableObjectData, Soulgrove.Game", (string?)grid[1]["$type"]);
        // Position matters as much as presence: the reader honours $type only ahead of the
        // ordinary members, so writing it later would lose the class on reading.
        Assert.Equal("$type", ((JObject)grid[1]).Properties().First().Name);
        Assert.Equal("GridObjectData, Soulgrove.Game", (string?)grid[2]["buildResult"]!["$type"]);
        Assert.Null(tree["bubbles"]![0]!["$type"]);
        Assert.Null(tree["mainMission"]!["$type"]);
    }

    [Fact]
    public void Enums_are_written_by_name_and_enum_keyed_maps_by_member_name()
    {
        var tree = Tree(Level(7));

        Assert.Equal("LifeFlower", (string?)tree["gridObjects"]![0]!["type"]);
        Assert.Equal("DeepGreen", (string?)tree["tiles"]![0]!["type"]);
        Assert.Equal("Create", (string?)tree["mainMission"]!["missionType"]);
        Assert.Equal(new[] { "RainCloud" }, ((JObject)tree["floatingObjectData"]!).Properties().Select(p => p.Name));
    }

    [Fact]
    public void Derived_values_and_unsaved_fields_never_appear_and_vectors_are_lower_case()
    {
        var level = Level(7);
        // challengeLevel gets a non-zero value, so its absence from the text shows that the member
        // is not saved, rather than that a default was dropped.
        level.challengeDatas = new[] { new ChallengeData(60, new RewardData(GameObjectType.ForestGuardian, 0, 1)) { challengeLevel = 2 } };

        var tree = Tree(level);

        Assert.Null(tree["tiles"]![0]!["DeadType"]);
        Assert.Null(tree["mainMission"]!["Completed"]);
        Assert.Null(tree["challengeDatas"]![0]!["challengeLevel"]);
        var spawn = (JObject)tree["floatingObjectData"]!["RainCloud"]!;
        // The comparison covers order as well as names, so adding, renaming or reordering a saved
        // member of the spawn entry fails here.
        Assert.Equal(new[] { "startWithFloating", "spawnCountPerMove", "maxSpawnCount", "interval_min", "interval_max", "created" },
            spawn.Properties().Select(p => p.Name));
        Assert.Equal(new[] { "x", "y", "z" }, ((JObject)tree["gridObjects"]![1]!["cell"]!).Properties().Select(p => p.Name));
        Assert.Equal(new[] { "x", "y" }, ((JObject)tree["cameraPos"]!).Properties().Select(p => p.Name));
    }

    [Fact]
    public void A_level_reads_back_with_the_same_classes_and_values()
    {
        var level = Level(7);
        var durable = (DurableObjectData)level.gridObjects[1];
        // Durability drops to 1 while the maximum stays 3; with equal numbers, a reader that
        // filled one from the other would go unnoticed.
        durable.durability = 1;

        var back = Read<StageData>(Write(level, Formatting.Indented));

        Assert.IsType<GridObjectData>(back.gridObjects[0]);
        var durableBack = Assert.IsType<DurableObjectData>(back.gridObjects[1]);
        Assert.Equal((1, 3), (durableBack.durability, durableBack.durabilityMax));
        Assert.Equal(new Vector3Int(3, 4, 0), durableBack.cell);
        var combo = Assert.IsType<BubbleData>(back.bubbles.Single());
        // Level built this sphere from combo 4 alone; its level is 3 and its contents are null
        // rather than an empty list.
        Assert.Equal((3, 4, (List<ObjectData>?)null), (combo.level, combo.combo, combo.objects));
        Assert.Equal(6, back.floatingObjectData[FloatingObjectType.RainCloud].maxSpawnCount);
        Assert.Equal(new Vector2(1.5f, -2f), back.cameraPos);
        Assert.Equal(TileType.DeepGreen, back.tiles[0].type);
        Assert.Equal(5L, back.tiles[0].dead);
        Assert.Equal(GameObjectType.LifeFlower, back.mainMission!.targetObjectType);
    }

    [Fact]
    public void The_text_of_a_combo_sphere_has_null_contents_and_level_3()
    {
        var tree = Tree(new BubbleData(Vector3.Zero, combo: 2));

        Assert.Equal(JTokenType.Null, tree["objects"]!.Type);
        Assert.Equal(3, (int)tree["level"]!);
    }

    [Fact]
    public void Packed_records_keep_their_classes_through_a_sphere()
    {
        // The list is declared as ObjectData, so the first element is written without a type name,
        // while the other two need one to come back as their own classes.
        var sphere = new BubbleData(Vector3.One, new List<ObjectData>
        {
            new(GameObjectType.MagicCoin, 1),
            new GridObjectData(Vector3Int.Zero, GameObjectType.Bush, 0),
            new DragonData(3, Vector3.Zero, GameObjectType.FireGuardian, 1),
        }, BubbleType.Pink);

        var back = Read<BubbleData>(Write(sphere));

        Assert.Equal((int)BubbleType.Pink, back.level);
        // GetType compares exact classes, so a derived record that came back as plain ObjectData
        // would fail even though it fits the list.
        Assert.Equal(new[] { typeof(ObjectData), typeof(GridObjectData), typeof(DragonData) }, back.objects!.Select(o => o.GetType()));
        Assert.Equal(3, ((DragonData)back.objects![2]).stamina);
    }

    /// <summary>
    /// The rows cover the enum as a name, as its number (9 is FruitTree), and placed after another
    /// member beside two unknown ones, one of them an object that must be skipped whole.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"FruitTree","level":2}""")]
    [InlineData("""{"type":9,"level":2}""")]
    [InlineData("""{"level":2,"type":"FruitTree","magnitude":3,"GOD":{"x":1}}""")]
    public void Enums_read_by_name_or_number_and_unknown_members_are_skipped(string json)
    {
        var record = Read<ObjectData>(json);

        Assert.Equal((GameObjectType.FruitTree, 2), (record.type, record.level));
    }

    [Fact]
    public void Enum_keyed_maps_read_member_names_and_numbers()
    {
        // The second key is a number in quotes, as JSON keys must be strings; 3 resolves to
        // MysteriousSeed. Neither entry gives spawnCountPerMove, so the 3 asserted for it below is
        // the constructor's value.
        var level = Read<StageData>("""{"floatingObjectData":{"RainCloud":{"maxSpawnCount":2},"3":{"maxSpawnCount":5}}}""");

        Assert.Equal(2, level.floatingObjectData[FloatingObjectType.RainCloud].maxSpawnCount);
        Assert.Equal(5, level.floatingObjectData[FloatingObjectType.MysteriousSeed].maxSpawnCount);
        Assert.Equal(3, level.floatingObjectData[FloatingObjectType.MysteriousSeed].spawnCountPerMove);
    }

    [Fact]
    public void Members_missing_from_the_text_keep_the_constructor_values()
    {
        // The first entry gives durability 4 but no maximum, and durabilityMax also becomes 4. The
        // second has no cell or remainTime, which read as zero.
        var list = Read<List<GridObjectData>>("""
            [ { "$type": "DurableObjectData, Soulgrove.Game", "cell": {"x":1,"y":1,"z":0}, "type": "Wood", "level": 1, "durability": 4 },
              { "$type": "RechargeableObjectData, Soulgrove.Game", "type": "Bush", "level": 0, "nCharged": 2 } ]
            """);
        var spawn = Read<FloatingObjectData>("""{"maxSpawnCount":4}""");
        var challenge = Read<ChallengeData>("""{"seconds":90}""");
        // Dead is 2147483647 and healing is absent, so it stays 0 and the derived state is
        // SuperDead.
        var tile = Read<TileData>("""{"cell":{"x":0,"y":0,"z":0},"dead":2147483647}""");

        var durable = Assert.IsType<DurableObjectData>(list[0]);
        Assert.Equal(4, durable.durabilityMax);
        var bush = Assert.IsType<RechargeableObjectData>(list[1]);
        Assert.Equal((2, 0f, Vector3Int.Zero), (bush.nCharged, bush.remainTime, bush.cell));
        Assert.Equal((3, 30f, 40f, false), (spawn.spawnCountPerMove, spawn.interval_min, spawn.interval_max, spawn.startWithFloating));
        Assert.Equal(90f, challenge.remain);
        Assert.Equal((TileType.Basic, 0L, DeadType.SuperDead), (tile.type, tile.healingPoint, tile.DeadType));
    }

    [Fact]
    public void A_sphere_read_through_its_reading_constructor_takes_level_and_combo_from_the_text()
    {
        var sphere = Read<BubbleData>("""{"pos":{"x":1,"y":2,"z":3,"magnitude":3.7},"level":3,"combo":5,"objects":null}""");

        Assert.Equal((3, 5), (sphere.level, sphere.combo));
        Assert.Equal(new Vector3(1, 2, 3), sphere.pos);
        Assert.Null(sphere.objects);
    }

    [Fact]
    public void A_type_name_after_an_ordinary_member_is_ignored()
    {
        // With $type in second place the element keeps the list's declared class, and durability
        // becomes an unknown member that is skipped without an error.
        var list = Read<List<GridObjectData>>("""[ { "type": "Wood", "$type": "DurableObjectData, Soulgrove.Game", "durability": 4 } ]""");

        Assert.Equal(typeof(GridObjectData), list[0].GetType());
        Assert.Equal(GameObjectType.Wood, list[0].type);
    }

    /// <summary>
    /// The rows are a framework class, a class of the game's own assembly that is no record, and a
    /// record's name paired with another assembly. Both halves of the name therefore have to match.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.IO.FileSystem")]
    [InlineData("DataFileManager, Soulgrove.Game")]
    [InlineData("DurableObjectData, Some.Other.Module")]
    public void A_type_name_outside_the_game_records_is_refused(string typeName)
    {
        var json = $$"""[ { "$type": "{{typeName}}", "type": "Wood" } ]""";

        var error = Assert.Throws<JsonSerializationException>(() => Read<List<ObjectData>>(json));

        Assert.Contains(typeName, error.Message);
        // The serializer wraps the refusal: the outer message names the type, the inner one
        // carries the reason. A missing inner exception fails this assertion too.
        Assert.Contains("not a record class of this game", error.InnerException?.Message);
    }

    [Fact]
    public void A_type_name_of_a_record_that_does_not_fit_the_member_is_refused()
    {
        // DragonData is an accepted record name, as the packed sphere shows, so the refusal here
        // comes from its not fitting an element of bubbles.
        var json = """{ "bubbles": [ { "$type": "DragonData, Soulgrove.Game", "stamina": 1 } ] }""";

        Assert.Throws<JsonSerializationException>(() => Read<StageData>(json));
    }

    [Fact]
    public void Deeply_dead_land_and_big_healing_values_read_as_64_bit_numbers()
    {
        // 9000000000 exceeds the 32-bit maximum of 2147483647, so a narrower field would overflow.
        // It also exceeds dead, which makes the tile Purified despite the extreme dead value.
        var tile = Read<TileData>("""{"dead":2147483647,"healingPoint":9000000000}""");

        Assert.Equal(9_000_000_000L, tile.healingPoint);
        Assert.Equal(DeadType.Purified, tile.DeadType);
        Assert.Contains("\"healingPoint\":9000000000", Write(tile));
    }

    [Fact]
    public void Missing_lists_of_a_hand_edited_level_read_as_empty_lists()
    {
        // Two collections are an explicit null and gridObjects is absent; all three must read as
        // empty. subMissions differs: null is its legitimate value when nothing is given.
        var level = Read<StageData>("""{"levelIndex":3,"tiles":null,"floatingObjectData":null}""");

        Assert.Empty(level.tiles);
        Assert.Empty(level.gridObjects);
        Assert.Empty(level.floatingObjectData);
        Assert.Null(level.subMissions);
    }

    [Fact]
    public void The_camp_reads_back_with_fogs_quests_and_rewards()
    {
        var back = Read<HarborData>(Write(Camp()));

        Assert.Equal(-1, back.levelIndex);
        var fog = back.fogs.Single();
        Assert.Equal((4, true, false), (fog.requirePower, fog.premium, fog.cleared));
        Assert.Equal(new[] { new Vector3Int(5, 5, 0), new Vector3Int(5, 6, 0) }, fog.cells);
        // Camp puts two missions in each of three lists, so the nested lists must be filled once
        // each; counts of 4 would mean they were read twice.
        Assert.Equal(new[] { 2, 2, 2 }, back.missions.Select(t => t.Count));
        Assert.Equal(GameObjectType.TreasureChest, back.stageRewards.Single().type);
    }

    /// <summary>
    /// Healing that reaches dead wins first, even at 2147483647 and at 0 against 0. Below that,
    /// 2147483647 gives SuperDead and a smaller value such as 5 gives Dead.
    /// </summary>
    [Theory]
    [InlineData(5, 5, DeadType.Purified)]
    [InlineData(5, 4, DeadType.Dead)]
    [InlineData(0, 0, DeadType.Purified)]
    [InlineData(2147483647, 2147483646, DeadType.SuperDead)]
    [InlineData(2147483647, 2147483647, DeadType.Purified)]
    public void Land_state_follows_dead_and_healing(long dead, long healing, DeadType expected)
    {
        var tile = new TileData(Vector3Int.Zero, 0, TileType.Basic) { dead = dead, healingPoint = healing };

        Assert.Equal(expected, tile.DeadType);
    }

    [Fact]
    public void A_deep_copy_is_equal_in_text_and_shares_no_record()
    {
        var level = Level(0);

        var copy = DataFileManager.DeepCopy(level);
        // Changes go into the copy and the source is checked: its tile must still hold 5 and its
        // durable object 3, which a shared record would break.
        copy.tiles[0].dead = 99;
        ((DurableObjectData)copy.gridObjects[1]).durability = 0;

        Assert.Equal(5L, level.tiles[0].dead);
        Assert.Equal(3, ((DurableObjectData)level.gridObjects[1]).durability);
        Assert.NotSame(level.floatingObjectData[FloatingObjectType.RainCloud], copy.floatingObjectData[FloatingObjectType.RainCloud]);
    }
}
