/*
 * Checks the direction of dependencies by reading source text, not by loading the built game.
 * SourceLayers.Read turns a folder into a list of files, each with its folder and the type names
 * it uses, and every name comes with the set of folders that declare it. Crossings filters that
 * list by folder and rule into "path: Type" lines. Two tests apply it to the real source, and a
 * third runs it on a tiny tree written to a temporary folder to prove the check itself.
 */
namespace Soulgrove.Game.Tests.Layering;

/// <summary>
/// Dependencies run one way: framework &lt;- objects &lt;- board. An object kind reaches the board only through the view
/// the board implements for it (<see cref="IBoard"/> and its companions in objects/surface/), and the framework knows
/// nothing of the game.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Reading the whole source tree is done once, on first use, and shared by the two tests that
    /// need it.
    /// </summary>
    private static readonly Lazy<SourceLayers> Game = new(() => SourceLayers.Read(Path.Combine(SourceTree.Root(), "src", "Soulgrove.Game")));

    [Fact]
    public void No_object_file_names_a_class_of_the_board()
    {
        // A name declared in both board and objects passes, because the name alone does not tell
        // which of the two is meant.
        var offenders = Crossings(Game.Value, from: "objects", into: t => t.Contains("board") && !t.Contains("objects"));

        Assert.True(offenders.Count == 0,
            "Files in objects/ name board/ types; reach the board through IBoard (GM) or a view in objects/surface/, " +
            "or move a type that is really the object's own into objects/:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void No_framework_file_names_a_class_of_the_game()
    {
        var offenders = Crossings(Game.Value, from: "framework", into: t => !t.Contains("framework"));

        Assert.True(offenders.Count == 0,
            "Files in framework/ name game types; put the game's binding beside the game type it binds, " +
            "or make the framework piece generic:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// Each row is the text of an object file and the one type it should be reported for, or
    /// nothing. The first row uses Tile only in a comment and a string, and Scheduler only as a
    /// member of IBoard. The last names its type through a namespace, without a using line.
    /// </summary>
    [Theory]
    [InlineData("// a Tile in a comment\nclass Kind { string s = \"Tile\"; void F(IBoard gm) { gm.Scheduler.AnyGuardian(); } }", "")]
    [InlineData("class Kind { Tile? t; }", "Tile")]
    [InlineData("class Kind { void F() { GameManager.Instance?.AddScore(default, 1); } }", "GameManager")]
    [InlineData("class Kind { object F() => Varnel.Store.TillKeeper.IsRich; }", "TillKeeper")]
    public void The_check_counts_a_type_where_the_code_names_it_and_not_in_comments_strings_or_members(string objectFile, string expected)
    {
        var root = Directory.CreateTempSubdirectory("layers-");
        try
        {
            Write(root.FullName, "board/Tile.cs", "public class Tile { }");
            // Scheduler is a board class and also a member name on IBoard, so a check that matched
            // bare words would wrongly report gm.Scheduler.
            Write(root.FullName, "board/Scheduler.cs", "public class Scheduler { }");
            Write(root.FullName, "board/GameManager.cs", "public class GameManager { public static GameManager? Instance; public void AddScore(object p, int s) { } public Scheduler Scheduler = new(); }");
            Write(root.FullName, "economy/TillKeeper.cs", "namespace Varnel.Store; public static class TillKeeper { public static bool IsRich; }");
            Write(root.FullName, "objects/IBoard.cs", "public interface IBoard { object Scheduler { get; } }");
            Write(root.FullName, "objects/Kind.cs", objectFile);

            var layers = SourceLayers.Read(root.FullName);
            // This rule is wider than the one for the real objects folder: any type not declared
            // in objects counts, so TillKeeper from economy is reported too.
            var found = Crossings(layers, from: "objects", into: t => !t.Contains("objects"));

            // The whole list is compared, so an extra report fails the row just as a missing one
            // does.
            Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { $"objects/Kind.cs: {expected}" }, found);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    // "path: Type" for every type a file of one folder names that is declared only outside the allowed folders.
    private static List<string> Crossings(SourceLayers layers, string from, Func<IReadOnlySet<string>, bool> into)
    {
        var offenders = new List<string>();
        foreach (var file in layers.Files)
        {
            if (file.Folder != from) continue;
            foreach (var (type, folders) in file.NamedTypes)
                if (into(folders)) offenders.Add($"{file.Path}: {type}");
        }
        // Ordinal order does not depend on the machine's culture, so failure messages and list
        // comparisons come out the same everywhere.
        offenders.Sort(StringComparer.Ordinal);
        return offenders;
    }

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        // Creates the subfolder on the first file that needs it; for later files in the same
        // folder the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
