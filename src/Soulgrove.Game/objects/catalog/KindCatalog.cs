using System.Reflection;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;

/// <summary>
/// The catalog of object kinds: each kind's one definition in the catalog's order, the object book's categories and
/// the guardian kinds. Object kinds read it here; the board answers the same tables by the names the game gives them.
/// </summary>
public static class KindCatalog
{
    // Its stand-ins belong to one engine's run, so the game's reset between runs forgets them.
    static KindCatalog() => GameStatics.Register(ForgetStandIns);

    /// <summary>The kinds of the definition table, in the order the table is made and walked.</summary>
    internal static readonly GameObjectType[] CatalogOrder =
    {
        GameObjectType.PlainsGrass, GameObjectType.Bones, GameObjectType.LifeOrb, GameObjectType.LifeFlower,
        GameObjectType.MagicCoin, GameObjectType.TreasureChest, GameObjectType.GaiaStatue, GameObjectType.TomeOfWisdom,
        GameObjectType.DragonNest, GameObjectType.FruitTree, GameObjectType.Fruit, GameObjectType.LivingStone,
        GameObjectType.StoneBrick, GameObjectType.Brambles, GameObjectType.SkullAndBones, GameObjectType.FloatingObject,
        GameObjectType.HealExtender, GameObjectType.Skull, GameObjectType.Bush, GameObjectType.Grave,
        GameObjectType.MagicMushroom, GameObjectType.Mushroom, GameObjectType.Zomblin, GameObjectType.ZomblinCave,
        GameObjectType.PetrifiedZomblin, GameObjectType.Grass, GameObjectType.Hill, GameObjectType.Water,
        GameObjectType.HealingGoddess, GameObjectType.LifelessRock, GameObjectType.Wood, GameObjectType.FallenStar,
        GameObjectType.MistyMountain, GameObjectType.SpookyTree, GameObjectType.DecayedLog, GameObjectType.BuildSite,
        GameObjectType.DragonHome, GameObjectType.CoinStorage, GameObjectType.StoneStorage, GameObjectType.Bubble,
        GameObjectType.DemonGate, GameObjectType.RandomEgg, GameObjectType.RandomEggNest, GameObjectType.GuardianStar,
        GameObjectType.Ruby, GameObjectType.CurrencySupplier, GameObjectType.CurrencyLeftover, GameObjectType.FireGuardian,
        GameObjectType.ForestGuardian, GameObjectType.RockGuardian, GameObjectType.SheildGuardian, GameObjectType.EarthGuardian,
        GameObjectType.GrainGuardian, GameObjectType.SpottedGuardian, GameObjectType.AnyDragon,
    };

    private static readonly Lazy<IReadOnlyDictionary<GameObjectType, GameObjectDefinition>> normalObjectDict = new(BuildGameObjectDict);

    // Test runs may stand a definition in for a kind (StandInDefinition), for their own engine only, so tests running
    // side by side never see each other's kinds. The game itself never does, and then reads the table straight.
    private static readonly ConditionalWeakTable<GameEngine, StandInCatalog> standIns = new();
    private static int standInEngines;

    /// <summary>
    /// Each kind's single definition, made on first read and kept for the program's life, walked in <see cref="CatalogOrder"/>.
    /// Reading a kind without an entry fails. Definitions are stateless, so one table serves every run.
    /// </summary>
    public static IReadOnlyDictionary<GameObjectType, GameObjectDefinition> GameObjectDict
    {
        get
        {
            if (Volatile.Read(ref standInEngines) > 0 && GameEngine.Current is { } engine && standIns.TryGetValue(engine, out var own))
                return own.Table;
            return normalObjectDict.Value;
        }
    }

