using Newtonsoft.Json;
using Soulgrove.Engine.IO;

namespace Soulgrove.Game.Content;

/// <summary>
/// The authoring script of the level-data document "DataRoot": it builds the document from the compact descriptions of
/// <see cref="AuthoredCamp"/> and <see cref="AuthoredLevels"/> and writes it with the shared JSON settings. The committed
/// <c>Resources/DataRoot.json</c> is this script's output; a test fails when the two differ.
/// </summary>
public static class LevelAuthoring
{
    /// <summary>Episodes on the world map; the levels cover them fully, so no padding copies are made.</summary>
    public const int EpisodeCount = 6;

    /// <summary>Where the document lives, from the repository root.</summary>
    public const string DocumentPath = "src/Soulgrove.Game/Resources/DataRoot.json";

    /// <summary>The document: the camp's base record, the levels in level order and the episode count.</summary>
    public static DataRoot Build()
    {
        var root = new DataRoot { nEpisode = EpisodeCount, harbor = AuthoredCamp.Sketch().ToHarbor() };
        var levels = AuthoredLevels.All();
        for (int i = 0; i < levels.Count; i++) root.stages.Add(levels[i].ToStage(i));

        int needed = Constants.CAMP_LAYOUT_LEVEL_COUNT + EpisodeCount * Constants.LEVEL_PER_EPISODE;
        if (root.stages.Count != needed)
            throw new InvalidOperationException($"{EpisodeCount} episodes need {needed} levels, but {root.stages.Count} are authored; add levels or change {nameof(EpisodeCount)}.");
        return root;
    }

    /// <summary>The document's text as it is committed: the shared settings' JSON, laid out one tile per line.</summary>
    public static string DocumentText() =>
        DocumentLayout.Format(JsonConvert.SerializeObject(Build(), Formatting.None, DataFileManager.JSS));

    /// <summary>The name the build embeds the document under; the game reads that copy, never the file.</summary>
    public const string EmbeddedName = "Resources/DataRoot.json";

    /// <summary>
    /// What to tell a developer whose build holds another document than the file at <paramref name="documentPath"/>
    /// (none when the two are the same, or there is no file): the game plays the built copy, so after writing the
    /// document it plays the old levels until the next build.
    /// </summary>
    public static string? StaleBuildMessage(string documentPath)
    {
        byte[] onDisk;
        try { onDisk = File.ReadAllBytes(documentPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        using var stream = typeof(LevelAuthoring).Assembly.GetManifestResourceStream(EmbeddedName);
        using var built = new MemoryStream();
        stream?.CopyTo(built);
        if (built.GetBuffer().AsSpan(0, (int)built.Length).SequenceEqual(onDisk)) return null;
        return $"The level data built into this game is not \"{documentPath}\": the game plays the levels of its last build. " +
               "Rebuild (dotnet build Soulgrove.sln) to play the document as written.";
    }

    /// <summary>Writes the document to <paramref name="path"/> (through a temporary file, so a failed write leaves the old one).</summary>
    public static void Write(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        AtomicFile.WriteAllText(path, DocumentText());
    }
}
