using System.Numerics;
using Newtonsoft.Json;

/// <summary>Writes the camera position as {"x", "y"}; reads only those members and skips any others.</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override void WriteJson(JsonWriter writer, Vector2 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"); writer.WriteValue(value.X);
        writer.WritePropertyName("y"); writer.WriteValue(value.Y);
        writer.WriteEndObject();
    }

    public override Vector2 ReadJson(JsonReader reader, Type objectType, Vector2 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var v = Vector2.Zero;
        VectorJson.ReadMembers(reader, nameof(Vector2), (name, r) =>
        {
            switch (name)
            {
                case "x": v.X = VectorJson.ReadFloat(r); return true;
                case "y": v.Y = VectorJson.ReadFloat(r); return true;
                default: return false;
            }
        });
        return v;
    }
}