    /// <summary>
    /// For tests only: <paramref name="definition"/> answers for its kind in the running engine until the game's
    /// class-wide state is reset (<see cref="GameStatics.ResetAll"/>), so a scenario can play kinds the game does not
    /// have yet, or a kind with rules of its own. The kind must be one of the catalog's; the table keeps its order.
    /// </summary>
    internal static void StandInDefinition(GameObjectDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (Array.IndexOf(CatalogOrder, definition.type) < 0)
            throw new ArgumentException($"{definition.type} is not a kind of the catalog, so no board object of it can exist.", nameof(definition));
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("StandInDefinition needs a running engine: start a host first.");
        if (!standIns.TryGetValue(engine, out var catalog))
        {
            catalog = new StandInCatalog();
            standIns.Add(engine, catalog);
            Interlocked.Increment(ref standInEngines);
        }
        catalog.Kinds[definition.type] = definition;
        var table = new OrderedDictionary<GameObjectType, GameObjectDefinition>();
        foreach (var kind in CatalogOrder)
        {
            if (catalog.Kinds.TryGetValue(kind, out var standIn)) table.Add(kind, standIn);
            else if (normalObjectDict.Value.TryGetValue(kind, out var game)) table.Add(kind, game);
        }
        catalog.Table = table;
    }

    private static void ForgetStandIns()
    {
        if (GameEngine.Current is { } engine && standIns.Remove(engine)) Interlocked.Decrement(ref standInEngines);
    }

    /// <summary>The object book's categories, in the book's order; DeadThings and None have no entry.</summary>
    public static readonly IReadOnlyDictionary<GameObjectCategory, CategoryDefinition> CategoryDict = BuildCategoryDict();

    private static readonly GameObjectType[] guardianTypes = MakeGuardianTypes();

    /// <summary>The guardian kinds, 1000 to 1006 (a list, so a loop over it in play allocates nothing).</summary>
    public static IReadOnlyList<GameObjectType> GuardianTypes => guardianTypes;

    private static GameObjectType[] MakeGuardianTypes()
    {
        var kinds = new GameObjectType[GameObjectType.SpottedGuardian - GameObjectType.ForestGuardian + 1];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = GameObjectType.ForestGuardian + i;
        return kinds;
    }

    // Each kind's definition class is named after the kind ("PlainsGrassDefinition" for PlainsGrass); a kind whose
    // class is not part of the game has no entry, which fails the start-up check of the kinds' parts (KindParts).
    private static IReadOnlyDictionary<GameObjectType, GameObjectDefinition> BuildGameObjectDict()
    {
        var table = new OrderedDictionary<GameObjectType, GameObjectDefinition>();
        var assembly = typeof(KindCatalog).Assembly;
        foreach (var kind in CatalogOrder)
        {
            var cls = assembly.GetType(kind + "Definition", throwOnError: false);
            // A class of that name that is no definition holds a kind's tables before the kind itself is part of the game.
            if (cls is null || !typeof(GameObjectDefinition).IsAssignableFrom(cls)) continue;
            if (cls.IsAbstract)
                throw new InvalidOperationException($"{cls.Name} must be a concrete {nameof(GameObjectDefinition)} to stand for {kind}.");
            var ctor = cls.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{cls.Name} needs a constructor without parameters.");
            var definition = (GameObjectDefinition)ctor.Invoke(null);
            if (definition.type != kind)
                throw new InvalidOperationException($"{cls.Name}.type answers {definition.type}; it must answer {kind}.");
            table.Add(kind, definition);
        }
        return table;
    }

    private static IReadOnlyDictionary<GameObjectCategory, CategoryDefinition> BuildCategoryDict()
    {
        var table = new OrderedDictionary<GameObjectCategory, CategoryDefinition>();
        foreach (var category in new CategoryDefinition[]
                 {
                     new HouseholdCategoryDefinition(), new NatureCategoryDefinition(), new StatueCategoryDefinition(),
                     new DragonCategoryDefinition(), new FloraCategoryDefinition(), new ConsumableCategoryDefinition(),
                 })
            table.Add(category.Type, category);
        return table;
    }
}
