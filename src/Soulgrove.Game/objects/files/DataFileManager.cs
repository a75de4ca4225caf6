using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Soulgrove.Engine.IO;

/// <summary>
/// Where every record meets text: the one set of JSON settings all records share, the level-data document, the
/// player-file cipher, and the authoring tool's paths and save.
/// </summary>
public static class DataFileManager
{
    // The shared settings, built on first use; never changed after.
    private static JsonSerializerSettings? jss;
    // The same settings refusing a member that no record class has: the player's own files are read this way.
    private static JsonSerializerSettings? strictJss;
    private static readonly string[] KnownDataSets = { "MASTER", "B" };

    /// <summary>How dates are written: always with the fraction and, for local times, the UTC offset.</summary>
    internal const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffffK";

    /// <summary>The shared JSON settings (built once; never change them after use).</summary>
    public static JsonSerializerSettings JSS => LazyInitializer.EnsureInitialized(ref jss, CreateSettings);

    /// <summary>
    /// The shared settings for the player's own files: a member that the record's class does not have is an error
    /// instead of being skipped, so a damaged or foreign text is never taken for a record and written back.
    /// </summary>
    internal static JsonSerializerSettings PlayerFileJSS => LazyInitializer.EnsureInitialized(ref strictJss, () =>
    {
        var settings = CreateSettings();
        // One resolver, so each record class's contract is built once for both.
        settings.ContractResolver = JSS.ContractResolver;
        settings.MissingMemberHandling = MissingMemberHandling.Error;
        return settings;
    });

    /// <summary>The cipher key text: the device's unique id, read again whenever the cached text is empty. Never log it.</summary>
    public static string Key
    {
        get
        {
            var caches = RecordCaches.Current;
            if (string.IsNullOrEmpty(caches.deviceKey)) caches.deviceKey = RecordCaches.Engine.Device.UniqueId ?? "";
            return caches.deviceKey;
        }
    }

    /// <summary>The level-data document, loaded on first read.</summary>
    public static DataRoot DataRoot
    {
        get
        {
            var caches = RecordCaches.Current;
            if (caches.dataRoot is null) LoadAllStages();
            return caches.dataRoot!;
        }
    }

    /// <summary>The levels in level order; padding levels of the episode list are appended here.</summary>
    public static List<StageData> Stages => DataRoot.stages;

    /// <summary>The camp's shipped base record.</summary>
    public static HarborData? HarborData => DataRoot.harbor;

    /// <summary>Loads (or reloads) the level-data document from the resource "DataRoot".</summary>
    public static void LoadAllStages()
    {
        var bytes = RecordCaches.Engine.Resources.LoadBytes("DataRoot");
        LoadAllStages(() => ReadDocument(bytes));
    }

    /// <summary>Loads (or reloads) the document from the given text (none: the resource is missing).</summary>
    internal static void LoadAllStages(string? documentText) => LoadAllStages(() => ReadDocument(documentText));

    private static void LoadAllStages(Func<DataRoot> read)
    {
        var engine = RecordCaches.Engine;
        var caches = RecordCaches.Current;
        engine.Log.Info("==================== Reload stages ====================");
        float start = engine.Time.RealtimeSinceStartup;

        caches.dataRoot = read();
        // Episodes point into the document's level list, so a reload builds them afresh from the new one.
        caches.episodes = null;

        engine.Log.Info(string.Format("File load Elapsed: {0} ms", (engine.Time.RealtimeSinceStartup - start) * 1000f));
        engine.Log.Info(string.Format("Episodes: {0}", Constants.Episodes.Count));
    }

    /// <summary>
    /// Reads the resource's bytes as a level-data document, as if they were first read as text (a byte-order mark
    /// picks the encoding, UTF-8 otherwise).
    /// </summary>
    internal static DataRoot ReadDocument(byte[]? bytes)
    {
        if (bytes is null) return ReadDocument((string?)null);
        return ReadDocumentWith(() => FromUtf8<DataRoot>(bytes, 0, bytes.Length, detectEncoding: true));
    }

    /// <summary>Reads a level-data document; a missing or unreadable one is reported and gives an empty document.</summary>
    public static DataRoot ReadDocument(string? text)
    {
        if (text is null)
        {
            RecordCaches.Engine.Log.Error("DataFileManager.LoadAllStages: the resource \"DataRoot\" is missing; the game runs with no levels.");
            return EmptyDocument();
        }
        return ReadDocumentWith(() => JsonConvert.DeserializeObject<DataRoot>(text, JSS));
    }

    private static DataRoot ReadDocumentWith(Func<DataRoot?> read)
    {
        var log = RecordCaches.Engine.Log;
        try
        {
            var root = read();
            if (root is not null) return Completed(root);
            log.Error("DataFileManager.LoadAllStages: the resource \"DataRoot\" holds no document; the game runs with no levels.");
        }
        catch (Exception e) when (IsRecordError(e))
        {
            log.Error($"DataFileManager.LoadAllStages: the resource \"DataRoot\" cannot be read ({e.Message}); the game runs with no levels.");
        }
        return EmptyDocument();
    }

