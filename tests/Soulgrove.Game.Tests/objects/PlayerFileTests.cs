/*
 * Exercises the files a player's run leaves behind: overall progress, progress per level, and
 * snapshots of levels and of the camp, along with switches kept in preferences. A test launches a
 * game on a temporary folder with a device id, changes state through UserData, HarborData or a
 * level, and often launches again on the same folder to see what was stored. The device id is the
 * key for the files, so both runs must use the same one to read them back. Files that cannot be
 * read are moved aside under an "unreadable" name, and lists that are too long are trimmed with a
 * warning.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Soulgrove.Game.Tests.Framework;
using System.Text;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// Runs in the same collection as the other tests that launch a game, because UserData and
/// HarborData are static. xUnit builds a new instance for each test case and disposes it
/// afterwards, so each case has a folder of its own.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class PlayerFileTests : IDisposable
{
    /// <summary>
    /// Passed both to Launch and to Encrypt or Decrypt, so a test can open or forge a file exactly
    /// as the running game would.
    /// </summary>
    private const string DeviceA = "device-A-0123456789";
    private readonly string folder = TempFolder();

    public void Dispose()
    {
        // Deleting a missing folder throws, hence the check; the recursive flag is needed because
        // the game creates subfolders.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_first_run_with_no_files_starts_from_the_defaults()
    {
        using var game = Launch(folder);

        // The "none yet" values differ: -1 for the highest cleared level, the last played level
        // and the last discovery, but -2 for the instance level.
        Assert.Equal(-1, UserData.HighClearLevel);
        Assert.False(UserData.BookData.DiscoveredObject(GameObjectType.LifeFlower));
        Assert.Equal(0, UserData.GetPurchaseCount(GameObjectType.FruitTree, 2));
        Assert.Equal(-1, UserData.LastPlayedLevel);
        Assert.Equal(-2, UserData.InstanceLevelIndex);
        Assert.Equal(-1, UserData.LastDiscoverObject);
        Assert.True(UserData.DragLocked);
        Assert.True(UserData.IsOnMergeChain);
        Assert.False(UserData.IsOn5Merge);
        Assert.False(UserData.IsOnOverlapMerge);
        Assert.False(UserData.StoreItemUnlocked(GameObjectType.CoinStorage, 1));
        // Reading defaults must not write anything, so the progress file appears only after a
        // change.
        Assert.False(File.Exists(Constants.UserDataPath));
        game.Host.ThrowOnUnexpectedErrors();
    }

    /// <summary>
    /// DragLocked and IsOnMergeChain are true when nothing is stored, so the rows with 0 and 2 show
    /// that a stored value overrides the default and that only 1 means true.
    /// </summary>
    [Theory]
    [InlineData("DragLocked", 2, false)]
    [InlineData("DragLocked", 0, false)]
    [InlineData("IsOnMergeChain", 0, false)]
    [InlineData("IsOn5Merge", 1, true)]
    [InlineData("IsOnOverlapMerge", 2, false)]
    public void Boolean_switches_are_true_only_for_a_stored_1(string key, int stored, bool expected)
    {
        using var game = Launch(folder);
        game.Engine.Preferences.SetInt(key, stored);

        // The discard arm stands for IsOnOverlapMerge alone; a row with a new key needs its own
        // arm, or it would test the wrong property.
        bool value = key switch
        {
            "DragLocked" => UserData.DragLocked,
            "IsOnMergeChain" => UserData.IsOnMergeChain,
            "IsOn5Merge" => UserData.IsOn5Merge,
            _ => UserData.IsOnOverlapMerge,
        };

        Assert.Equal(expected, value);
    }

    [Fact]
    public void Store_unlocks_use_the_kind_name_and_level_in_the_key()
    {
        using var game = Launch(folder);

        UserData.UnlockStoreItem(GameObjectType.CoinStorage, 1);

        // The key joins a fixed prefix, the enum member's name and the level, so renaming a member
        // would lose the unlocks already stored under it.
        Assert.Equal(1, game.Engine.Preferences.GetInt("StoreItemUnlockedCoinStorage1"));
        Assert.True(UserData.StoreItemUnlocked(GameObjectType.CoinStorage, 1));
        Assert.False(UserData.StoreItemUnlocked(GameObjectType.CoinStorage, 2));
    }

    [Fact]
    public void Progress_is_enciphered_and_read_back_in_the_next_run()
    {
        // The block ends the first run before the second launch, so the values checked later can
        // only have come from the file.
        using (var first = Launch(folder, DeviceA))
        {
            UserData.HighClearLevel = 4;
            UserData.AddPurchaseCount(GameObjectType.FruitTree, 2);
            UserData.AddPurchaseCount(GameObjectType.FruitTree, 2);
            // Levels 2 and 12 make the keys "PurchaseCountFruitTree2" and
            // "PurchaseCountFruitTree12", which must be counted apart although they begin alike.
            UserData.AddPurchaseCount(GameObjectType.FruitTree, 12);
            UserData.BookData.DiscoverObject(GameObjectType.Bush, 2);
            UserData.BookData.GainReward(GameObjectType.Bush, 2);

            // No save is called before this read, so the setters and book calls must already have
            // written the file.
            var stored = File.ReadAllText(Constants.UserDataPath);
            var json = DataFileManager.Decrypt(stored, DeviceA);
            Assert.DoesNotContain("highClearLevel", stored);
            Assert.Contains("\"PurchaseCountFruitTree2\":2", json);
            Assert.Contains("\"PurchaseCountFruitTree12\":1", json);
            // Progress is written on one line, whereas level snapshots are indented.
            Assert.DoesNotContain("\n", json);
            first.Host.ThrowOnUnexpectedErrors();
        }

        using var second = Launch(folder, DeviceA);

        Assert.Equal(4, UserData.HighClearLevel);
        Assert.Equal(2, UserData.GetPurchaseCount(GameObjectType.FruitTree, 2));
        Assert.Equal(1, UserData.GetPurchaseCount(GameObjectType.FruitTree, 12));
        Assert.True(UserData.BookData.DiscoveredObject(GameObjectType.Bush, 2));
        Assert.True(UserData.BookData.RewardGained(GameObjectType.Bush, 2));
        Assert.False(UserData.BookData.DiscoveredObject(GameObjectType.Bush, 1));
        second.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void Every_record_the_game_writes_reads_back_whole_and_nothing_is_set_aside()
    {
        // Step 1: a run writes each kind of player file: the progress, a level's progress, a snapshot of every shipped
        // level, and the shipped camp with a record of every class a played camp holds.
        var cell = new Vector3Int(2, -3, 0);
        using (var writer = Launch(folder, DeviceA))
        {
            UserData.HighClearLevel = 7;
            UserData.AddPurchaseCount(GameObjectType.FruitTree, 2);
            UserData.BookData.DiscoverObject(GameObjectType.Bush, 2);
            UserData.BookData.GainReward(GameObjectType.Bush, 2);
            var progress = DataFileManager.Stages[5].UserData;
            (progress.cleared, progress.clearCount, progress.bestTime, progress.subMissionCleared[1]) = (true, 2, 31, true);
            // Unlike UserData, level progress reaches its file only when Save is called.
            progress.Save();
            // Without this check an empty level list would let the loop below pass without testing
            // a single snapshot.
            Assert.NotEmpty(DataFileManager.Stages);
            foreach (var stage in DataFileManager.Stages) Assert.True(stage.SaveInstance(), stage.displayName);
            var camp = HarborData.Instance!;
            var pos = new System.Numerics.Vector3(1f, 2f, 0f);
            // The list is declared with the base cell record but holds five derived classes, so
            // reading it back depends on each entry's class being stored with it.
            camp.gridObjects.AddRange(new GridObjectData[]
            {
                new DragonHomeData(cell, new List<DragonData> { new(3, pos, GameObjectType.ForestGuardian, 1) }, 0),
                new RechargeableObjectData(cell, GameObjectType.FruitTree, 1, 2, 4.5f),
                new BuildData(cell, new ObjectData(GameObjectType.CoinStorage, 1)),
                new LeftoverData(cell, 7, 0),
                new LootOrbData(cell, new List<ObjectData> { new(GameObjectType.Bush, 1) }),
            });
            camp.bubbles.Add(new BubbleData(pos, new List<ObjectData> { new GridObjectData(cell, GameObjectType.Bush, 0) }, BubbleType.Pink));
            camp.dragons.Add(new DragonData(2, pos, GameObjectType.FireGuardian, 0));
            camp.gameObjects.Add(new GameObjectData(pos, GameObjectType.Zomblin, 0));
            Assert.True(camp.SaveInstance());
            writer.Host.ThrowOnUnexpectedErrors();
        }

        // Step 2: the next run reads every one of them back as it was written, and sets nothing aside.
        using var reader = Launch(folder, DeviceA);
        // These reads cover one value from each part of the progress file, with the level's own
        // file checked after them.
        Assert.Equal(7, UserData.HighClearLevel);
        Assert.Equal(1, UserData.GetPurchaseCount(GameObjectType.FruitTree, 2));
        Assert.True(UserData.BookData.RewardGained(GameObjectType.Bush, 2));
        Assert.Equal(31, DataFileManager.Stages[5].UserData.bestTime);
        // Comparing serialized text covers every written field, and the type check also rejects a
        // null result.
        foreach (var stage in DataFileManager.Stages)
            Assert.Equal(Write(stage), Write(Assert.IsType<StageData>(stage.LoadInstance())));
        var saved = HarborData.Instance!;
        // A different object from the document's record proves that the camp came from its
        // snapshot.
        Assert.NotSame(DataFileManager.HarborData, saved);
        // The home is found by its cell because the shipped camp may hold others; 3 is the first
        // argument given to the sleeper in step 1.
        Assert.Equal(3, saved.gridObjects.OfType<DragonHomeData>().Single(h => h.cell == cell).dragons[0].stamina);
        Assert.Equal(Write(saved), Write(Assert.IsType<HarborData>(saved.LoadInstance())));
        // The search goes through subfolders because progress and snapshots live in different
        // ones.
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*", SearchOption.AllDirectories));
        reader.Host.ThrowOnUnexpectedErrors();
    }

    /// <summary>
    /// Picks which list is overfilled. It must be public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Overgrown { Tiles, FreeObjects, Sleepers, SphereContents, SideGoals, CampQuests, BookPages, PurchaseCounts, SideGoalFlags }

    [Theory]
    [InlineData(Overgrown.Tiles)]
    [InlineData(Overgrown.FreeObjects)]
    [InlineData(Overgrown.Sleepers)]
    [InlineData(Overgrown.SphereContents)]
    [InlineData(Overgrown.SideGoals)]
    [InlineData(Overgrown.CampQuests)]
    [InlineData(Overgrown.BookPages)]
    [InlineData(Overgrown.PurchaseCounts)]
    [InlineData(Overgrown.SideGoalFlags)]
    public void A_player_file_with_a_list_past_its_limit_keeps_the_first_entries_with_one_warning(Overgrown damage)
    {
        // Has to stay above each limit checked below, or nothing would be trimmed and the kept
        // count would not match.
        const int Many = 5000;
        using var game = Launch(folder, DeviceA);
        var cell = new Vector3Int(1, 2, 0);
        var pos = new System.Numerics.Vector3(1f, 1f, 0f);
        // The sample records are grown in memory and never saved through the game; only their
        // paths and serialized form are used. The samples already hold entries, which is why the
        // sphere case looks for the bubble with more than one object.
        var level = Level(12);
        var camp = Camp();
        // The damaged record, written as the game writes it, and how many entries its list keeps once read.
        (string path, object record, Func<int> kept, int limit) damaged = damage switch
        {
            Overgrown.Tiles => (level.InstanceDataPath, Grow(level, l => l.tiles.AddRange(Enumerable.Range(0, Many).Select(i => new TileData(new(i % 100, i / 100, 0), 0, TileType.Basic)))),
                () => ReadLevel().tiles.Count, RecordLimits.MaxBoardList),
            Overgrown.FreeObjects => (level.InstanceDataPath, Grow(level, l => l.gameObjects.AddRange(Enumerable.Range(0, Many).Select(_ => new GameObjectData(pos, GameObjectType.Zomblin, 0)))),
                () => ReadLevel().gameObjects.Count, RecordLimits.MaxBoardList),
            Overgrown.Sleepers => (level.InstanceDataPath, Grow(level, l => l.gridObjects.Add(new DragonHomeData(cell, Enumerable.Range(0, Many).Select(_ => new DragonData(1, pos, GameObjectType.ForestGuardian, 0)).ToList(), 0))),
                () => ReadLevel().gridObjects.OfType<DragonHomeData>().Single().dragons.Count, RecordLimits.MaxBoardList),
            Overgrown.SphereContents => (level.InstanceDataPath, Grow(level, l => l.bubbles.Add(new BubbleData(pos, Enumerable.Range(0, Many).Select(_ => new ObjectData(GameObjectType.Bush, 0)).ToList(), BubbleType.Blue))),
                () => ReadLevel().bubbles.Single(b => b.objects is { Count: > 1 }).objects!.Count, RecordLimits.MaxBoardList),
            Overgrown.SideGoals => (level.InstanceDataPath, Grow(level, l => l.subMissions = Enumerable.Range(0, Many).Select(i => new MissionData(i % 3)).ToArray()),
                () => ReadLevel().subMissions!.Length, 3),
            Overgrown.CampQuests => (camp.InstanceDataPath, Grow(camp, c => c.missions[0].AddRange(Enumerable.Range(0, Many).Select(_ => new MissionData(0) { howMany = 1 }))),
                () => ((HarborData)camp.LoadInstance()!).missions[0].Count, RecordLimits.MaxCampList),
            Overgrown.BookPages => (Constants.UserDataPath, JObject.FromObject(new { highClearLevel = 3, bookData = new { dict = Enumerable.Range(0, Many).ToDictionary(i => i.ToString(), i => new { type = i }) } }),
                () => UserData.BookData.Kinds.Count(), RecordLimits.MaxKeyedEntries),
            Overgrown.PurchaseCounts => (Constants.UserDataPath, JObject.FromObject(new { highClearLevel = 3, purchaseCountDict = Enumerable.Range(0, Many).ToDictionary(i => "PurchaseCountBush" + i, _ => 1) }),
                () => Enumerable.Range(0, Many).Count(i => UserData.GetPurchaseCount(GameObjectType.Bush, i) == 1), RecordLimits.MaxKeyedEntries),
            _ => (UserLevelData.GetPath(4), JObject.Parse("""{"levelIndex":4,"subMissionCleared":[true,false,true,""" + string.Join(",", Enumerable.Repeat("true", Many)) + "]}"),
                () => UserLevelData.Load(4).subMissionCleared.Length, 3),
        };
        // The kept delegate does the loading, so it must run only after the file is written. The
        // two cases on Constants.UserDataPath also rely on progress being read at first use: the
        // game is already launched, so no UserData member may be touched before the write.
        var (path, record, kept, limit) = damaged;
        // WriteAllText does not create folders, and no save has made this one yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Records go through the game's serializer, while hand-built JObjects are printed as they
        // are. The key must be the id this game was launched with, or the file would count as
        // unreadable instead of too long.
        File.WriteAllText(path, DataFileManager.Encrypt(record is JObject json ? json.ToString(Formatting.None) : Write(record), DeviceA));

        // The limit is 3 for the two side goal cases, which are fixed-size arrays rather than
        // growing lists.
        Assert.Equal(limit, kept());

        // One warning per file is enough however many entries were dropped, and it must name the
        // path.
        Assert.Contains(path, Assert.Single(game.Logged(Soulgrove.Engine.LogLevel.Warning), m => m.Contains("held more than", StringComparison.Ordinal)));
        // A trimmed file is still a usable one, so it must not be treated like a damaged one and
        // moved away.
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*", SearchOption.AllDirectories));
        game.Host.ThrowOnUnexpectedErrors();

        // Loads the snapshot anew on each call; the cast and the null assertion turn a failed read
        // into a test failure.
        StageData ReadLevel() => (StageData)level.LoadInstance()!;
    }

    /// <summary>
    /// Returns the same instance it changed, so that a switch arm can grow a record and hand it
    /// over in one expression.
    /// </summary>
    private static T Grow<T>(T record, Action<T> grow)
    {
        grow(record);
        return record;
    }

    /// <summary>
    /// Ways a progress file can fail. OtherDevice leaves the content whole and changes only the id
    /// it is read with.
    /// </summary>
    public enum Damage { OtherDevice, NotBase64, NotARecord, Truncated }

    [Theory]
    [InlineData(Damage.OtherDevice)]
    [InlineData(Damage.NotBase64)]
    [InlineData(Damage.NotARecord)]
    [InlineData(Damage.Truncated)]
    public void An_unreadable_progress_file_is_set_aside_and_the_game_starts_clean(Damage damage)
    {
        string original;
        using (var writer = Launch(folder, DeviceA))
        {
            UserData.HighClearLevel = 9;
            original = File.ReadAllText(Constants.UserDataPath);
        }
        // Spelled out instead of taken from Constants, since no game is running here; it also
        // fixes where the file has to be.
        var path = Path.Combine(folder, "UserData", "userdata");
        // Each arm fails differently: an intact file under the wrong key, text that cannot be
        // decoded, a properly enciphered text that is broken JSON, and the first half of a good
        // file.
        File.WriteAllText(path, damage switch
        {
            Damage.OtherDevice => original,
            Damage.NotBase64 => "this is not base64 ###",
            Damage.NotARecord => DataFileManager.Encrypt("[1, 2, 3", DeviceA),
            _ => original[..(original.Length / 2)],
        });
        // Taken before the launch, because the game moves the file and the copy must match it byte
        // for byte.
        var damaged = File.ReadAllBytes(path);
        string reader = damage == Damage.OtherDevice ? "device-B-9876543210" : DeviceA;

        using var game = Launch(folder, reader);
        // Must come before the first UserData read below, since that read loads the file and logs
        // the error.
        game.Host.ExpectError("cannot be read");

        Assert.Equal(-1, UserData.HighClearLevel);
        var setAside = Assert.Single(Directory.GetFiles(Path.Combine(folder, "UserData"), "userdata.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        Assert.False(File.Exists(path));
        var error = Assert.Single(game.Host.Logs, l => l.Level == Soulgrove.Engine.LogLevel.Error);
        Assert.Contains(path, error.Message);
        Assert.Contains(setAside, error.Message);
        // Both ids are checked because they differ in the OtherDevice case, where neither the
        // writer's nor the reader's may show up in a log.
        AssertKeyNeverLogged(game, reader);
        AssertKeyNeverLogged(game, DeviceA);

        // The next change starts a new file at the normal path and must leave the copy that was
        // set aside untouched.
        UserData.HighClearLevel = 1;

        Assert.True(File.Exists(path));
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        game.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void A_level_snapshot_is_written_indented_read_back_and_removed()
    {
        using var game = Launch(folder, DeviceA);
        // The sample's second grid object is a DurableObjectData; its durability is set to 1 so
        // that the snapshot carries a value to look for.
        var level = Level(12);
        ((DurableObjectData)level.gridObjects[1]).durability = 1;

        level.SaveInstance();
        var text = DataFileManager.Decrypt(File.ReadAllText(level.InstanceDataPath), DeviceA);
        var back = Assert.IsType<StageData>(level.LoadInstance());

        Assert.EndsWith(Path.Combine("UserLevelData", "instance12"), level.InstanceDataPath);
        Assert.Contains("\n", text);
        Assert.NotSame(level, back);
        Assert.Equal(1, ((DurableObjectData)back.gridObjects[1]).durability);
        // After removal a load gives null without logging an error: a missing snapshot is a normal
        // state, unlike a damaged one.
        level.RemoveInstance();
        Assert.False(level.HasInstanceData);
        Assert.Null(level.LoadInstance());
        game.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void A_damaged_level_snapshot_reads_as_no_snapshot_and_is_set_aside()
    {
        using var game = Launch(folder, DeviceA);
        game.Host.ExpectError("cannot be read");
        var level = Level(3);
        Directory.CreateDirectory(Path.GetDirectoryName(level.InstanceDataPath)!);
        // This is valid Base64 over plain text, so it passes decoding and fails only at a later
        // step of the read.
        File.WriteAllText(level.InstanceDataPath, Convert.ToBase64String(Encoding.UTF8.GetBytes("garbage that is a block")));

        Assert.Null(level.LoadInstance());
        // Setting the file aside also clears the flag, so the level is no longer offered as one in
        // progress.
        Assert.False(level.HasInstanceData);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(level.InstanceDataPath)!, "instance3.unreadable-*"));
    }

    [Fact]
    public void The_camp_in_use_is_the_document_record_until_a_snapshot_exists()
    {
        using (var first = Launch(folder, DeviceA, Document(12, 1)))
        {
            var camp = HarborData.Instance!;
            Assert.Same(DataFileManager.HarborData, camp);
            Assert.EndsWith(Path.Combine("UserLevelData", "camp_user"), camp.InstanceDataPath);
            // The second run builds its document record afresh, so this index can only reach it
            // through the snapshot.
            camp.missionIndex[1] = 1;
            camp.SaveInstance();
        }

        using var second = Launch(folder, DeviceA, Document(12, 1));
        var saved = HarborData.Instance!;

        Assert.NotSame(DataFileManager.HarborData, saved);
        Assert.Equal(new[] { 0, 1, 0 }, saved.missionIndex);
        // Index 1 selects the quest with howMany 5 in the second list, while the other two lists
        // stay on their first quests with 2.
        Assert.Equal(new[] { 2, 5, 2 }, saved.GetCurrentMissions().Select(m => m.howMany));
        // Repeated access returns the same object, so changes made to the camp are not lost to a
        // reload.
        Assert.Same(saved, HarborData.Instance);
        second.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void An_unreadable_camp_snapshot_leaves_the_camp_on_the_document_record()
    {
        // The using covers just the next statement, so the first run is over before another device
        // id opens the folder.
        using (Launch(folder, DeviceA, Document(12, 1)))
            HarborData.Instance!.SaveInstance();

        using var game = Launch(folder, "another-device-id", Document(12, 1));
        // Registered before HarborData.Instance is read, because that access is what tries the
        // snapshot.
        game.Host.ExpectError("cannot be read");

        Assert.Same(DataFileManager.HarborData, HarborData.Instance);
        Assert.Single(Directory.GetFiles(Path.Combine(folder, "UserLevelData"), "camp_user.unreadable-*"));
        AssertKeyNeverLogged(game, "another-device-id");
    }

    [Fact]
    public void Level_progress_has_its_own_file_and_is_shared_through_the_level()
    {
        using (Launch(folder, DeviceA, Document(12, 1)))
        {
            var progress = DataFileManager.Stages[6].UserData;
            // Both reads return one shared object, so edits made through the level are the ones
            // Save writes.
            Assert.Same(progress, DataFileManager.Stages[6].UserData);
            progress.cleared = true;
            progress.clearCount = 2;
            progress.challengeCleared[0] = true;
            progress.Save();
            Assert.EndsWith(Path.Combine("UserLevelData", "6"), UserLevelData.GetPath(6));
        }

        using var game = Launch(folder, DeviceA, Document(12, 1));
        var back = DataFileManager.Stages[6].UserData;

        Assert.Equal((6, true, 2), (back.levelIndex, back.cleared, back.clearCount));
        Assert.Equal(new[] { true, false, false }, back.challengeCleared);
        // Level 7 was never saved, so it starts with three false flags rather than with null or
        // level 6's values.
        Assert.Equal(new bool[3], DataFileManager.Stages[7].UserData.subMissionCleared);
    }

    [Fact]
    public void The_book_refuses_a_second_discovery_and_a_reward_of_an_unknown_kind()
    {
        using var game = Launch(folder, DeviceA);
        game.Host.ExpectError("is already discovered");
        game.Host.ExpectError("is NOT discovered");
        var book = UserData.BookData;

        // Further levels of a kind can be discovered one by one, but the call without a level is
        // refused once the kind is known. The refused call and the refused reward change nothing,
        // so the count stays 1 and the last discovery stays MagicCoin.
        book.DiscoverObject(GameObjectType.MagicCoin, 1);
        book.DiscoverObject(GameObjectType.MagicCoin);
        book.GainReward(GameObjectType.Ruby, 0);

        Assert.Contains(game.Host.Logs, l => l.Message == "Object MagicCoin is already discovered!!");
        Assert.Contains(game.Host.Logs, l => l.Message == "Category Object Ruby is NOT discovered!!");
        Assert.Equal((int)GameObjectType.MagicCoin, UserData.LastDiscoverObject);
        Assert.Equal(1, book.GetDiscoveredCount(GameObjectType.MagicCoin));
        Assert.False(book.DiscoveredObject(GameObjectType.Ruby));
    }

    [Fact]
    public void A_discovery_raises_the_board_event_and_leaves_the_kind_for_the_book()
    {
        using var game = Launch(folder, DeviceA);
        var heard = new List<(GameObjectType, int)>();
        // Held in a variable so that the same delegate can be removed again. The removal sits in a
        // finally block because a listener left on the static event would still be called in later
        // tests.
        Action<GameObjectType, int> listener = (type, level) => heard.Add((type, level));
        GameManager.OnDiscovery += listener;
        try
        {
            UserData.BookData.DiscoverObject(GameObjectType.HealingGoddess, 3);
        }
        finally
        {
            GameManager.OnDiscovery -= listener;
        }

        Assert.Contains((GameObjectType.HealingGoddess, 3), heard);
        Assert.Equal((int)GameObjectType.HealingGoddess, UserData.LastDiscoverObject);
        Assert.True(UserData.BookData.DiscoveredObject(GameObjectType.HealingGoddess, 3));
        game.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void Untaken_book_rewards_count_only_levels_below_the_kind_level_count()
    {
        using var game = Launch(folder, DeviceA);
        var book = UserData.BookData;
        // Levels 0, 1 and 7 are discovered and the reward for 0 is taken. A level count of 6
        // leaves only level 1 to claim, while 8 also lets in level 7 and gives 2. The discovered
        // count ignores that bound and stays 3.
        book.DiscoverObject(GameObjectType.Grass, 0);
        book.DiscoverObject(GameObjectType.Grass, 1);
        book.DiscoverObject(GameObjectType.Grass, 7);
        book.GainReward(GameObjectType.Grass, 0);

        Assert.Equal(1, book.CountUntakenRewards(GameObjectType.Grass, levelCount: 6));
        Assert.Equal(2, book.CountUntakenRewards(GameObjectType.Grass, levelCount: 8));
        // A kind that was never discovered gives zero instead of failing.
        Assert.Equal(0, book.CountUntakenRewards(GameObjectType.Hill, levelCount: 8));
        Assert.Equal(3, book.GetDiscoveredCount(GameObjectType.Grass));
    }

    [Fact]
    public void A_new_home_and_a_home_read_without_a_wake_time_take_the_current_local_time()
    {
        using var game = Launch(folder, DeviceA);
        var made = new DragonHomeData(new Vector3Int(2, 2, 0), null, 1);
        // Moving the clock between the two homes separates their times: the constructed one keeps
        // the earlier hour and the one read below gets the later.
        game.Host.AdvanceWallClock(TimeSpan.FromHours(3));

        // Neither a wake time nor a $type is present, so the time must be filled in on reading and
        // the sleeper's class must follow from the declared list type.
        var read = Read<DragonHomeData>("""{"cell":{"x":2,"y":2,"z":0},"level":1,"dragons":[{"stamina":2,"type":"ForestGuardian","level":1}]}""");
        var text = Write(made);
        var back = Read<DragonHomeData>(text);

        Assert.Equal(game.Engine.Clock.Now - TimeSpan.FromHours(3), made.lastWakeTime);
        // Null was passed for the sleepers, and the home turns it into an empty list.
        Assert.Empty(made.dragons);
        Assert.Equal(game.Engine.Clock.Now, read.lastWakeTime);
        Assert.Equal(GameObjectType.ForestGuardian, Assert.IsType<DragonData>(read.dragons.Single()).type);
        // Seven fraction digits and a numeric offset, not "Z", show that a local time is written
        // in full precision, so the same instant can be restored.
        Assert.Matches("\"lastWakeTime\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{7}[+-]\\d\\d:\\d\\d\"", text);
        // Both sides are converted to UTC because DateTime equality compares ticks and ignores the
        // kind.
        Assert.Equal(made.lastWakeTime.ToUniversalTime(), back.lastWakeTime.ToUniversalTime());
        // A UTC text without a fraction must be accepted as well, and must mean the same instant
        // in whatever time zone the test runs.
        var plain = Read<DragonHomeData>("""{"lastWakeTime":"2025-03-04T05:06:07Z"}""");
        Assert.Equal(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc), plain.lastWakeTime.ToUniversalTime());
    }

    [Fact]
    public void A_home_in_a_list_of_cell_records_is_named_and_its_sleepers_are_not()
    {
        using var game = Launch(folder, DeviceA);
        // Json.NET needs a $type only where an object's class differs from the declared one: the
        // home does within a list of GridObjectData, but the plain cell and the DragonData
        // sleepers do not.
        var list = new List<GridObjectData>
        {
            new(new Vector3Int(1, 1, 0), GameObjectType.Grass, 0),
            new DragonHomeData(new Vector3Int(2, 2, 0), new List<DragonData> { new(1, default, GameObjectType.FireGuardian, 2) }, 0),
        };

        var tree = Newtonsoft.Json.Linq.JArray.Parse(Write(list));

        Assert.Null(tree[0]["$type"]);
        // The stored name holds both class and assembly, so renaming either affects the reading of
        // files already written.
        Assert.Equal("DragonHomeData, Soulgrove.Game", (string?)tree[1]["$type"]);
        Assert.Null(tree[1]["dragons"]![0]!["$type"]);
    }
}
