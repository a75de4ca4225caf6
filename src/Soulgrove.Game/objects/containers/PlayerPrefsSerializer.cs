using System.Text;
using Newtonsoft.Json;

/// <summary>
/// Keeps an object in the preferences store as Base64 text. The text is JSON of a known type through the shared
/// record settings, never a binary object format, so a stored text can only ever become the type the caller names.
/// </summary>
public static class PlayerPrefsSerializer
{
    /// <summary>Kept for callers of the old form; JSON needs no surrogates, so the switch has no effect.</summary>
    public static bool handleNonSerializable
    {
        set => _ = value;
    }

    public static void Save(string prefKey, object serializableObject) =>
        RecordCaches.Engine.Preferences.SetString(prefKey, Encode(serializableObject));

    /// <summary>None when the preferences lack the key or its text does not read as a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string prefKey) where T : class
    {
        var prefs = RecordCaches.Engine.Preferences;
        return prefs.HasKey(prefKey) ? Decode<T>(prefs.GetString(prefKey)) : null;
    }

    public static string Encode(object serializableObject) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(serializableObject, DataFileManager.JSS)));

    public static T? Decode<T>(string serialized) where T : class
    {
        try
        {
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(serialized));
            return JsonConvert.DeserializeObject<T>(json, DataFileManager.JSS);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            RecordCaches.Engine.Log.Error($"PlayerPrefsSerializer.Decode: the stored text is not a {typeof(T).Name} ({e.GetType().Name}).");
            return null;
        }
    }
}
