namespace Soulgrove.Engine;

/// <summary>Key-value preferences (placeholder until the preferences store lands).</summary>
public sealed class Preferences
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, object> values = new();
    internal Preferences(GameEngine engine) { this.engine = engine; }
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public float GetFloat(string key, float defaultValue = 0) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => values[key] = value;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public void Save() { _ = engine; }
}