    private static DataRoot EmptyDocument() => new() { harbor = new global::HarborData { levelIndex = -1 } };

    private static DataRoot Completed(DataRoot root)
    {
        root.stages ??= new List<StageData>();
        // Episodes past the last level would each be padded with eight copies of the first one: a damaged count
        // must not make start-up build (and keep) thousands of levels.
        int filled = Math.Max(0, (root.stages.Count - Constants.CAMP_LAYOUT_LEVEL_COUNT + Constants.LEVEL_PER_EPISODE - 1) / Constants.LEVEL_PER_EPISODE);
        if (root.nEpisode > filled || root.nEpisode < 0)
        {
            RecordCaches.Engine.Log.Warning(
                $"DataFileManager.LoadAllStages: the document names {root.nEpisode} episodes but its {root.stages.Count} levels fill {filled}; {Math.Clamp(root.nEpisode, 0, filled)} are used.");
            root.nEpisode = Math.Clamp(root.nEpisode, 0, filled);
        }
        return root;
    }

    /// <summary>An independent copy of a record, made through the shared JSON settings.</summary>
    public static T DeepCopy<T>(T record) where T : class
    {
        var json = JsonConvert.SerializeObject(record, typeof(T), JSS);
        return JsonConvert.DeserializeObject<T>(json, JSS)
               ?? throw new InvalidOperationException($"A copy of a {typeof(T).Name} read back as nothing.");
    }

    // ---- The record text as UTF-8 bytes, exactly what the JsonConvert calls give, without the text in between ----

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes the record to <paramref name="utf8"/> as UTF-8 with the shared settings (no "$type" on the root when
    /// <paramref name="declared"/> is none or its class); the stream stays open.
    /// </summary>
    internal static void WriteUtf8(Stream utf8, object record, Type? declared, Formatting formatting)
    {
        using var text = new StreamWriter(utf8, Utf8, 16 * 1024, leaveOpen: true);
        using var json = new JsonTextWriter(text) { Formatting = formatting };
        JsonSerializer.Create(JSS).Serialize(json, record, declared);
    }

    /// <summary>
    /// A record read with the shared settings (or <paramref name="settings"/>) from UTF-8 bytes, refusing text after the
    /// record as JsonConvert does. With <paramref name="detectEncoding"/>, a byte-order mark picks the encoding, as
    /// reading a text file does.
    /// </summary>
    internal static T? FromUtf8<T>(byte[] bytes, int offset, int count, bool detectEncoding = false, JsonSerializerSettings? settings = null)
    {
        using var text = new StreamReader(new MemoryStream(bytes, offset, count, writable: false), Utf8, detectEncoding, 16 * 1024);
        using var json = new JsonTextReader(text);
        var serializer = JsonSerializer.Create(settings ?? JSS);
        serializer.CheckAdditionalContent = true;
        return serializer.Deserialize<T>(json);
    }

    /// <summary>The errors a damaged or hand-edited record text gives while it is read.</summary>
    internal static bool IsRecordError(Exception e) => e is JsonException or InvalidCastException or OverflowException or ArgumentException or FormatException;

    // ---- Cipher: AES-128-CBC, PKCS #7, key = IV = the key text's first 16 UTF-8 bytes (zero-padded), Base64. ----

    public static string Encrypt(string textToEncrypt, string key)
    {
        var keyBytes = KeyBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(textToEncrypt), keyBytes, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Fails with a format error for text that is not Base64 and a cryptographic error for text that does not decipher.</summary>
    public static string Decrypt(string textToDecrypt, string key)
    {
        var cipher = Convert.FromBase64String(textToDecrypt);
        var keyBytes = KeyBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, keyBytes, PaddingMode.PKCS7));
    }

    /// <summary>The key text's UTF-8 bytes cut after 16 bytes (not characters) or padded with zero bytes to 16.</summary>
    internal static byte[] KeyBytes(string key)
    {
        var bytes = new byte[16];
        var utf8 = Encoding.UTF8.GetBytes(key ?? "");
        Array.Copy(utf8, bytes, Math.Min(16, utf8.Length));
        return bytes;
    }

    // ---- Authoring-tool places (content folder; nothing is written there in a player build) ----

    public static char sep => Path.DirectorySeparatorChar;

    /// <summary>The content folder the authoring tool reads and writes.</summary>
    public static string dataPath => Path.Combine(RecordCaches.Engine.Files.DataPath, "Content");

    public static string SaveRootPath() => string.Format("{0}{1}Levels", dataPath, sep);

    public static string HarborBasePath => string.Format("{0}{1}camp_base.json", SaveRootPath(), sep);

    public static string DataPath() => string.Format("{0}{1}Data", SaveRootPath(), sep);

    public static string PreviewPath() => string.Format("{0}{1}Preview", SaveRootPath(), sep);

    /// <summary>The level file of a level; the name is reduced to a safe file name first.</summary>
    public static string GetDataPath(string levelName, int levelIndex) =>
        UnderFolder(DataPath(), string.Format("{0}{1}{2}. {3}.json", DataPath(), sep, levelIndex, NamedFile(levelName)));

