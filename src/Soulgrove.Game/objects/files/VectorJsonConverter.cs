using System.Numerics;
using Newtonsoft.Json;

/// <summary>
/// What the vector converters share: a vector is written as {"x", "y"} or {"x", "y", "z"}, whole numbers for a cell
/// and real ones for a position; reading takes only those members and skips any others, and a null reads as zero.
/// </summary>
internal abstract class VectorJsonConverter<T, TAxis> : JsonConverter<T> where TAxis : struct, INumber<TAxis>
{
    private static readonly string[] AxisNames = { "x", "y", "z" };

    private readonly string what;
    private readonly int axes;

    protected VectorJsonConverter(string what, int axes)
    {
        this.what = what;
        this.axes = axes;
    }

    /// <summary>The value of axis 0 (x), 1 (y) or 2 (z).</summary>
    protected abstract TAxis Get(T value, int axis);

    /// <summary>The vector of these axes; a two-axis vector ignores <paramref name="z"/>.</summary>
    protected abstract T Make(TAxis x, TAxis y, TAxis z);

    public sealed override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        for (int i = 0; i < axes; i++)
        {
            // "x", "y" and "z" need no escaping: skip the writer's scan of each name.
            writer.WritePropertyName(AxisNames[i], escape: false);
            var v = Get(value!, i);
            if (v is int whole) writer.WriteValue(whole);
            else writer.WriteValue(float.CreateTruncating(v));
        }
        writer.WriteEndObject();
    }

    public sealed override T ReadJson(JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var read = new TAxis[3];
        VectorJson.ReadMembers(reader, what, (name, r) =>
        {
            int i = Array.IndexOf(AxisNames, name, 0, axes);
            if (i < 0) return false;
            read[i] = typeof(TAxis) == typeof(int) ? TAxis.CreateTruncating(VectorJson.ReadInt(r)) : TAxis.CreateTruncating(VectorJson.ReadFloat(r));
            return true;
        });
        return Make(read[0], read[1], read[2]);
    }
}
