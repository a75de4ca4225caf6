using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

/// <summary>
/// Records are written field by field: public instance fields plus private fields marked [JsonProperty], base class
/// first, each under its own name. Properties are derived values and never written.
/// </summary>
internal sealed class RecordContractResolver : DefaultContractResolver
{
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
