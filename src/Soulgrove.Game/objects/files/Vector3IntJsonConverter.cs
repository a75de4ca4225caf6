using Newtonsoft.Json;

/// <summary>Writes a cell as {"x", "y", "z"}; reads only those three members and skips any others.</summary>
internal sealed class Vector3IntJsonConverter : JsonConverter<Vector3Int>
{
    public override void WriteJson(JsonWriter writer, Vector3Int value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x"); writer.WriteValue(value.X);
        writer.WritePropertyName("y"); writer.WriteValue(value.Y);
        writer.WritePropertyName("z"); writer.WriteValue(value.Z);
        writer.WriteEndObject();
    }

    public override Vector3Int ReadJson(JsonReader reader, Type objectType, Vector3Int existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        int x = 0, y = 0, z = 0;
        VectorJson.ReadMembers(reader, nameof(Vector3Int), (name, r) =>
        {
            switch (name)
            {
                case "x": x = VectorJson.ReadInt(r); return true;
                case "y": y = VectorJson.ReadInt(r); return true;
                case "z": z = VectorJson.ReadInt(r); return true;
                default: return false;
            }
        });
        return new Vector3Int(x, y, z);
    }
}
