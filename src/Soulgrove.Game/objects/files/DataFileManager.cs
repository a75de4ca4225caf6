using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Soulgrove.Engine.IO;

/// <summary>
/// Where every record meets text: the one set of JSON settings all records share, the level-data document, the
/// player-file cipher, and the authoring tool's paths and save.
/// </summary>
public static class DataFileManager
{
    private static readonly Lazy<JsonSerializerSettings> SharedSettings = new(CreateSettings);
    private static readonly string[] KnownDataSets = { "MASTER", "B" };

    /// <summary>How dates are written: always with the fraction and, for local times, the UTC offset.</summary>
    internal const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffffK";

    /// <summary>The shared JSON settings (built once; never change them after use).</summary>
    public static JsonSerializerSettings JSS => SharedSettings.Value;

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
    /// picks the encoding, UTF-8 otherwise): the record reader takes plain UTF-8 straight, anything else goes as text.
    /// </summary>
    internal static DataRoot ReadDocument(byte[]? bytes)
    {
        if (bytes is null) return ReadDocument((string?)null);
        var utf8 = bytes.AsSpan();
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        if (!utf8.StartsWith(stackalloc byte[] { 0xFE, 0xFF }) && !utf8.StartsWith(stackalloc byte[] { 0xFF, 0xFE })
            && !utf8.StartsWith(stackalloc byte[] { 0, 0, 0xFE, 0xFF }) && RecordReader.TryRead(utf8, out DataRoot? fast))
            return Completed(fast);
        using var reader = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return ReadDocumentText(reader.ReadToEnd());
    }

    /// <summary>Reads a level-data document; a missing or unreadable one is reported and gives an empty document.</summary>
    public static DataRoot ReadDocument(string? text)
    {
        var log = RecordCaches.Engine.Log;
        if (text is null)
        {
            log.Error("DataFileManager.LoadAllStages: the resource \"DataRoot\" is missing; the game runs with no levels.");
            return EmptyDocument();
        }
        return TryReadDocumentFast(text, out var fast) ? Completed(fast) : ReadDocumentText(text);
    }

    private static DataRoot ReadDocumentText(string text)
    {
        var log = RecordCaches.Engine.Log;
        try
        {
            var root = JsonConvert.DeserializeObject<DataRoot>(text, JSS);
            if (root is not null) return Completed(root);
            log.Error("DataFileManager.LoadAllStages: the resource \"DataRoot\" holds no document; the game runs with no levels.");
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            log.Error($"DataFileManager.LoadAllStages: the resource \"DataRoot\" cannot be read ({e.Message}); the game runs with no levels.");
        }
        return EmptyDocument();
    }

    private static DataRoot EmptyDocument() => new() { harbor = new global::HarborData { levelIndex = -1 } };

    private static DataRoot Completed(DataRoot root)
    {
        root.stages ??= new List<StageData>();
        return root;
    }

    // Text given as text is read by the record reader from its UTF-8 form when it has one (no lone surrogates).
    private static bool TryReadDocumentFast(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DataRoot? root)
    {
        root = null;
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            return System.Text.Unicode.Utf8.FromUtf16(text, buffer, out _, out int written, replaceInvalidSequences: false)
                       == System.Buffers.OperationStatus.Done
                   && RecordReader.TryRead(buffer.AsSpan(0, written), out root);
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>An independent copy of a record, made through the shared JSON settings.</summary>
    public static T DeepCopy<T>(T record) where T : class
    {
        if (TryDeepCopyFast(record, out var copy)) return copy;
        var json = JsonConvert.SerializeObject(record, typeof(T), JSS);
        return JsonConvert.DeserializeObject<T>(json, JSS)
               ?? throw new InvalidOperationException($"A copy of a {typeof(T).Name} read back as nothing.");
    }

    // Boards are copied through their written form by the record writer and reader, straight in UTF-8.
    private static bool TryDeepCopyFast<T>(T record, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? copy) where T : class
    {
        copy = null;
        if (!RecordWriter.Handles(typeof(T))) return false;
        using var text = new RecordTextWriter(indented: false, wholeText: true);
        return RecordWriter.TryWrite(record, typeof(T), text) && RecordReader.TryRead(text.Written, out copy);
    }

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
        UnderFolder(DataPath(), string.Format("{0}{1}{2}. {3}.json", DataPath(), sep, levelIndex, SafeFileName(levelName)));

    public static string GetPreviewPath(string levelName) =>
        UnderFolder(PreviewPath(), string.Format("{0}{1}{2}.png", PreviewPath(), sep, SafeFileName(levelName)));

    /// <summary>Writes a level or the camp base as indented, plain JSON; authoring tool only.</summary>
    public static void SaveLevel(string levelName, LevelDataBase? levelData, object? preview, bool savingAllLevels)
    {
        _ = preview;
        _ = savingAllLevels;
        string path;
        switch (levelData)
        {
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
        var path = GetDataPath(data.displayName, data.levelIndex);
        var log = RecordCaches.Engine.Log;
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
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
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
        Converters =
        {
            new StringEnumConverter { AllowIntegerValues = true },
            new Vector3IntJsonConverter(),
            new Vector3JsonConverter(),
            new Vector2JsonConverter(),
        },
    };
}
