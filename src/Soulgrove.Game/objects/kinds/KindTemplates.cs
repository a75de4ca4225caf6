using Soulgrove.Engine;

/// <summary>
/// The bodies of the kinds here that the factory asks for by a name other than the kind's own: rubies by level
/// ("Ruby01" to "Ruby04"), the guardian egg ("DragonEgg"), the grown guardians (each kind's own, "ForestGuardian01" to
/// "SpottedGuardian04", and "FireGuardian01" to "FireGuardian04", the bodies a kind without its own falls back to)
/// and the soul sphere's touch effect ("SoulSphereTouch"). A name that already has a template keeps it. Registered
/// once per engine, before the factory makes the first of these bodies.
/// </summary>
public static class KindTemplates
{
    /// <summary>Registers the bodies for <paramref name="engine"/>; names with a template already are left alone.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // The ruby's body is named by level + 1; level 3 exists in its name table though merges stop at level 2.
        for (int n = 1; n <= 4; n++)
        {
            var name = string.Format("Ruby0{0}", n);
            if (!engine.Templates.Has(name)) ObjectTemplates.RegisterBody(engine, name, typeof(Ruby), "Ruby" + (n - 1));
        }

        // Guardian bodies carry no board component: the factory adds the class named after the kind.
        engine.Templates.RegisterIfAbsent("DragonEgg", e =>
        {
            var o = new SceneObject("DragonEgg", e);
            o.AddComponent<SpriteRenderer>().SetSprite("DragonEgg");
            o.AddComponent<CircleCollider2D>();
            return o;
        });
        // Each kind has bodies of its own ("ForestGuardian01"), so a guardian woken from a home takes a pooled body
        // that already carries its class: a body shared between kinds would swap its component at every wake.
        for (int level = 1; level <= 4; level++)
        {
            var picture = "FireGuardian" + level;
            var fallback = DragonDefinition.FallbackBodyName(level);
            engine.Templates.RegisterIfAbsent(fallback, e => GuardianBody(e, fallback, picture));
            foreach (var kind in KindCatalog.GuardianTypes)
            {
                if (KindCatalog.GameObjectDict[kind] is not DragonDefinition guardian) continue;
                var name = guardian.OwnBodyName(level);
                engine.Templates.RegisterIfAbsent(name, e => GuardianBody(e, name, picture));
            }
        }

        engine.Templates.RegisterIfAbsent("SoulSphereTouch", e =>
        {
            var o = new SceneObject("SoulSphereTouch", e);
            o.AddComponent<ParticleSystem>();
            return o;
        });
    }

    // The parts a guardian's behaviour looks for by name: "pivot", "pivot/body" (picture and collider),
    // "progressPosition" and "sleepPosition".
    private static SceneObject GuardianBody(GameEngine engine, string name, string picture)
    {
        var root = new SceneObject(name, engine);
        var pivot = Child(root, "pivot");
        var body = Child(pivot, "body");
        body.AddComponent<SpriteRenderer>().SetSprite(picture);
        body.AddComponent<CircleCollider2D>();
        Child(root, "progressPosition").Transform.LocalPosition = new System.Numerics.Vector3(0, 1.2f, 0);
        Child(root, "sleepPosition").Transform.LocalPosition = new System.Numerics.Vector3(0.3f, 0.8f, 0);
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, parent.Engine);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

}
