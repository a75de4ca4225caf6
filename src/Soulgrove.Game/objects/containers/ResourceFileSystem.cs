/// <summary>The file-system hook through which the typed JSON mapper of the data containers reads text.</summary>
public class ResourceFileSystem
{
    /// <summary>The data-set suffix set by <c>SetPostfix</c>.</summary>
    public static string subPath
    {
        get => RecordCaches.Current.resourceSubPath;
        set => RecordCaches.Current.resourceSubPath = value ?? "";
    }

    /// <summary>The whole text at "&lt;content&gt;/Data/text/&lt;data set&gt;/&lt;path&gt;.txt", or none when it is missing or refused.</summary>
    public virtual string? Read(string path)
    {
        var log = RecordCaches.Engine.Log;
        var set = subPath;
        if (set.Length > 0 && !DataFileManager.IsKnownDataSet(set))
        {
            log.Error($"ResourceFileSystem.Read: \"{set}\" is not a data set; \"{path}\" is not read.");
            return null;
        }
        var safe = DataFileManager.SafeFileName(path);
        if (safe != path || safe.Length == 0)
        {
            log.Error($"ResourceFileSystem.Read: \"{path}\" is not a plain resource name; not read.");
            return null;
        }
        var folder = DataFileManager.dataPath + "/Data/text/" + set;
        var file = folder + "/" + safe + ".txt";
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    public virtual void Write(string path, string content)
    {
        _ = content;
        RecordCaches.Engine.Log.Error("ResourceFileSystem.Write is not implemented while writing " + path);
    }

    public virtual string LoadContext(string key) => RecordCaches.Engine.Preferences.GetString(key);

    public virtual void SaveContext(string key, string content) => RecordCaches.Engine.Preferences.SetString(key, content);
}
