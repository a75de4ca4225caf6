using System.Text;

namespace Soulgrove.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "soulgrove-resources-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> logs = new();

    public ResourceStoreTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    private GameEngine MakeEngine(IReadOnlyDictionary<string, byte[]>? embedded = null, params string[] folders)
    {
        var engine = new GameEngine(new EngineOptions
        {
            DataPath = Path.Combine(root, "data"),
            DeviceIdFolder = Path.Combine(root, "device"),
            ResourceAssemblies = embedded is null ? Array.Empty<System.Reflection.Assembly>() : new[] { EmbeddedResourceAssembly.Build(embedded) },
            ResourceFolders = folders,
        });
        engine.Log.Logged += e => logs.Add(e);
        return engine;
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void Embedded_resources_are_found_by_name_without_extension_with_either_separator()
    {
        // Step 1: a build that embedded files the way the game's project does (Windows builds write '\').
        using var engine = MakeEngine(new Dictionary<string, byte[]>
        {
            ["Resources/DataRoot.json"] = Utf8("{\"levels\":[]}"),
            ["Resources\\Sounds\\bgm_world.txt"] = Utf8("tone"),
            ["Resources/adconfig.android.json"] = Utf8("{\"order\":[]}"),
            ["Resources/StringTable.csv"] = new byte[] { 0xEF, 0xBB, 0xBF, (byte)'k', (byte)'e', (byte)'y' },
            ["Resources/blob.bin"] = new byte[] { 0, 1, 2, 255 },
            ["Soulgrove.Strings.resources"] = Utf8("not under Resources/"),
        });
        var res = engine.Resources;

        // Step 2: each is found by the name the game uses.
        Assert.Equal("{\"levels\":[]}", res.LoadText("DataRoot"));
        Assert.Equal("tone", res.LoadText("Sounds/bgm_world"));
        Assert.Equal("tone", res.LoadText("Sounds\\bgm_world"));
        Assert.Equal("{\"order\":[]}", res.LoadText("adconfig.android"));
        Assert.Equal("key", res.LoadText("StringTable")); // the byte-order mark is not part of the text
        Assert.Equal(new byte[] { 0, 1, 2, 255 }, res.LoadBytes("blob"));
        Assert.True(res.Exists("DataRoot"));

        // Step 3: files outside Resources/ are not resources.
        Assert.False(res.Exists("Soulgrove.Strings"));
        Assert.DoesNotContain(logs, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Loose_files_in_the_resource_folders_come_before_the_embedded_ones()
    {
        // Step 1: a developer folder overriding one embedded file and adding another in a sub-folder.
        var overrides = Path.Combine(root, "overrides");
        Directory.CreateDirectory(Path.Combine(overrides, "Sounds"));
        File.WriteAllText(Path.Combine(overrides, "DataRoot.json"), "from the folder");
        File.WriteAllText(Path.Combine(overrides, "Sounds", "new_sfx.txt"), "new");
        using var engine = MakeEngine(new Dictionary<string, byte[]>
        {
            ["Resources/DataRoot.json"] = Utf8("embedded"),
            ["Resources/InterstitialZone.json"] = Utf8("embedded zone"),
        }, overrides);

        // Step 2: the folder wins where it has the file, the embedded file answers where it does not.
        Assert.Equal("from the folder", engine.Resources.LoadText("DataRoot"));
        Assert.Equal("new", engine.Resources.LoadText("Sounds/new_sfx"));
        Assert.Equal("embedded zone", engine.Resources.LoadText("InterstitialZone"));
    }

    [Fact]
    public void A_missing_name_is_logged_once_and_gives_null()
    {
        using var engine = MakeEngine(new Dictionary<string, byte[]>());

        Assert.False(engine.Resources.Exists("SoundSetting"));
        Assert.Empty(logs); // asking whether it exists is not a complaint

        Assert.Null(engine.Resources.LoadText("SoundSetting"));
        Assert.Null(engine.Resources.LoadBytes("SoundSetting"));
        var line = Assert.Single(logs);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"SoundSetting\"", line.Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Sounds/../../secret")]
    [InlineData("Sounds\\..\\..\\secret")]
    [InlineData("/tmp/secret")]
    [InlineData("C:\\secret")]
    [InlineData("a//secret")]
    [InlineData("*")]
    [InlineData("")]
    public void A_name_that_would_leave_the_resource_folder_is_refused(string name)
    {
        // Step 1: a real file just outside the resource folder, where an escaping name would land.
        var folder = Path.Combine(root, "res", "inner");
        Directory.CreateDirectory(Path.Combine(folder, "Sounds"));
        File.WriteAllText(Path.Combine(root, "res", "secret.txt"), "private");
        using var engine = MakeEngine(null, folder);

        // Step 2: the name is refused with a clear error, and nothing is read.
        Assert.False(engine.Resources.Exists(name));
        Assert.Null(engine.Resources.LoadText(name));
        var error = Assert.Single(logs);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("is not allowed", error.Message);
    }
}
