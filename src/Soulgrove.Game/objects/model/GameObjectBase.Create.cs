using System.Numerics;
using Soulgrove.Engine;

public abstract partial class GameObjectBase
{
    /// <summary>
    /// The object factory: takes the pooled body that fits the record, attaches the record (upgraded to the richer
    /// record the kind needs), places the body and runs its creation hook; on the play screen it also records the
    /// object in the book and offers the tap hint. The board, not the factory, registers the object and stores its record.
    /// Returns none, after a logged error, for a kind without a definition or a body that cannot be made.
    /// </summary>
    public static GameObjectBase? Create(ObjectData data, Transform? parent, bool bookCheck)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!KindCatalog.GameObjectDict.TryGetValue(data.type, out var god))
        {
            GameConsole.LogError($"GameObjectBase.Create: {data.type} has no definition, so no object of it can be made.");
            return null;
        }
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("GameObjectBase.Create needs a running engine (a desktop or headless host).");

        var templateName = ChooseTemplateName(god, data, SimplePool.HasPrefab);
        var body = SimplePool.GetItem(templateName, parent);
        if (body is null) return null;

        GameObjectBase? obj;
        if (god is DragonDefinition)
        {
            obj = AttachGuardianComponent(body, data.type);
            if (obj is null)
            {
                SimplePool.Abandon(body);
                return null;
            }
        }
        else
        {
            obj = body.GetComponent<GameObjectBase>();
            if (obj is null)
            {
                GameConsole.LogError($"GameObjectBase.Create: the template \"{templateName}\" carries no board object component.");
                SimplePool.Abandon(body);
                return null;
            }
        }

        obj.data = data;
        var upgraded = UpgradeRecord(obj, god, data, body.Transform.Position, engine.Random);
        if (upgraded is not null) obj.data = upgraded;

        switch (data)
        {
            case GridObjectData:
                obj.Transform.Position = obj.GridCenterPos;
                break;
            case GameObjectData free:
                obj.Transform.Position = free.pos;
                break;
        }
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;

        obj.destroying = false;
        obj.busy = false;
        obj.OnCreate();

        if (SimpleSceneManager.CurrentScene == "PlayScene") obj.OnCreatedInPlay(god, bookCheck);
        return obj;
    }

    /// <summary>A new grid object of a kind and level at a cell.</summary>
    public static GameObjectBase? Create(GameObjectType type, Vector3Int pt, int index, Transform? parent) =>
        Create(new GridObjectData(pt, type, index), parent, false);

    public static GameObjectBase? Create(GameObjectDefinition god, Vector3Int pt, int index, Transform? parent) =>
        Create(god.type, pt, index, parent);

    /// <summary>A new free object of a kind and level at a world position.</summary>
    public static GameObjectBase? Create(GameObjectType type, Vector3 pos, int index, Transform? parent) =>
        Create(new GameObjectData(pos, type, index), parent, false);

    public static GameObjectBase? Create(GameObjectDefinition god, Vector3 pos, int index, Transform? parent) =>
        Create(god.type, pos, index, parent);

    private static readonly NumberedNames FruitTreeNames = new("FruitTree{0}"), RubyNames = new("Ruby0{0}"), HomeNames = new("DragonHome{0}");

    /// <summary>The name of the pooled body for a record: by the kind, with special bodies for guardians, fruit trees, floating objects, rubies and homes.</summary>
    internal static string ChooseTemplateName(GameObjectDefinition god, ObjectData data, Func<string, bool> hasTemplate)
    {
        int lv = data.level;
        if (god is DragonDefinition dragon) return lv < 1 ? "DragonEgg" : dragon.GetPrefabName(lv);
        switch (god.type)
        {
            case GameObjectType.FruitTree when lv >= 4 && hasTemplate(FruitTreeNames.Of(lv)):
                return FruitTreeNames.Of(lv);
            case GameObjectType.FloatingObject when data is GameObjectData:
                return lv == 2 ? "RainCloud" : "FloatingSeeds";
            case GameObjectType.FloatingObject:
                return FloatingObjectDefinition.KindName(lv) is { } name && hasTemplate(name) ? name : "Seeds";
            case GameObjectType.Ruby:
                return RubyNames.Of(lv + 1);
            case GameObjectType.DragonHome:
                return HomeNames.Of(lv);
            default:
                return god.TemplateName;
        }
    }

    /// <summary>
    /// The richer record a kind needs, or none when the record passed in will do. The rows are tried in order and the
    /// first that matches wins; a record already of the row's class is kept as it is (its charges or durability stay).
    /// </summary>
    internal static ObjectData? UpgradeRecord(GameObjectBase component, GameObjectDefinition god, ObjectData data, Vector3 bodyPosition, GameRandom random)
    {
        var kind = data.type;
        int lv = data.level;

        if (god is DragonDefinition dragon)
        {
            if (lv < 1 || data is DragonData) return null;
            return new DragonData(dragon.GetMaxStamina(lv) + 3, bodyPosition, kind, lv);
        }

        if (kind is GameObjectType.FallenStar or GameObjectType.GuardianStar)
        {
            if (data is DurableObjectData) return null;
            int taps = kind == GameObjectType.FallenStar ? FallenStarDefinition.MaxDurability(lv) : GuardianStarDefinition.MaxDurability(lv);
            return new DurableObjectData(CellFor(data), kind, lv, taps);
        }

        if (component is IRechargeable rechargeable)
        {
            if (data is RechargeableObjectData) return null;
            var cell = data is GridObjectData grid ? grid.cell : Vector3Int.Zero;
            return new RechargeableObjectData(cell, kind, lv, rechargeable.MaxChargeCount(), 0f);
        }

        int? durability = StartingDurability(component, god, lv, random);
        if (durability is not null)
        {
            if (data is DurableObjectData) return null;
            return new DurableObjectData(CellFor(data), kind, lv, durability.Value);
        }

        if (god.type == GameObjectType.DragonHome)
        {
            if (data is DragonHomeData) return null;
            return new DragonHomeData(CellFor(data), new List<DragonData>(), lv);
        }
        return null;
    }

    // The durability rows of the kinds that keep one; none for every other kind. A dead thing's row and a destroyable's
    // hit points come first, then the rows a level file carries too.
    private static int? StartingDurability(GameObjectBase component, GameObjectDefinition god, int lv, GameRandom random)
    {
        if (DeadThingDurability(god.type, lv, random) is { } dead) return dead;
        if (component is DestroyableObjectBase && god.type != GameObjectType.Zomblin && god is DestroyableObjectDefinition destroyable)
            return destroyable.GetMaxHP(lv);
        return KeptDurability(god.type, lv, random);
    }

    // A dead thing takes its durability when it arrives, as a destroyable takes its hit points; a level file leaves it out.
    private static int? DeadThingDurability(GameObjectType kind, int lv, GameRandom random) => kind switch
    {
        GameObjectType.Brambles => lv == 0 ? 1 : lv == 1 ? random.Range(2, 3) : random.Range(17, 21),
        GameObjectType.SkullAndBones => random.Range(3, 4),
        GameObjectType.SpookyTree => SpookyTreeDefinition.GetMaxDurability(lv),
        _ => null,
    };

    // The durability that a level file carries from the first frame as well. Without a random source (a level file) a
    // drawn count is the lowest of its range.
    private static int? KeptDurability(GameObjectType kind, int lv, GameRandom? random) => kind switch
    {
        GameObjectType.Wood => 8,
        GameObjectType.GaiaStatue => 9,
        GameObjectType.RandomEggNest or GameObjectType.DragonNest => random?.Range(3, 7) ?? 3,
        GameObjectType.CurrencySupplier => 8,
        _ => null,
    };

    // The charges a rechargeable kind starts with, from the kind's own rule; the body asks its component instead.
    private static int? StartingCharges(GameObjectType kind, int lv) => kind switch
    {
        GameObjectType.CoinStorage or GameObjectType.StoneStorage => CurrencyStorage.MaxCharges,
        GameObjectType.FruitTree => FruitTree.MaxCharges(lv),
        GameObjectType.Bush => Bush.MaxCharges(lv),
        GameObjectType.MistyMountain => MistyMountainDefinition.MaxClouds(lv),
        _ => null,
    };

    /// <summary>True for the kinds whose rechargeable record the factory's kind rule knows (level files use it).</summary>
    internal static bool HasStartingCharges(GameObjectType kind) => StartingCharges(kind, 0) is not null;

    /// <summary>
    /// The record a level file holds for an object before any body is made: the record the factory would make for the
    /// kind, with each count the game draws at the lowest of its range. Dead things, destroyables, guardians and homes
    /// stay plain grid records, which the factory fills in when the level loads.
    /// </summary>
    internal static GridObjectData LevelFileRecord(GameObjectType kind, int level, Vector3Int cell)
    {
        if (kind is GameObjectType.FallenStar)
            return new DurableObjectData(cell, kind, level, FallenStarDefinition.MaxDurability(level, lowest: true));
        if (kind is GameObjectType.GuardianStar)
            return new DurableObjectData(cell, kind, level, GuardianStarDefinition.MaxDurability(level, lowest: true));
        if (StartingCharges(kind, level) is { } charges)
            return new RechargeableObjectData(cell, kind, level, charges, 0f);
        if (KeptDurability(kind, level, random: null) is { } durability)
            return new DurableObjectData(cell, kind, level, durability);
        return new GridObjectData(cell, kind, level);
    }

    // These rows need a cell; a record without one becomes a grid record at (0, 0, 0), so the board chooses the cell.
    private static Vector3Int CellFor(ObjectData data)
    {
        if (data is GridObjectData grid) return grid.cell;
        GameConsole.LogWarning($"GameObjectBase.Create: {data.type} level {data.level} came as a record without a cell; it becomes a grid record at (0, 0, 0).");
        return Vector3Int.Zero;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<GameObjectType, Type?> GuardianClasses = new();

    /// <summary>Gives a guardian body the component class named after the kind, replacing the guardian component it had.</summary>
    private static DragonBase? AttachGuardianComponent(SceneObject body, GameObjectType kind)
    {
        // Looked up once a kind: every guardian woken from a home comes through here.
        var cls = GuardianClasses.GetOrAdd(kind, static k => typeof(GameObjectBase).Assembly.GetType(k.ToString(), throwOnError: false));
        if (cls is null || cls.IsAbstract || !typeof(DragonBase).IsAssignableFrom(cls))
        {
            GameConsole.LogError($"GameObjectBase.Create: no guardian class named {kind} derives from {nameof(DragonBase)}.");
            return null;
        }
        var old = body.GetComponent<DragonBase>();
        if (old is not null && old.GetType() == cls) return old;
        if (old is not null)
        {
            // The old component goes at the end of the frame; switched off now so nothing takes it for the new one.
            old.Enabled = false;
            body.Engine.Destroy(old);
        }
        return (DragonBase)body.AddComponent(cls);
    }

    // Step of the factory that runs only on the play screen: the object book and the tap hint.
    private void OnCreatedInPlay(GameObjectDefinition god, bool bookCheck)
    {
        if (KindCatalog.CategoryDict.ContainsKey(god.Category) && !UserData.BookData.DiscoveredObject(data.type, data.level))
        {
            UserData.BookData.DiscoverObject(data.type, data.level);
            if (bookCheck)
            {
                GM?.ShowMessage("<color=#22EA00>Discover</color> <color=#FF9E00>" + god.GetDisplayName(level) + "</color>",
                    Transform.Position + new Vector3(0, 0.5f, 0), 0.5f, Transform, 0f);
                if (GM?.CurrentLevelData is { } current && current.levelIndex > Constants.CAMP_OPEN_LEVEL) PlayScene.Instance?.OpenBook();
            }
        }

        if (this is ITappable tappable && this is not DestroyableObjectBase
            && god.type is not GameObjectType.FallenStar and not GameObjectType.GuardianStar
            && tappable.IsPossibleToTap() && !TutorialManager.IsTapTutorialCompleted(god.type) && indicator is null)
        {
            float height = Sprite?.Bounds.Size.Y ?? 0f;
            TutorialIndicator.Show(this.Transform, new IndicateData(data, RequireAction.Tap), this, height + 0.8f);
        }
    }
}
