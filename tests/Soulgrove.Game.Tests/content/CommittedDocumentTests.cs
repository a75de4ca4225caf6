using Soulgrove.Game.Content;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// The committed level-data document is exactly what the authoring script makes, so the two never drift apart.
/// To regenerate the document after changing the script:
/// <c>SOULGROVE_WRITE_CONTENT=1 dotnet test tests/Soulgrove.Game.Tests --filter FullyQualifiedName~CommittedDocument</c>
/// </summary>
public class CommittedDocumentTests
{
    private const string WriteSwitch = "SOULGROVE_WRITE_CONTENT";

    [Fact]
    public void The_committed_DataRoot_is_what_the_authoring_script_makes()
    {
        var path = Path.Combine(SourceTree.Root(), LevelAuthoring.DocumentPath);
        var made = LevelAuthoring.DocumentText();

        if (Environment.GetEnvironmentVariable(WriteSwitch) == "1")
        {
            LevelAuthoring.Write(path);
            return;
        }

        Assert.True(File.Exists(path), $"{LevelAuthoring.DocumentPath} is missing. {HowToRegenerate}");
        var committed = File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal);
        if (committed == made) return;

        var a = committed.Split('\n');
        var b = made.Split('\n');
        int line = 0;
        while (line < a.Length && line < b.Length && a[line] == b[line]) line++;
        Assert.Fail($"{LevelAuthoring.DocumentPath} differs from what {nameof(LevelAuthoring)} makes, first at line {line + 1}:\n" +
                    $"  committed: {(line < a.Length ? a[line] : "(end of file)")}\n" +
                    $"  script:    {(line < b.Length ? b[line] : "(end of file)")}\n{HowToRegenerate}");
    }

    [Fact]
    public void The_game_and_these_tests_are_built_with_the_committed_document()
    {
        // The game reads the document built into it: after a write with no build since (tests run with --no-build),
        // every level test would check the old levels, so this one fails and says to rebuild.
        if (Environment.GetEnvironmentVariable(WriteSwitch) == "1") return;
        var path = Path.Combine(SourceTree.Root(), LevelAuthoring.DocumentPath);
        var stale = LevelAuthoring.StaleBuildMessage(path);
        Assert.True(stale is null, stale);
    }

    [Fact]
    public void A_document_written_since_the_build_is_reported_with_how_to_play_it()
    {
        var path = Path.Combine(Path.GetTempPath(), "soulgrove-stale-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The document as the script makes it, then changed: one more level written since the build, say.
            File.WriteAllText(path, LevelAuthoring.DocumentText() + "\n");
            var message = LevelAuthoring.StaleBuildMessage(path);
            Assert.NotNull(message);
            Assert.Contains(path, message);
            Assert.Contains("dotnet build", message);
            Assert.Null(LevelAuthoring.StaleBuildMessage(path + ".missing"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_script_makes_the_same_text_every_time()
    {
        Assert.Equal(LevelAuthoring.DocumentText(), LevelAuthoring.DocumentText());
    }

    [Fact]
    public void No_sketch_character_is_given_twice()
    {
        // The legend's table is written with index initialisers, where a second entry for a character silently
        // replaces the first and turns every board drawn with it into another kind.
        var source = File.ReadAllText(Path.Combine(SourceTree.Root(), "src/Soulgrove.Game/content/SketchLegend.cs"));
        var keys = System.Text.RegularExpressions.Regex.Matches(source, @"\['(.)'\] = \(").Select(m => m.Groups[1].Value).ToList();

        Assert.NotEmpty(keys);
        Assert.Empty(keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    private static string HowToRegenerate =>
        $"Regenerate it with: {WriteSwitch}=1 dotnet test tests/Soulgrove.Game.Tests --filter FullyQualifiedName~CommittedDocument";
}
