using Newtonsoft.Json;
using Soulgrove.Engine.IO;

/// <summary>
/// The older data path: holds one data root of type <typeparamref name="T"/>, loaded from a binary (protocol-buffers)
/// resource or a JSON text, with a data-set suffix in the file names. In play only <see cref="SetPostfix"/> runs.
/// A binary resource is read from the game's resources, else from "&lt;content&gt;/Data/Resources/&lt;name&gt;.bytes", where
/// <see cref="SaveBinary"/> writes it.
/// </summary>
public class DataContainer<T> where T : class, new()
{
    private static readonly JsonSerializerSettings MapperSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    private sealed class Held
    {
        public T? instance;
        public string postfix = "";
    }

    private static Held State
    {
        get
        {
            var containers = RecordCaches.Current.containers;
            if (!containers.TryGetValue(typeof(T), out var held))
            {
                held = new Held();
                containers[typeof(T)] = held;
            }
            return (Held)held;
        }
    }

    private static string ClassName => typeof(T).FullName ?? typeof(T).Name;

    /// <summary>The held root, loaded from the binary resource first when empty.</summary>
    public static T? Data
    {
        get
        {
            var held = State;
            return held.instance ??= LoadBinary();
        }
    }

    public static void SetPostfix(string pf)
    {
        RecordCaches.Engine.Log.Info("DataContainer.SetPostfix : " + pf);
        State.postfix = pf ?? "";
        ResourceFileSystem.subPath = pf ?? "";
        // The analytics helpers take "." + pf as their version suffix once they exist.
    }

    public static string GetPostfix() => State.postfix;

    public static void Reload() => State.instance = LoadBinary();

    /// <summary>Reads the root from the JSON text named by the class; a missing text gives a new root, a bad one none.</summary>
    public static T? Load()
    {
        var engine = RecordCaches.Engine;
        var fs = BeginLoad();
        float start = engine.Time.RealtimeSinceStartup;
        var text = fs.Read(ClassName);
        if (text is null)
        {
            engine.Log.Warning("Could not find the text " + ClassName + " " + ClassName + ".Load() Fail, Making empty one");
            return new T();
        }
        T? result;
        try
        {
            result = JsonConvert.DeserializeObject<T>(text, MapperSettings);
        }
        catch (JsonReaderException e)
        {
            engine.Log.Error("JsonDeserializationException : " + e.Message + "  on " + ClassName + ".txt Line:" + e.LineNumber + "  Col:" + e.LinePosition);
            result = null;
        }
        catch (JsonSerializationException e)
        {
            engine.Log.Error("JsonDeserializationException : " + e.Message + "  on " + ClassName + ".txt Line:" + e.LineNumber + "  Col:" + e.LinePosition);
            result = null;
        }
        engine.Log.Info(ClassName + " Loading done - " + (engine.Time.RealtimeSinceStartup - start));
        return result;
    }

    /// <summary>Reads the root from its binary resource; any error is logged and gives none.</summary>
    public static T? LoadBinary()
    {
        var engine = RecordCaches.Engine;
        BeginLoad();
        float start = engine.Time.RealtimeSinceStartup;
        var postfix = State.postfix;
        var name = ClassName + (postfix.Length == 0 ? ".bin" : "." + postfix + ".bin");
        T? result = null;
        try
        {
            var bytes = ReadBinaryResource(name);
            var builder = new DataBuilder();
            result = (T?)builder.Deserialize(builder.GetKeyImpl(typeof(T)), null, new MemoryStream(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            engine.Log.Error(ClassName + ".LoadBinary: " + e.Message);
        }
        engine.Log.Info(ClassName + "." + postfix + " Binary Loading done - " + (engine.Time.RealtimeSinceStartup - start));
        return result;
    }

    /// <summary>Writes the root as JSON through the mapper's file system (which refuses writes).</summary>
    public static void Save(T? target)
    {
        var engine = RecordCaches.Engine;
        if (target is null)
        {
            engine.Log.Error(ClassName + ".Save: no root to save.");
            return;
        }
        engine.Log.Info(ClassName + " Saving");
        BeginLoadFileSystem().Write(ClassName, JsonConvert.SerializeObject(target, MapperSettings));
    }

    /// <summary>Writes the root in binary form under the content folder, as the binary resource <see cref="LoadBinary"/> reads.</summary>
    public static void SaveBinary(T? target)
    {
        var engine = RecordCaches.Engine;
        var postfix = State.postfix;
        if (target is null)
        {
            engine.Log.Error(ClassName + ".SaveBinary: no root to save.");
            return;
        }
        engine.Log.Info(ClassName + "." + postfix + " Saving");
        var path = BinaryResourcePath(ClassName + (postfix.Length == 0 ? "" : "." + postfix) + ".bin");
        var model = ProtoBuf.Meta.RuntimeTypeModel.Create();
        model.UseImplicitZeroDefaults = false;
        using var buffer = new MemoryStream();
        model.Serialize(buffer, target);
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
        engine.Log.Info(path + " Saving Done");
    }

    /// <summary>Checks a downloaded file and clears the held root, so the next read of <see cref="Data"/> reloads it.</summary>
    public static void LoadBinaryFromFile(string fn)
    {
        var engine = RecordCaches.Engine;
        float start = engine.Time.RealtimeSinceStartup;
        engine.Log.Info("start loading down loaded file : " + fn);
        ContextPoolAdapter.Reset();
        bool exists = File.Exists(fn);
        engine.Log.Info((exists ? "File Exist : " : "File not Exist : ") + fn);
        if (!exists)
        {
            engine.Log.Error("DataContainer.LoadBinaryFromFile: the file \"" + fn + "\" does not exist.");
            return;
        }
        _ = File.ReadAllBytes(fn);
        engine.Log.Info("Download Binary Loading done - " + (engine.Time.RealtimeSinceStartup - start));
        State.instance = null;
    }

    private static ResourceFileSystem BeginLoad()
    {
        var fs = BeginLoadFileSystem();
        ContextPoolAdapter.Reset();
        return fs;
    }

    private static ResourceFileSystem BeginLoadFileSystem()
    {
        var caches = RecordCaches.Current;
        return caches.mapperFileSystem ??= new ResourceFileSystem();
    }

    // The game's resources first; then the file the authoring save writes, which is where a fresh export lives.
    private static byte[] ReadBinaryResource(string name)
    {
        var resources = RecordCaches.Engine.Resources;
        if (resources.Exists(name) && resources.LoadBytes(name) is { } bytes) return bytes;
        var path = BinaryResourcePath(name);
        if (File.Exists(path)) return File.ReadAllBytes(path);
        throw new FileNotFoundException($"There is no binary resource \"{name}\" (nor the file \"{path}\").");
    }

    private static string BinaryResourcePath(string resourceName)
    {
        var safe = DataFileManager.SafeFileName(resourceName);
        if (safe != resourceName || safe.Length == 0) throw new ArgumentException($"\"{resourceName}\" is not a plain resource name.");
        return Path.Combine(DataFileManager.dataPath, "Data", "Resources", safe + ".bytes");
    }
}
