using System.Reflection;
using System.Text.RegularExpressions;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Screens.Registry;

/// <summary>
/// Every name the game asks for by text (templates, popups, screens) is registered at start-up, so no player ever meets
/// a warning in place of a popup. The names the game already asks for but whose class is still to be built are listed
/// here; work that builds one registers it and takes it off the list.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RegistryCoverageTests
{
    /// <summary>Asked for by the game, not yet built. Empty this list as the classes arrive.</summary>
    private static readonly string[] StillToBeBuilt =
    {
    };

    // A template asked for by a literal name, a popup or a screen opened by one.
    private static readonly Regex TemplateCall = new(@"(?:GetItem(?:<\w+>)?|Templates\.Instantiate)\(\s*""(\w+)""", RegexOptions.Compiled);
    private static readonly Regex OpenCall = new(@"\b(?:PushPopup|OpenWithSound|ChangeTo)\(", RegexOptions.Compiled);
    private static readonly Regex Literal = new(@"""(\w+)""", RegexOptions.Compiled);

    [Fact]
    public void Every_template_the_game_asks_for_by_name_is_registered_and_builds()
    {
        using var game = TestGame.Screens();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in GameSourceLines())
            foreach (Match m in TemplateCall.Matches(line)) names.Add(m.Groups[1].Value);
        // Names kept in constants ("TemplateName", "PremiumTemplateName", ...).
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (field.IsLiteral && field.FieldType == typeof(string) && field.Name.EndsWith("TemplateName", StringComparison.Ordinal))
                    names.Add((string)field.GetRawConstantValue()!);
        Assert.NotEmpty(names);

        var missing = names.Where(n => !game.Engine.Templates.Has(n) && !StillToBeBuilt.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "Register these in GameRegistry: " + string.Join(", ", missing));
        foreach (var name in names.Where(game.Engine.Templates.Has))
        {
            var made = game.Engine.Templates.Instantiate(name);
            Assert.False(made.IsDestroyed, name);
            game.Engine.Destroy(made);
        }
        game.Step();
    }

    [Fact]
    public void Every_popup_and_screen_the_game_opens_by_name_is_in_the_game_scene_unless_still_to_be_built()
    {
        using var game = TestGame.Screens();
        game.LoadGameScene(RecordSamples.Document(2, nEpisode: 1));
        game.RunUntilScreenSettled();

        var opened = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in GameSourceLines())
        {
            var call = OpenCall.Match(line);
            if (!call.Success) continue;
            foreach (Match m in Literal.Matches(line[call.Index..])) opened.Add(m.Groups[1].Value);
        }
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (field.IsLiteral && field.FieldType == typeof(string) && field.Name.EndsWith("PopupName", StringComparison.Ordinal))
                    opened.Add((string)field.GetRawConstantValue()!);
        Assert.Contains("StorePopup", opened);
        Assert.Contains("WorldScene", opened);

        bool Resolves(string name) => SimplePopupManager.Find(name) is not null || SimpleSceneManager.Find(name) is not null;
        var unresolved = opened.Where(n => !Resolves(n) && !StillToBeBuilt.Contains(n)).ToList();
        Assert.True(unresolved.Count == 0, "Register these in GameRegistry: " + string.Join(", ", unresolved));

        // A name built since stays on the list by mistake no longer: take it off.
        var built = StillToBeBuilt.Where(Resolves).ToList();
        Assert.True(built.Count == 0, "Built now, take off the list: " + string.Join(", ", built));
    }

    private static IEnumerable<string> GameSourceLines()
    {
        var gameDir = Path.Combine(SourceTree.Root(), "src", "Soulgrove.Game");
        foreach (var file in Directory.EnumerateFiles(gameDir, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(gameDir, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
                if (!line.TrimStart().StartsWith("//", StringComparison.Ordinal) && !line.TrimStart().StartsWith("///", StringComparison.Ordinal))
                    yield return line;
        }
    }
}
