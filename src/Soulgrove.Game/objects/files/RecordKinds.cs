using System.Text;

/// <summary>
/// The classes behind <see cref="RecordKind"/>: their "$type" names (written as the type binder names them), which
/// members each has, and which may stand where another is declared.
/// </summary>
internal static class RecordKinds
{
    // Member bits of the object-record family, in the order the members are written.
    public const int Type = 1 << 0, Level = 1 << 1, Cell = 1 << 2, Pos = 1 << 3, Durability = 1 << 4, DurabilityMax = 1 << 5,
        NCharged = 1 << 6, RemainTime = 1 << 7, Objects = 1 << 8, BuildResult = 1 << 9, Dragons = 1 << 10, LastWakeTime = 1 << 11,
        Count = 1 << 12, Stamina = 1 << 13, Combo = 1 << 14;

    private static readonly Type[] Classes =
    {
        typeof(ObjectData), typeof(GridObjectData), typeof(DurableObjectData), typeof(RechargeableObjectData), typeof(LootOrbData),
        typeof(BuildData), typeof(DragonHomeData), typeof(LeftoverData), typeof(GameObjectData), typeof(DragonData), typeof(BubbleData),
    };

    private static readonly int[] MemberSets =
    {
        Type | Level,
        Type | Level | Cell,
        Type | Level | Cell | Durability | DurabilityMax,
        Type | Level | Cell | NCharged | RemainTime,
        Type | Level | Cell | Objects,
        Type | Level | Cell | BuildResult,
        Type | Level | Cell | Dragons | LastWakeTime,
        Type | Level | Cell | Count,
        Type | Level | Pos,
        Type | Level | Pos | Stamina,
        Type | Level | Pos | Objects | Combo,
    };

    /// <summary>"$type" values with their quotes, as written.</summary>
    private static readonly byte[][] QuotedTypeNames = Array.ConvertAll(Classes, c => Encoding.UTF8.GetBytes("\"" + TypeName(c) + "\""));

    public static IReadOnlyList<Type> All => Classes;

    public static Type ClassOf(RecordKind kind) => Classes[(int)kind];

    public static int Members(RecordKind kind) => MemberSets[(int)kind];

    public static ReadOnlySpan<byte> QuotedTypeName(RecordKind kind) => QuotedTypeNames[(int)kind];

    /// <summary>The type binder's name of a class: "&lt;class&gt;, &lt;module&gt;".</summary>
    public static string TypeName(Type type) => type.FullName + ", " + RecordTypeBinder.ModuleName;

    /// <summary>The kind of exactly this class; false for any class the reader and writer do not know.</summary>
    public static bool TryGet(Type type, out RecordKind kind)
    {
        for (int i = 0; i < Classes.Length; i++)
        {
            if (Classes[i] == type)
            {
                kind = (RecordKind)i;
                return true;
            }
        }
        kind = RecordKind.Object;
        return false;
    }

    /// <summary>The kind whose quoted "$type" name is exactly these bytes (without the quotes).</summary>
    public static bool TryGetNamed(ReadOnlySpan<byte> name, out RecordKind kind)
    {
        for (int i = 0; i < Classes.Length; i++)
        {
            var quoted = QuotedTypeNames[i];
            if (name.SequenceEqual(quoted.AsSpan(1, quoted.Length - 2)))
            {
                kind = (RecordKind)i;
                return true;
            }
        }
        kind = RecordKind.Object;
        return false;
    }

    /// <summary>A record of kind <paramref name="kind"/> may stand where <paramref name="declared"/> is declared.</summary>
    public static bool Fits(RecordKind kind, RecordKind declared) => ClassOf(declared).IsAssignableFrom(ClassOf(kind));
}
