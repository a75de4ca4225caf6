/*
 * Scans the C# sources under src/Soulgrove.Game as plain text, line by line, and fails with the
 * path, line number and text of each line that matches the banned pattern.
 */
using System.Text.RegularExpressions;

namespace Soulgrove.Game.Tests.Determinism;

/// <summary>Game code reads time and randomness only through the engine, so a seeded headless run replays exactly.</summary>
public class BannedClockAndRandomTests
{
    /// <summary>
    /// The pattern stops at the opening bracket of new Random, so a seeded generator is caught like
    /// an unseeded one.
    /// </summary>
    private static readonly Regex Banned = new(@"DateTime(Offset)?\.(Now|UtcNow|Today)\b|new\s+(System\.)?Random\s*\(|\bStopwatch\b|Environment\.TickCount|Guid\.NewGuid\(\)\.GetHashCode", RegexOptions.Compiled);

    [Fact]
    public void Game_sources_outside_the_platform_layer_never_read_the_system_clock_or_make_their_own_random()
    {
        var root = SourceTree.Root();
        var gameDir = Path.Combine(root, "src", "Soulgrove.Game");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(gameDir, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(gameDir, file).Replace('\\', '/');
            // The backslashes were replaced above so that these prefixes match on Windows too.
            if (relative.StartsWith("platform/", StringComparison.Ordinal) || relative.Contains("/obj/") || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            // A line is excused only when it begins with //; a banned name in a trailing comment
            // or a string still counts.
            for (int i = 0; i < lines.Length; i++)
                if (Banned.IsMatch(lines[i]) && !lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal))
                    offenders.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(offenders.Count == 0, "Use engine.Clock / engine.Random instead:\n" + string.Join("\n", offenders));
    }
}
