using System.Globalization;

namespace Soulgrove.Engine;

/// <summary>
/// The key a tween is found by: an object with a channel, a name or a number, each with its own channel.
/// Keys of different kinds never match, so (object, 1) and (object, 2) are distinct and neither meets another object's keys
/// nor a number that happens to equal an instance id plus one.
/// </summary>
public readonly struct TweenId : IEquatable<TweenId>
{
    private const byte KindNone = 0, KindObject = 1, KindName = 2, KindNumber = 3;

    private readonly object? key;
    private readonly long number;
    private readonly int channel;
    private readonly byte kind;

    private TweenId(byte kind, object? key, long number, int channel)
    {
        this.kind = kind;
        this.key = key;
        this.number = number;
        this.channel = channel;
    }

    /// <summary>No id: matches nothing, not even another tween without an id.</summary>
    public static TweenId None => default;

    /// <summary>A key owned by <paramref name="owner"/> (compared by the owner's own equality, which is identity for scene objects and components).</summary>
    public static TweenId Of(object owner, int channel = 0)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner switch
        {
            string name => new TweenId(KindName, name, 0, channel),
            int n => new TweenId(KindNumber, null, n, channel),
            long n => new TweenId(KindNumber, null, n, channel),
            _ => new TweenId(KindObject, owner, 0, channel),
        };
    }

    /// <summary>A key by name, such as a cell's "(x, y, z)".</summary>
    public static TweenId Of(string name, int channel = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new TweenId(KindName, name, 0, channel);
    }

    /// <summary>A key by number.</summary>
    public static TweenId Of(int number, int channel = 0) => new(KindNumber, null, number, channel);

    public static implicit operator TweenId(string name) => Of(name);
    public static implicit operator TweenId(int number) => Of(number);

    public bool IsNone => kind == KindNone;
    /// <summary>The owner object or the name; null for numbers and for <see cref="None"/>.</summary>
    public object? Key => key;
    public int Channel => channel;

    public bool Equals(TweenId other)
    {
        if (kind != other.kind || channel != other.channel) return false;
        return kind switch
        {
            KindObject => Equals(key, other.key),
            KindName => string.Equals((string?)key, (string?)other.key, StringComparison.Ordinal),
            KindNumber => number == other.number,
            _ => true,
        };
    }

    public override bool Equals(object? obj) => obj is TweenId other && Equals(other);

    public override int GetHashCode() => kind switch
    {
        KindObject => HashCode.Combine(kind, key!.GetHashCode(), channel),
        KindName => HashCode.Combine(kind, StringComparer.Ordinal.GetHashCode((string)key!), channel),
        KindNumber => HashCode.Combine(kind, number, channel),
        _ => 0,
    };

    public static bool operator ==(TweenId a, TweenId b) => a.Equals(b);
    public static bool operator !=(TweenId a, TweenId b) => !a.Equals(b);

    public override string ToString() => kind switch
    {
        KindObject => $"{key}#{channel}",
        KindName => channel == 0 ? $"\"{key}\"" : $"\"{key}\"#{channel}",
        KindNumber => channel == 0 ? number.ToString(CultureInfo.InvariantCulture) : $"{number.ToString(CultureInfo.InvariantCulture)}#{channel}",
        _ => "none",
    };
}
