using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The bodies of board objects as the engine's templates. Each kind with a definition and a component class named
/// after it ("Bubble", "BuildSite", ...) gets a template of the kind's name: a scene object with a sprite renderer
/// showing the kind's level-0 sprite, the kind's component and a collider of the component's collider class. Small
/// bodies the objects take from the pool (dust, marks, bars, messages, hit effects) get a plain stand-in unless
/// a template of that name is registered already. Registered once per engine, before the factory's first body.
/// </summary>
public static class ObjectTemplates
{
    /// <summary>The dark ring around a text floating over the board, in world units.</summary>
    public const float MessageOutline = 0.03f;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    /// <summary>Registers the templates for <paramref name="engine"/> unless that was done already.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        RegisterBodies(engine);
    }

    private static void RegisterBodies(GameEngine engine)
    {
        var assembly = typeof(GameObjectBase).Assembly;
        foreach (var (kind, god) in KindCatalog.GameObjectDict)
        {
            if (god is DragonDefinition) continue; // guardian bodies are named by level and get their class from the factory
            var cls = assembly.GetType(kind.ToString(), throwOnError: false);
            if (cls is null || cls.IsAbstract || !typeof(GameObjectBase).IsAssignableFrom(cls)) continue;
            RegisterBody(engine, kind.ToString(), cls, god.GetSpriteName(0));
        }

        RegisterStandIn(engine, "StructDust", o => o.AddComponent<ParticleSystem>().Loop = true);
        RegisterStandIn(engine, "DestroyMonster", o => o.AddComponent<ParticleSystem>());
        RegisterStandIn(engine, "HitRed", o => o.AddComponent<ParticleSystem>());
        RegisterStandIn(engine, "SelectionMark", o => o.AddComponent<SelectionMark>().SR = o.AddComponent<SpriteRenderer>());
        RegisterStandIn(engine, "HPBar", o =>
        {
            var bar = o.AddComponent<HPBar>();
            o.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -1f);
            var back = o.AddComponent<SpriteRenderer>();
            back.SetSprite("ui_bar_bg");
            back.DrawMode = SpriteDrawMode.Sliced;
            back.Size = new System.Numerics.Vector2(1f, 0.22f);
            // The fill hangs from the bar's left end, so scaling the mask in x empties it towards the left.
            var mask = new SceneObject("spriteMask", o.Engine);
            mask.Transform.SetParent(o.Transform, worldPositionStays: false);
            mask.Transform.LocalPosition = new System.Numerics.Vector3(-0.45f, 0, -0.01f);
            var fill = new SceneObject("Fill", o.Engine);
            fill.Transform.SetParent(mask.Transform, worldPositionStays: false);
            fill.Transform.LocalPosition = new System.Numerics.Vector3(0.45f, 0, 0);
            var fsr = fill.AddComponent<SpriteRenderer>();
            fsr.SetSprite("ui_bar_fill_red");
            fsr.DrawMode = SpriteDrawMode.Sliced;
            fsr.Size = new System.Numerics.Vector2(0.9f, 0.14f);
            bar.spriteMask = mask.Transform;
            var text = new SceneObject("Text", o.Engine);
            text.Transform.SetParent(o.Transform, worldPositionStays: false);
            text.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -0.05f);
            text.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            var label = text.AddComponent<Label>();
            label.Alignment = TextAnchor.MiddleCenter;
            label.FontSize = 0.16f;
            label.RaycastTarget = false;
            bar.progressText = label;
        });
        RegisterStandIn(engine, "Message", o =>
        {
            var canvas = o.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            // Over every board object (sorted among them by depth, a tree in front of its start covered the rising
            // text), yet under the popups' own layer.
            canvas.SortingOrder = DrawOrders.BoardMessage;
            var label = o.AddComponent<Label>();
            label.Alignment = TextAnchor.MiddleCenter;
            label.FontSize = 0.4f;
            // It rises over whatever stands there (a guardian, a tree, dead land): a dark ring keeps it readable.
            label.OutlineWidth = MessageOutline;
        });
    }

    /// <summary>
    /// Registers a board body: a sprite renderer showing <paramref name="spriteName"/>, the component
    /// <paramref name="componentClass"/> and a collider of its collider class on the same object.
    /// </summary>
    public static void RegisterBody(GameEngine engine, string name, Type componentClass, string spriteName)
    {
        if (!typeof(GameObjectBase).IsAssignableFrom(componentClass))
            throw new ArgumentException($"{componentClass.Name} is not a {nameof(GameObjectBase)}.", nameof(componentClass));
        engine.Templates.Register(name, e =>
        {
            var o = new SceneObject(name, e);
            o.AddComponent<SpriteRenderer>().SetSprite(spriteName);
            var obj = (GameObjectBase)o.AddComponent(componentClass);
            o.AddComponent(obj.ColliderType);
            obj.BuildTemplate();
            return o;
        });
    }

    private static void RegisterStandIn(GameEngine engine, string name, Action<SceneObject> fill)
    {
        engine.Templates.RegisterIfAbsent(name, e =>
        {
            var o = new SceneObject(name, e);
            fill(o);
            return o;
        });
    }
}
