using System.Numerics;
using Newtonsoft.Json;

/// <summary>Writes a world position as {"x", "y", "z"}; reads only those three members and skips any others.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"); writer.WriteValue(value.X);
        writer.WritePropertyName("y"); writer.WriteValue(value.Y);
        writer.WritePropertyName("z"); writer.WriteValue(value.Z);
        writer.WriteEndObject();
    }

    public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var v = Vector3.Zero;
        VectorJson.ReadMembers(reader, nameof(Vector3), (name, r) =>
        {
            switch (name)
            {
                case "x": v.X = VectorJson.ReadFloat(r); return true;
                case "y": v.Y = VectorJson.ReadFloat(r); return true;
                case "z": v.Z = VectorJson.ReadFloat(r); return true;
                default: return false;
            }
        });
        return v;
    }
}
