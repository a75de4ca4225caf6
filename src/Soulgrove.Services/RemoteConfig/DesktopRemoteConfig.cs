using System.Text.Json;

namespace Soulgrove.Services.RemoteConfig;

/// <summary>
/// Remote configuration read from a JSON file: an object whose members are the keys (text values are taken as they
/// are; other values as their JSON text). A missing file is a successful fetch with nothing in it, so every key reads
/// its default; a file that is not such an object fails the fetch and the reason is kept in <see cref="LastError"/>.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfigService
{
    private readonly object gate = new();
    private readonly Func<DateTime> utcNow;
    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private readonly Action<string>? report;
    private string? reported;

    /// <param name="report">Told, once for each new reason, when the file cannot be read (the file itself is never changed).</param>
    public DesktopRemoteConfig(string filePath, Func<DateTime> utcNow, Action<string>? report = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        this.utcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
        this.report = report;
    }

    /// <summary>The file the values come from.</summary>
    public string FilePath { get; }
    public string? LastError { get; private set; }

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Success;
    public FetchFailureReason LastFetchFailureReason { get; private set; }
    public DateTime ThrottledEndTime => DateTime.MinValue;
    public DateTime LastFetchTime { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (gate) defaults = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var (values, error) = Read();
        bool news;
        lock (gate)
        {
            LastError = error;
            news = error is not null && error != reported;
            reported = error;
            if (values is null)
            {
                LastFetchStatus = FetchStatus.Failure;
                LastFetchFailureReason = FetchFailureReason.Error;
            }
            else
            {
                fetched = values;
                LastFetchStatus = FetchStatus.Success;
                LastFetchFailureReason = FetchFailureReason.None;
                LastFetchTime = utcNow();
            }
        }
        // The remote values are only read here, never written back, so nothing of the file is lost: it is named once and
        // every key reads its default.
        if (news) report?.Invoke("Remote configuration: " + error + " Every key reads its default.");
        return Task.CompletedTask;
    }

    public bool ActivateFetched()
    {
        lock (gate)
        {
            if (fetched is null) return false;
            active = fetched;
            fetched = null;
            return true;
        }
    }

    public string GetString(string key)
    {
        lock (gate) return active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";
    }

    private (Dictionary<string, string>? Values, string? Error) Read()
    {
        try
        {
            if (!File.Exists(FilePath)) return (new Dictionary<string, string>(StringComparer.Ordinal), null);
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return (null, $"{FilePath} must hold a JSON object of keys and values.");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? "" : member.Value.GetRawText();
            return (values, null);
        }
        catch (JsonException e) { return (null, $"{FilePath} is not valid JSON: {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, $"{FilePath} could not be read: {e.Message}"); }
    }
}
