using Soulgrove.Engine;
using Soulgrove.Game.Content;

namespace Soulgrove;

/// <summary>
/// The developer switches that act before the game runs: writing the level-data document, and checking the level to
/// start in. A bad switch gives one line on standard error and a non-zero exit, never a stack trace.
/// </summary>
public static class DeveloperSwitches
{
    /// <summary>The exit code of a command line that asks for something that does not exist.</summary>
    public const int UsageError = 64;
    /// <summary>The exit code of a file or folder that cannot be written.</summary>
    public const int CannotWrite = 73;

    /// <summary>
    /// Writes the level-data document to the given path, or, with none, into the source tree the executable was built
    /// from (found by walking up from it to "Soulgrove.sln"). Returns the exit code.
    /// </summary>
    public static int WriteContent(string? path)
    {
        bool intoTree = path is null;
        path ??= SourceTreeDocumentPath();
        if (path is null)
        {
            Console.Error.WriteLine($"--write-content needs a path: no source tree (Soulgrove.sln) lies above \"{AppContext.BaseDirectory}\".");
            return UsageError;
        }
        try
        {
            LevelAuthoring.Write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--write-content cannot write \"{path}\": {e.Message}");
            return CannotWrite;
        }
        // The game reads the copy built into it, so the new levels play only after a build.
        Console.WriteLine($"Wrote the level-data document to {path}." + (intoTree ? " The game and the tests play it from their next build." : ""));
        return 0;
    }

    /// <summary>
    /// A game run from the source tree it was built in logs an error when the tree's level-data document is not the
    /// one built into it (written since, with no build after), so a developer never plays the old levels unaware. A
    /// game not built in a source tree checks nothing: it always plays its built-in document.
    /// </summary>
    public static void CheckBuiltLevelData(GameEngine engine)
    {
        if (SourceTreeDocumentPath() is { } document && LevelAuthoring.StaleBuildMessage(document) is { } stale)
            engine.Log.Error(stale);
    }

    /// <summary>Where the document lives in the source tree above the executable; none when it was not built from one.</summary>
    public static string? SourceTreeDocumentPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Soulgrove.sln")))
                return Path.Combine(dir.FullName, LevelAuthoring.DocumentPath.Replace('/', Path.DirectorySeparatorChar));
        }
        return null;
    }

    /// <summary>Why <paramref name="level"/> cannot be started in (none when it can): the camp (-1) or a level of the document.</summary>
    public static string? CheckLevel(GameEngine engine, int level)
    {
        engine.MakeCurrent();
        // The episodes are made first, so the padding levels they add count as levels too.
        _ = Constants.Episodes;
        int count = DataFileManager.Stages.Count;
        if (level >= -1 && level < count) return null;
        return count == 0
            ? $"--level {level}: the level-data document holds no levels; only the camp (-1) can be started."
            : $"--level {level}: there is no such level; the levels are 0 to {count - 1} (-1 for the camp).";
    }
}
