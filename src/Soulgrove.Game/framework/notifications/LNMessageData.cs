/*
 * Carries one message from JSON or code to LNManager, which expands it into dated notifications
 * and skips it when it has no bodies.
 */
using Newtonsoft.Json;

namespace Q3TModule.Utility;

/// <summary>One authored daily message: its key prefix, local time of day, title and the bodies used in turn.</summary>
public sealed class LNMessageData
{
    [JsonProperty("key")] private string _key = "";
    /// <summary>
    /// Added to midnight with AddHours, so 24 rolls into the next day.
    /// </summary>
    [JsonProperty("hour")] private int _hour;
    [JsonProperty("minute")] private int _minute;
    [JsonProperty("title")] private string _title = "";
    [JsonProperty("descriptions")] private string[] _descriptions = Array.Empty<string>();

    public LNMessageData() { }

    public LNMessageData(string key, int hour, int minute, string title, params string[] descriptions)
    {
        _key = key;
        _hour = hour;
        _minute = minute;
        _title = title;
        _descriptions = descriptions ?? Array.Empty<string>();
    }

    public string Key => _key;
    public int Hour => _hour;
    public int Minute => _minute;
    public string Title => _title;
    /// <summary>
    /// An explicit JSON null overwrites the field's empty default; this fallback keeps LNManager's
    /// Length read working.
    /// </summary>
    public string[] Descriptions => _descriptions ?? Array.Empty<string>();
}