    public static string GetPreviewPath(string levelName) =>
        UnderFolder(PreviewPath(), string.Format("{0}{1}{2}.png", PreviewPath(), sep, NamedFile(levelName)));

    // A name that reduces to nothing ("", "..", "...", "/") would give every such level one shared file: refused.
    private static string NamedFile(string? levelName)
    {
        var safe = SafeFileName(levelName);
        if (safe.Length == 0)
            throw new ArgumentException($"The level name \"{levelName}\" has nothing a file can be named after; give the level a plain name.", nameof(levelName));
        return safe;
    }

    /// <summary>Writes a level or the camp base as indented, plain JSON; authoring tool only.</summary>
    public static void SaveLevel(string levelName, LevelDataBase? levelData, object? preview, bool savingAllLevels)
    {
        _ = preview;
        _ = savingAllLevels;
        string path;
        switch (levelData)
        {
            case StageData stage when SafeFileName(levelName).Length == 0:
                RecordCaches.Engine.Log.Error($"SaveLevel(): the level name \"{levelName}\" has nothing a file can be named after; nothing written.");
                return;
            case StageData stage: path = GetDataPath(levelName, stage.levelIndex); break;
            case global::HarborData: path = HarborBasePath; break;
            default:
                RecordCaches.Engine.Log.Error("SaveLevel(): Unknown Type Level!!");
                return;
        }
        AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(levelData, Formatting.Indented, JSS));
    }

    /// <summary>Reads the authoring tool's file of a level as a new record; none (with an error) when it is missing or unreadable.</summary>
    public static StageData? LoadCopy(StageData data)
    {
        var log = RecordCaches.Engine.Log;
        if (SafeFileName(data.displayName).Length == 0)
        {
            log.Error($"DataFileManager.LoadCopy: the level name \"{data.displayName}\" has nothing a file can be named after; nothing read.");
            return null;
        }
        var path = GetDataPath(data.displayName, data.levelIndex);
        if (!File.Exists(path))
        {
            log.Error($"DataFileManager.LoadCopy: the level file \"{path}\" does not exist.");
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<StageData>(File.ReadAllText(path), JSS);
        }
        catch (JsonException e)
        {
            log.Error($"DataFileManager.LoadCopy: the level file \"{path}\" cannot be read ({e.Message}).");
            return null;
        }
    }

    /// <summary>Writes a data root with the protocol-buffers library's default model under the content folder.</summary>
    public static void SaveRootToBinaryFile(Data.Root root, string postfix)
    {
        var log = RecordCaches.Engine.Log;
        if (!IsKnownDataSet(postfix))
        {
            log.Error($"DataFileManager.SaveRootToBinaryFile: \"{postfix}\" is not a data set ({string.Join(", ", KnownDataSets)}); nothing written.");
            return;
        }
        var path = string.Format("{0}{1}Data{2}Resources{3}{4}.bin", dataPath, sep, sep, sep, postfix);
        log.Info("Start Saving File");
        try
        {
            using var buffer = new MemoryStream();
            ProtoBuf.Serializer.Serialize(buffer, root);
            AtomicFile.WriteAllBytes(path, buffer.ToArray());
            log.Info("Saving Done: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ProtoBuf.ProtoException)
        {
            log.Error(e.Message);
        }
    }

    internal static bool IsKnownDataSet(string? name) => name is not null && Array.IndexOf(KnownDataSets, name) >= 0;

    /// <summary>A name reduced to a safe file name: no separators, no "..", no characters the file system refuses.</summary>
    internal static string SafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var invalid = Path.GetInvalidFileNameChars();
        var sb = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (c == '/' || c == '\\' || char.IsControl(c) || Array.IndexOf(invalid, c) >= 0) continue;
            sb.Append(c);
        }
        var safe = sb.ToString();
        while (safe.Contains("..", StringComparison.Ordinal)) safe = safe.Replace("..", ".", StringComparison.Ordinal);
        return safe.Trim().Trim('.').Trim();
    }

    private static string UnderFolder(string folder, string path)
    {
        var root = Path.GetFullPath(folder).TrimEnd(sep) + sep;
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"The path \"{path}\" leaves its folder \"{folder}\"; use a plain level name.");
        return path;
    }

    private static JsonSerializerSettings CreateSettings() => new()
    {
        ContractResolver = new RecordContractResolver(),
        TypeNameHandling = TypeNameHandling.Auto,
        // The binder already names a record "Class, Soulgrove.Game" (no version, no generic arguments), so the full
        // name is the simple one: Simple would only take each "$type" apart again to strip details it does not have.
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
        SerializationBinder = new RecordTypeBinder(),
        MetadataPropertyHandling = MetadataPropertyHandling.Default,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        DateParseHandling = DateParseHandling.None,
        // Readers take any ISO 8601 form.
        DateFormatString = DateFormat,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        // The enum and vector converters sit on their contracts (see RecordContractResolver).
    };
}
