using System.Globalization;
using Newtonsoft.Json;

/// <summary>The member walk shared by the vector converters.</summary>
internal static class VectorJson
{
    /// <summary>
    /// Walks the members of the object the reader stands on; <paramref name="readMember"/> reads a member it knows (the
    /// reader on its value) and returns false for one it does not, which is then skipped. A null reads as all zeros.
    /// </summary>
    public static void ReadMembers(JsonReader reader, string what, Func<string, JsonReader, bool> readMember)
    {
        if (reader.TokenType == JsonToken.Null) return;
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"Expected an object for a {what} at '{reader.Path}', found {reader.TokenType}.");
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndObject) return;
            if (reader.TokenType != JsonToken.PropertyName)
                throw new JsonSerializationException($"Unexpected {reader.TokenType} in a {what} at '{reader.Path}'.");
            var name = (string)reader.Value!;
            if (!reader.Read()) break;
            if (!readMember(name, reader)) reader.Skip();
        }
        throw new JsonSerializationException($"The {what} at '{reader.Path}' is not closed.");
    }

    public static int ReadInt(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.Integer => Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture),
        JsonToken.Float => Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture),
        _ => throw new JsonSerializationException($"Expected a number at '{reader.Path}', found {reader.TokenType}."),
    };

    public static float ReadFloat(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.Integer or JsonToken.Float => Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture),
        _ => throw new JsonSerializationException($"Expected a number at '{reader.Path}', found {reader.TokenType}."),
    };
}
