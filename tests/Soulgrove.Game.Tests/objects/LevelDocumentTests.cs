/*
 * Pins down how a level document turns into the static level list and the episodes cut from it,
 * and how level names turn into file paths. Most tests start a game with Launch, which they
 * dispose at the end, and then read DataFileManager.Stages and Constants.Episodes, the static
 * results of the load. Levels at positions 0 to 3 belong to no episode, and each episode after
 * them takes eight. The later tests go the other way, saving records through SaveLevel and reading
 * them back with LoadCopy.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// Classes in one xUnit collection run one after another, which these tests need because loading
/// replaces static state that other test classes also read.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class LevelDocumentTests
{
    [Fact]
    public void Twenty_levels_make_two_full_episodes_from_position_4()
    {
        // Twenty levels fit exactly, 4 outside the episodes plus 2 * 8 inside them, so nothing is
        // padded and the list keeps its count.
        using var game = Launch(document: Document(20, nEpisode: 2));

        var episodes = Constants.Episodes;

        Assert.Equal(2, episodes.Count);
        Assert.Equal(Enumerable.Range(4, 8), episodes[0].stages.Select(s => s.levelIndex));
        Assert.Equal(Enumerable.Range(12, 8), episodes[1].stages.Select(s => s.levelIndex));
        Assert.Same(DataFileManager.Stages[4], episodes[0].stages[0]);
        Assert.Equal(new[] { "Episode 1", "Episode 2" }, episodes.Select(e => e.displayName));
        Assert.Equal(new[] { 0, 1 }, episodes.Select(e => e.index));
        Assert.Equal(20, DataFileManager.Stages.Count);
    }

    [Fact]
    public void A_short_level_list_is_padded_with_independent_copies_of_the_first_level()
    {
        // Fourteen levels give episode two only positions 12 and 13, so six copies must be added
        // for 14 to 19, taking the list to 20.
        using var game = Launch(document: Document(14, nEpisode: 2));
        var first = DataFileManager.Stages[0];

        var second = Constants.Episodes[1].stages;

        Assert.Equal(new[] { 12, 13, 14, 15, 16, 17, 18, 19 }, second.Select(s => s.levelIndex));
        Assert.Equal(20, DataFileManager.Stages.Count);
        Assert.Same(DataFileManager.Stages[19], second[7]);
        // Index 2 of the second episode is position 14, the first padded entry.
        var copy = second[2];
        Assert.NotSame(first, copy);
        Assert.Equal(first.displayName, copy.displayName);
        // Swapping the index in the serialized text compares the whole record at once: the copy
        // may differ from its source in levelIndex and nothing else.
        Assert.Equal(Write(first).Replace("\"levelIndex\":0", "\"levelIndex\":14"), Write(copy));
        // Changing the copy and then reading the first level shows that the nested tiles and lists
        // are not shared; a shallow copy would fail here.
        copy.tiles[0].dead = 42;
        copy.gridObjects.Clear();
        Assert.Equal(5L, first.tiles[0].dead);
        Assert.Equal(2, first.gridObjects.Count);
        Assert.NotSame(second[2].tiles[0], second[3].tiles[0]);
        game.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void The_last_episode_is_filled_with_copies_of_the_first_level()
    {
        // Positions 4 and 5 come from the document, and 6 to 11 are copies, recognisable because
        // they keep the name "Level 0".
        using var game = Launch(document: Document(6, nEpisode: 1));

        var episode = Constants.Episodes.Single();

        Assert.Equal(Enumerable.Range(4, 8), episode.stages.Select(s => s.levelIndex));
        Assert.Equal(new[] { "Level 4", "Level 5" }, episode.stages.Take(2).Select(s => s.displayName));
        Assert.All(episode.stages.Skip(2), s => Assert.Equal("Level 0", s.displayName));
    }

    /// <summary>
    /// A partly filled episode counts as usable: 13 levels are one past 4 + 8, so two episodes
    /// remain of the three named. A negative count ends as zero and is warned about too.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(12, 100000, 1)]
    [InlineData(13, 3, 2)]
    [InlineData(12, -5, 0)]
    public void An_episode_count_past_what_the_levels_fill_is_cut_to_it_with_a_warning(int levels, int nEpisode, int used)
    {
        using var game = Launch(document: Document(levels, nEpisode));

        Assert.Equal(used, Constants.Episodes.Count);
        // Levels that no episode uses stay in the list: 12 levels with 0 episodes give max(12, 4)
        // = 12, while 13 levels with 2 episodes give max(13, 20) = 20.
        Assert.Equal(Math.Max(levels, Constants.CAMP_LAYOUT_LEVEL_COUNT + used * Constants.LEVEL_PER_EPISODE), DataFileManager.Stages.Count);
        Assert.Single(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains($"names {nEpisode} episodes", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_logs_the_reload_line_and_the_episode_count()
    {
        using var game = Launch(document: Document(12, nEpisode: 1));

        Assert.Contains(game.Host.Logs, l => l.Message == "==================== Reload stages ====================");
        Assert.Contains(game.Host.Logs, l => l.Message.StartsWith("File load Elapsed: ", StringComparison.Ordinal) && l.Message.EndsWith(" ms", StringComparison.Ordinal));
        Assert.Contains(game.Host.Logs, l => l.Message == "Episodes: 1");
    }

    [Fact]
    public void A_reload_builds_the_episodes_from_the_new_document()
    {
        using var game = Launch(document: Document(12, nEpisode: 1));
        // Kept from the first load, so that the reference check below can tell rebuilt episodes
        // from stale ones even though both documents have equal content.
        var before = Constants.Episodes[0].stages[0];

        DataFileManager.LoadAllStages(Write(Document(12, nEpisode: 1)));

        Assert.NotSame(before, Constants.Episodes[0].stages[0]);
        Assert.Same(DataFileManager.Stages[4], Constants.Episodes[0].stages[0]);
    }

    /// <summary>
    /// Absent text, broken JSON and a $type naming a class that is no level record must all end the
    /// same way, with an error and no levels.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{"stages":[{"gridObjects":[{"$type":"System.Uri, System.Private.Uri"}]}]}""")]
    public void A_missing_or_unreadable_document_is_reported_and_gives_no_levels(string? text)
    {
        using var game = Launch();
        game.Host.ExpectError("\"DataRoot\"");

        DataFileManager.LoadAllStages(text);

        Assert.Empty(DataFileManager.Stages);
        Assert.Empty(Constants.Episodes);
        // HarborData is still set after a failed load, and its levelIndex is -1.
        Assert.Equal(-1, DataFileManager.HarborData!.levelIndex);
        Assert.Contains(game.Host.Logs, l => l.Level == Soulgrove.Engine.LogLevel.Error && l.Message.Contains("\"DataRoot\""));
    }

    [Fact]
    public void Level_lists_sort_by_level_index()
    {
        var levels = new List<StageData> { Level(9), Level(2), Level(5) };

        // Sort is given no comparer, so it depends on StageData's own ordering and would throw
        // without one.
        levels.Sort();

        Assert.Equal(new[] { 2, 5, 9 }, levels.Select(l => l.levelIndex));
    }

    /// <summary>
    /// Both kinds of slash and the leading dots are dropped whatever the platform, so
    /// "../../etc/passwd" becomes "etcpasswd" behind the index prefix.
    /// </summary>
    [Theory]
    [InlineData("Meadow", "3. Meadow.json")]
    [InlineData("../../etc/passwd", "3. etcpasswd.json")]
    [InlineData("..\\..\\x", "3. x.json")]
    [InlineData("a/b\\c", "3. abc.json")]
    public void Level_file_names_stay_inside_the_levels_folder(string name, string expectedFile)
    {
        using var game = Launch();

        var path = DataFileManager.GetDataPath(name, 3);

        Assert.Equal(Path.Combine(DataFileManager.DataPath(), expectedFile), path);
        // The separator added to the folder path stops a sibling folder whose name merely begins
        // the same from passing the check.
        Assert.StartsWith(Path.GetFullPath(DataFileManager.DataPath()) + Path.DirectorySeparatorChar, Path.GetFullPath(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("...")]
    [InlineData(" / ")]
    public void A_level_name_that_reduces_to_nothing_is_refused(string name)
    {
        using var game = Launch();
        game.Host.ExpectError("has nothing a file can be named after");

        // The two path methods throw for such a name, while SaveLevel and LoadCopy below must
        // return without throwing, the latter with null.
        Assert.Throws<ArgumentException>(() => DataFileManager.GetDataPath(name, 3));
        Assert.Throws<ArgumentException>(() => DataFileManager.GetPreviewPath(name));
        DataFileManager.SaveLevel(name, Level(3), preview: null, savingAllLevels: false);
        Assert.Null(DataFileManager.LoadCopy(Level(3, name)));
        // Enumerating a missing folder would throw, so its existence is tested first; either no
        // folder or an empty one passes.
        Assert.False(Directory.Exists(DataFileManager.DataPath()) && Directory.EnumerateFiles(DataFileManager.DataPath()).Any());
    }

    [Fact]
    public void The_authoring_save_writes_plain_indented_json_that_the_copy_reads_back()
    {
        using var game = Launch();
        // The third save below passes null as the level, which is logged under this text instead
        // of thrown.
        game.Host.ExpectError("SaveLevel(): Unknown Type Level!!");
        var level = Level(3, "Meadow");

        DataFileManager.SaveLevel("Meadow", level, preview: null, savingAllLevels: false);
        DataFileManager.SaveLevel("Camp", Camp(), preview: null, savingAllLevels: false);
        DataFileManager.SaveLevel("Nothing", null, preview: null, savingAllLevels: false);

        var text = File.ReadAllText(DataFileManager.GetDataPath("Meadow", 3));
        // An opening brace shows that authoring files are readable JSON, unlike the enciphered
        // player files.
        Assert.StartsWith("{", text);
        Assert.Contains("\n", text);
        Assert.True(File.Exists(DataFileManager.HarborBasePath));
        var copy = DataFileManager.LoadCopy(level)!;
        Assert.Equal(Write(level), Write(copy));
        Assert.Contains(game.Host.Logs, l => l.Message == "SaveLevel(): Unknown Type Level!!");
    }
}
