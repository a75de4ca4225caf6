namespace Soulgrove.Engine;

/// <summary>The persistent data folder of the game.</summary>
public sealed class DataFolder
{
    public DataFolder(string dataPath)
    {
        DataPath = Path.GetFullPath(dataPath);
        Directory.CreateDirectory(DataPath);
    }

    /// <summary>Absolute path of the data folder.</summary>
    public string DataPath { get; }

    public string Combine(params string[] parts) => Path.Combine(new[] { DataPath }.Concat(parts).ToArray());
}
