using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

/// <summary>
/// Records are written field by field: public instance fields plus private fields marked [JsonProperty], base class
/// first, each under its own name. Properties are derived values and never written. Enumerations (by name, read by
/// name or number) and the vectors carry their converter on their contract, so the serializer finds it once per type
/// instead of asking a list of converters for every value it writes or reads.
/// </summary>
internal sealed class RecordContractResolver : DefaultContractResolver
{
    private static readonly JsonConverter EnumNames = new Newtonsoft.Json.Converters.StringEnumConverter { AllowIntegerValues = true };
    private static readonly JsonConverter Cells = new Vector3IntJsonConverter();
    private static readonly JsonConverter Positions = new Vector3JsonConverter();
    private static readonly JsonConverter CameraPositions = new Vector2JsonConverter();

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        if (type.IsEnum) contract.Converter = EnumNames;
        else if (type == typeof(Vector3Int)) contract.Converter = Cells;
        else if (type == typeof(System.Numerics.Vector3)) contract.Converter = Positions;
        else if (type == typeof(System.Numerics.Vector2)) contract.Converter = CameraPositions;
        return contract;
    }

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var chain = new Stack<Type>();
        for (var t = objectType; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);

        var members = new List<MemberInfo>();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(declared))
            {
                if (field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) continue;
                if (field.IsDefined(typeof(JsonIgnoreAttribute), true)) continue;
                if (field.IsPublic || field.IsDefined(typeof(JsonPropertyAttribute), true)) members.Add(field);
            }
        }
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Readable = true;
        property.Writable = true;
        return property;
    }
}
