/*
 * Tests that preferences survive restarts, interrupted saves, damaged files and concurrent
 * writers. A restart is played by disposing one HeadlessHost and opening another on the same
 * dataPath; disposing also saves, so a session needs no explicit Save to keep its values.
 * PrefsFile lets the tests read or plant the JSON directly and so check the disk, not just the
 * values in memory. Tests that plant a file do so before opening the host that has to read it.
 */
using System.Text.Json;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.IO;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so the fresh Guid keeps their
    /// files apart.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "soulgrove-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsFile => Path.Combine(dataPath, "prefs.json");

    public void Dispose()
    {
        // The catch also covers a directory that was never created, since
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Values_keep_their_type_and_come_back_after_a_restart()
    {
        // Step 1: a session stores each kind of value, retypes one key, and quits (which saves).
        using (var host = new HeadlessHost(dataPath))
        {
            var p = host.Engine.Preferences;
            p.SetInt("Coin", 95);
            p.SetFloat("Volume", 0.25f);
            // JSON has no number form for NaN, so this key checks that the save can carry such a
            // value at all.
            p.SetFloat("Odd", float.NaN);
            p.SetString("DataSet", "MASTER");
            p.SetString("Note", "안녕 \"quoted\"\nnext line");
            p.SetInt("Retyped", 1);
            // Setting a key under another type replaces the old entry, so the GetInt below gives 0
            // and not the earlier 1.
            p.SetString("Retyped", "now a text");
            p.SetInt("Gone", 3);
            p.DeleteKey("Gone");

            // A key read as another type gives the default.
            Assert.Equal(-1, p.GetInt("Volume", -1));
            Assert.Equal(7f, p.GetFloat("Coin", 7f));
            Assert.Equal("none", p.GetString("Coin", "none"));
            Assert.Equal(0, p.GetInt("Retyped"));
        }

        // Step 2: the next session reads the same values with the same types.
        using (var host = new HeadlessHost(dataPath))
        {
            var p = host.Engine.Preferences;
            host.Step();
            Assert.Equal(95, p.GetInt("Coin"));
            Assert.Equal(0.25f, p.GetFloat("Volume"));
            Assert.True(float.IsNaN(p.GetFloat("Odd")));
            Assert.Equal("MASTER", p.GetString("DataSet"));
            Assert.Equal("안녕 \"quoted\"\nnext line", p.GetString("Note"));
            Assert.Equal("now a text", p.GetString("Retyped"));
            Assert.False(p.HasKey("Gone"));
            Assert.True(p.HasKey("Volume"));

            // Step 3: a developer reset clears everything, and that too is kept.
            p.DeleteAll();
            p.Save();
        }
        using (var host = new HeadlessHost(dataPath))
            Assert.False(host.Engine.Preferences.HasKey("Coin"));
    }

    [Fact]
    public void Going_to_the_background_saves()
    {
        using var host = new HeadlessHost(dataPath);
        host.Engine.Preferences.SetInt("Heart", 17);
        Assert.False(File.Exists(PrefsFile));

        // Setting a value leaves the disk alone, as the check above shows. Pause must have written
        // the file by the time it returns, because it is read straight afterwards.
        host.Pause();

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(17, doc.RootElement.GetProperty("ints").GetProperty("Heart").GetInt32());
    }

    [Fact]
    public void A_kill_between_writing_and_renaming_leaves_the_old_file_in_force()
    {
        // Step 1: a saved file with the old value.
        using (var host = new HeadlessHost(dataPath))
        {
            host.Engine.Preferences.SetInt("Coin", 10);
            host.Engine.Preferences.Save();
        }
        var saved = File.ReadAllText(PrefsFile);

        // Step 2: what a kill mid-save leaves: a complete temporary file never renamed, and a torn one.
        var complete = Path.Combine(dataPath, ".prefs.json." + Guid.NewGuid().ToString("N") + ".tmp");
        var torn = Path.Combine(dataPath, ".prefs.json." + Guid.NewGuid().ToString("N") + ".tmp");
        // The complete copy holds 99 in place of 10, so reading 10 after the restart proves that
        // it was not picked up. The torn one is cut at half its length.
        File.WriteAllText(complete, saved.Replace("10", "99"));
        File.WriteAllText(torn, saved[..(saved.Length / 2)]);

        // Step 3: the next start reads the old file, with no error, and clears the leftovers away.
        using (var host = new HeadlessHost(dataPath))
        {
            host.Step();
            Assert.Equal(10, host.Engine.Preferences.GetInt("Coin"));
            Assert.False(File.Exists(complete));
            Assert.False(File.Exists(torn));
        }
    }

    [Fact]
    public void A_reader_at_any_moment_of_repeated_saves_sees_a_whole_file()
    {
        // The file a kill would leave is whatever a reader sees at that moment: it must always be a complete save.
        using var host = new HeadlessHost(dataPath);
        var p = host.Engine.Preferences;
        p.SetInt("Count", 0);
        // Saved once before the reader starts, so there is a file to find from its first read.
        p.Save();
        var torn = new List<string>();
        using var stop = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            while (!stop.IsSet)
            {
                string text;
                // A read may collide with the file being replaced; that says nothing about its
                // content, so the loop tries again. Only text that was read but does not parse
                // counts as torn.
                try { text = File.ReadAllText(PrefsFile); }
                catch (IOException) { continue; }
                try { JsonDocument.Parse(text).Dispose(); }
                catch (JsonException) { lock (torn) torn.Add(text); }
            }
        });
        reader.Start();

        for (int i = 1; i <= 200; i++)
        {
            p.SetInt("Count", i);
            // The padding grows by 10 characters a pass, to 201,000 in all, so later saves write
            // more and give the reader more chance to meet one in progress.
            p.SetString("Padding" + i, new string('x', i * 10));
            p.Save();
        }
        stop.Set();
        // After the join no other thread touches the list, so it can be read without the lock.
        reader.Join();

        Assert.Empty(torn);
        // No save may leave its temporary file behind.
        Assert.Empty(Directory.EnumerateFiles(dataPath, "*.tmp"));
    }

    /// <summary>
    /// Being valid JSON is not enough. Beyond broken and empty text, the rows cover a root that is
    /// an array, a section of the wrong kind, a version of 2 or given as text, an unknown property
    /// beside good sections, and an object with no known section. In each case the whole file is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("not json {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("{\"version\":2,\"data\":{\"ints\":{\"Coin\":345}}}")]
    [InlineData("{\"version\":\"1\",\"ints\":{\"Coin\":345}}")]
    [InlineData("{\"version\":1,\"ints\":{\"Coin\":345},\"floats\":{},\"strings\":{},\"extra\":{}}")]
    [InlineData("{\"coins\":345}")]
    [InlineData("{}")]
    public void A_file_that_does_not_parse_is_set_aside_and_the_game_starts_with_defaults(string content)
    {
        // Step 1: a damaged preferences file.
        Directory.CreateDirectory(dataPath);
        File.WriteAllText(PrefsFile, content);

        // Step 2: the game starts; one error names the file, and every value is its default.
        using var host = new HeadlessHost(dataPath);
        host.ExpectError("prefs.json");
        host.Step();
        var error = Assert.Single(host.Logs, e => e.Level == LogLevel.Error);
        Assert.Contains(PrefsFile, error.Message);
        Assert.Contains("moved aside", error.Message);
        // Several rows contain 345, so getting the default 95 shows that nothing was salvaged from
        // a refused file.
        Assert.Equal(95, host.Engine.Preferences.GetInt("Coin", 95));

        // Step 3: the damaged file is kept beside, untouched, and a new save does not overwrite it.
        var aside = Assert.Single(Directory.GetFiles(dataPath, "prefs.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        host.Engine.Preferences.SetInt("Coin", 5);
        host.Engine.Preferences.Save();
        Assert.Equal(content, File.ReadAllText(aside));
        // The match depends on the space that the save writes after the colon.
        Assert.Contains("\"Coin\": 5", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void Entries_of_the_wrong_type_are_dropped_the_rest_kept_and_the_original_set_aside()
    {
        Directory.CreateDirectory(dataPath);
        // One bad entry does not cost its section: Coin is dropped and reported as ints.Coin,
        // while Heart beside it loads. The file is still set aside, since the next save would
        // otherwise lose the text "lots".
        var original = "{\"ints\": {\"Coin\": \"lots\", \"Heart\": 12}, \"strings\": {\"DataSet\": \"B\"}}";
        File.WriteAllText(PrefsFile, original);

        using var host = new HeadlessHost(dataPath);
        host.ExpectError("prefs.json");
        host.Step();

        Assert.Contains("ints.Coin", Assert.Single(host.Logs, e => e.Level == LogLevel.Error).Message);
        Assert.Equal(12, host.Engine.Preferences.GetInt("Heart"));
        Assert.Equal("B", host.Engine.Preferences.GetString("DataSet"));
        Assert.False(host.Engine.Preferences.HasKey("Coin"));
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(dataPath, "prefs.json.unreadable-*"))));
    }

    [Fact]
    public void Worker_threads_may_write_while_the_main_thread_saves()
    {
        using (var host = new HeadlessHost(dataPath))
        {
            var p = host.Engine.Preferences;
            var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
            {
                for (int i = 0; i < 250; i++) p.SetInt($"w{w}.{i}", i);
            })).ToList();
            workers.ForEach(t => t.Start());
            while (workers.Any(t => t.IsAlive)) p.Save();
            // Values set after the loop's last Save reach the disk when the host is disposed at
            // the end of this block.
            workers.ForEach(t => t.Join());
        }

        using (var host = new HeadlessHost(dataPath))
        {
            // All 1000 keys must be there. The default of -1 tells a lost key from the 0 stored
            // for i = 0.
            for (int w = 0; w < 4; w++)
                for (int i = 0; i < 250; i++)
                    Assert.Equal(i, host.Engine.Preferences.GetInt($"w{w}.{i}", -1));
        }
    }
}
