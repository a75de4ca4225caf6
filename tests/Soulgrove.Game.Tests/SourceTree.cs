namespace Soulgrove.Game.Tests;

/// <summary>The repository the tests were built from, for the tests that read its sources and committed files.</summary>
internal static class SourceTree
{
    /// <summary>The folder holding "Soulgrove.sln", found by walking up from the test folder.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Soulgrove.sln"))) return dir.FullName;
        throw new InvalidOperationException("Soulgrove.sln not found above the test folder; run the tests from the repository.");
    }
}
