using Newtonsoft.Json.Serialization;

/// <summary>
/// Resolves "$type" only against the game's record classes (the object-record and board-record families). Any other
/// name is refused, so a crafted file cannot make the reader build an arbitrary class.
/// </summary>
internal sealed class RecordTypeBinder : ISerializationBinder
{
    /// <summary>The module name written after the class name in "$type".</summary>
    public const string ModuleName = "Soulgrove.Game";

    private readonly Dictionary<string, Type> allowed;

    public RecordTypeBinder()
    {
        allowed = typeof(ObjectData).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && !t.IsGenericTypeDefinition
                        && (typeof(ObjectData).IsAssignableFrom(t) || typeof(LevelDataBase).IsAssignableFrom(t)))
            .ToDictionary(t => t.FullName!, t => t, StringComparer.Ordinal);
    }

    public IReadOnlyCollection<Type> AllowedTypes => allowed.Values;

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (assemblyName == ModuleName && allowed.TryGetValue(typeName, out var type)) return type;
        var named = assemblyName is null ? typeName : typeName + ", " + assemblyName;
        throw new Newtonsoft.Json.JsonSerializationException(
            $"\"$type\" names \"{named}\", which is not a record class of this game; only object and board records may be named, as \"<class>, {ModuleName}\".");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = ModuleName;
        typeName = serializedType.FullName;
    }
}
