using Soulgrove.Game.Art;
using Soulgrove.Game.Content;

/// <summary>
/// The parts every kind of the catalog is made of, checked once at start-up: its place in
/// <see cref="KindCatalog.CatalogOrder"/>, its definition class "{Kind}Definition", its body class "{Kind}" (a
/// <see cref="DragonBase"/> for a guardian), its pictures and its sketch character. The catalog and the factory find
/// the classes by name, so a misspelt or missing one would otherwise leave the kind silently out of the game.
/// </summary>
public static class KindParts
{
    /// <summary>
    /// Kinds with a definition that the catalog leaves out, so no board holds them: the three chests and the two
    /// plants whose definitions are kept for their tables.
    /// </summary>
    public static readonly GameObjectType[] OutsideCatalog =
    {
        GameObjectType.EggChest, GameObjectType.GoldChest, GameObjectType.MoonChest, GameObjectType.DragonTree,
        GameObjectType.PrismFlower,
    };

    /// <summary>The catalog's kind that is no board object: it stands for any guardian in goals.</summary>
    public const GameObjectType NoBody = GameObjectType.AnyDragon;

    /// <summary>
    /// Kinds no sketch draws: the ones only play puts on a board, the stand-in for any guardian, and floating objects,
    /// which a level lists apart from its cells.
    /// </summary>
    public static readonly GameObjectType[] NotSketched =
    {
        GameObjectType.Bubble, GameObjectType.CurrencyLeftover, GameObjectType.BuildSite, GameObjectType.DragonHome,
        GameObjectType.Zomblin, GameObjectType.AnyDragon, GameObjectType.FloatingObject,
    };

    private static readonly Lazy<bool> Checked = new(() =>
    {
        var problems = Problems(KindCatalog.CatalogOrder, GameManager.GameObjectDict, typeof(KindParts).Assembly.GetTypes(),
            name => SpriteCatalog.TryGet(name, out _), kind => SketchLegend.Objects.Values.Any(e => e.Kind == kind));
        if (problems.Count > 0)
            throw new InvalidOperationException("Object kinds are missing parts:\n  " + string.Join("\n  ", problems));
        return true;
    });

    /// <summary>Fails, listing what to add, when a kind of the catalog lacks a part; the check runs once a process.</summary>
    public static void Check() => _ = Checked.Value;

    /// <summary>What each kind lacks, one line a part, saying what to add; empty when every kind is whole.</summary>
    internal static List<string> Problems(
        IReadOnlyList<GameObjectType> catalog,
        IReadOnlyDictionary<GameObjectType, GameObjectDefinition> definitions,
        IEnumerable<Type> classes,
        Func<string, bool> hasSprite,
        Func<GameObjectType, bool> sketched)
    {
        var problems = new List<string>();
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var cls in classes)
            if (cls.IsClass && !cls.IsAbstract && !cls.IsNested) byName.TryAdd(cls.Name, cls);

        foreach (var (name, cls) in byName)
        {
            if (!typeof(GameObjectDefinition).IsAssignableFrom(cls) || !name.EndsWith("Definition", StringComparison.Ordinal)) continue;
            var kindName = name[..^"Definition".Length];
            // Families of kinds (guardians of a rarity, dead things) have abstract definitions; a concrete one is a kind's.
            if (!Enum.TryParse<GameObjectType>(kindName, out var kind) || kind.ToString() != kindName)
                problems.Add($"{name} names no kind: name it \"{{Kind}}Definition\" after a member of {nameof(GameObjectType)}.");
            else if (!catalog.Contains(kind) && Array.IndexOf(OutsideCatalog, kind) < 0)
                problems.Add($"{kind} has {name} but no place in the catalog: add it to {nameof(KindCatalog)}.{nameof(KindCatalog.CatalogOrder)}.");
        }

        foreach (var kind in catalog)
        {
            if (!definitions.TryGetValue(kind, out var god))
            {
                problems.Add($"{kind} has no definition: add a class {kind}Definition : {nameof(GameObjectDefinition)} whose type answers {kind}.");
                continue;
            }

            if (kind != NoBody)
            {
                var bodyBase = god is DragonDefinition ? typeof(DragonBase) : typeof(GameObjectBase);
                if (!byName.TryGetValue(kind.ToString(), out var body) || !bodyBase.IsAssignableFrom(body))
                    problems.Add($"{kind} has no body: add a class {kind} : {bodyBase.Name} (a subclass of it will do).");
                else if (typeof(IRechargeable).IsAssignableFrom(body) != GameObjectBase.HasStartingCharges(kind))
                    problems.Add($"{kind}'s body and the factory disagree on its charges: give {nameof(GameObjectBase)}.StartingCharges a row for each {nameof(IRechargeable)} kind, and only for those.");
            }

            for (int level = 0; level < god.nSprite; level++)
            {
                var sprite = god.GetSpriteName(level);
                if (hasSprite(sprite)) continue;
                problems.Add($"{kind} level {level} has no picture \"{sprite}\": add the kind to {nameof(KindArt)}'s table (or the sprite to {nameof(SpriteCatalog)}).");
                break;
            }

            if (Array.IndexOf(NotSketched, kind) < 0 && !sketched(kind))
                problems.Add($"{kind} has no sketch character: give it one in {nameof(SketchLegend)}'s table, or list it in {nameof(KindParts)}.{nameof(NotSketched)}.");
        }
        return problems;
    }
}
