/*
 * Checks the device's stable id, its locale facts, the opening of links and the window-dependent
 * values. The id tests call DeviceIdentity.Resolve directly with candidate machine id files, a
 * folder for a stored id and a fixed time, so they never depend on the real machine's files. The
 * others go through a headless host's Device. Files live in a temporary folder that is made for
 * each test case and deleted after it.
 */
using System.Globalization;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test cases that run at the same time out of each other's
    /// files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "soulgrove-device-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DeviceInfoTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so an IOException on
        // clean-up is ignored.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Accepts exactly 32 lower-case hex digits. A raw machine id can have that shape too, so tests
    /// that use one must also check that the two differ.
    /// </summary>
    private static bool IsId(string s) => s.Length == 32 && s.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    [Fact]
    public void The_machine_id_is_used_hashed_so_the_raw_id_never_shows()
    {
        // Step 1: a machine id file as Linux keeps it.
        var machineId = Path.Combine(root, "machine-id");
        File.WriteAllText(machineId, "0123456789abcdef0123456789abcdef\n");

        // Step 2: the device id is stable, of the cipher's shape, not the raw id, and nothing is kept in the folder.
        var (first, problem) = DeviceIdentity.Resolve(new[] { Path.Combine(root, "absent"), machineId }, Path.Combine(root, "config"), Noon);
        // Another folder and the same machine id must give the same result, so the id depends on
        // the machine id and not on the folder. The call above also lists a missing file first,
        // which has to be skipped.
        var (again, _) = DeviceIdentity.Resolve(new[] { machineId }, Path.Combine(root, "other-config"), Noon);
        Assert.Null(problem);
        Assert.True(IsId(first), first);
        Assert.Equal(first, again);
        Assert.NotEqual("0123456789abcdef0123456789abcdef", first);
        // The folder must not even be created when a machine id is found.
        Assert.False(Directory.Exists(Path.Combine(root, "config")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("00000000000000000000000000000000")]
    [InlineData("uninitialized")]
    public void Without_a_usable_machine_id_a_random_id_is_made_once_and_kept(string? machineIdContent)
    {
        var machineId = Path.Combine(root, "machine-id");
        // Null stands for a missing file. In the other rows the file exists, but its content
        // cannot serve as an id.
        if (machineIdContent is not null) File.WriteAllText(machineId, machineIdContent);
        var folder = Path.Combine(root, "config", "Soulgrove");

        var (first, problem) = DeviceIdentity.Resolve(new[] { machineId }, folder, Noon);
        // The second call must find the id that the first one stored. A newly made random id would
        // differ.
        var (second, _) = DeviceIdentity.Resolve(new[] { machineId }, folder, Noon);

        Assert.Null(problem);
        Assert.True(IsId(first), first);
        Assert.Equal(first, second);
        // The file holds the bare id, without a line break or any other text.
        Assert.Equal(first, File.ReadAllText(Path.Combine(folder, "device-id")));
    }

    [Fact]
    public void A_damaged_id_file_is_set_aside_and_the_message_never_holds_an_id()
    {
        var folder = Path.Combine(root, "config");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "device-id"), "garbage");

        // With no machine id files to try, Resolve has to turn to the stored file, which is
        // damaged.
        var (id, problem) = DeviceIdentity.Resolve(Array.Empty<string>(), folder, Noon);

        Assert.True(IsId(id));
        Assert.NotNull(problem);
        Assert.Contains("moved aside", problem);
        Assert.DoesNotContain(id, problem);
        // The damaged content must survive under a new name, and exactly one such file may appear.
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "device-id.unreadable-*"))));
    }

    [Fact]
    public void The_engine_gives_the_same_id_every_run_and_never_logs_it()
    {
        var dataPath = Path.Combine(root, "data");
        string id;
        using (var host = new HeadlessHost(dataPath))
        {
            id = host.Engine.Device.UniqueId;
            host.Step();
            Assert.DoesNotContain(host.Logs, e => e.Message.Contains(id));
        }
        // The first host is disposed by now, so only what lies under the data path, or the machine
        // itself, can carry the id over.
        using (var host = new HeadlessHost(dataPath))
            Assert.Equal(id, host.Engine.Device.UniqueId);
    }

    /// <summary>
    /// The last two rows are the fallbacks. "en-001" names no single country, so the country
    /// becomes US while the locale stays as it is. The invariant culture has no name at all and
    /// becomes en-US throughout.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de-DE", "German", "de", "DE")]
    [InlineData("nb-NO", "nb-NO", "Norwegian", "nb", "NO")]
    [InlineData("sv-SE", "sv-SE", "Swedish", "sv", "SE")]
    [InlineData("ko-KR", "ko-KR", "Korean", "ko", "KR")]
    [InlineData("en-001", "en-001", "English", "en", "US")]
    [InlineData("", "en-US", "English", "en", "US")]
    public void Locale_language_and_country_follow_the_culture(string culture, string locale, string language, string code, string country)
    {
        using var host = new HeadlessHost();
        var device = host.Engine.Device;
        device.UseCulture(culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture));
        Assert.Equal((locale, language, code, country), (device.Locale, device.Language, device.LanguageCode, device.Country));
    }

    [Theory]
    [InlineData("https://soulgrove.example/privacy", true)]
    [InlineData("http://soulgrove.example/help?q=a b", true)]
    [InlineData("mailto:support@soulgrove.example?subject=Hi%20there", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://soulgrove.example/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_handed_to_the_system(string url, bool opens)
    {
        using var host = new HeadlessHost();
        var launched = new List<string>();
        // Stands in for the system's launcher, so no browser opens and the test can see exactly
        // what would be passed on.
        host.Engine.Device.UrlLauncher = u => { launched.Add(u); return true; };

        Assert.Equal(opens, host.Engine.Device.OpenUrl(url));

        Assert.Equal(opens ? 1 : 0, launched.Count);
        // The row with "q=a b" is accepted, but its space must be escaped before the address is
        // handed over.
        if (opens) Assert.DoesNotContain(' ', launched[0]);
        else Assert.Contains(host.Logs, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused"));
    }

    [Fact]
    public void Desktop_facts_follow_the_window()
    {
        using var host = new HeadlessHost(screenWidth: 720, screenHeight: 1280);
        var device = host.Engine.Device;
        Assert.Equal(new ScreenRect(0, 0, 720, 1280), device.SafeArea);

        // The safe area has to follow a later change of size, not keep the one given at start.
        device.ScreenWidth = 900;
        device.ScreenHeight = 1600;

        Assert.Equal(new ScreenRect(0, 0, 900, 1600), device.SafeArea);
        Assert.Equal(("Desktop", false, "1.0.0", "com.soulgrove.game"), (device.Platform, device.IsTablet, device.AppVersion, device.BundleIdentifier));
        Assert.True(device.MemoryInUseMb > 0);
        Assert.False(string.IsNullOrEmpty(device.OperatingSystem));
    }
}
