using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled bodies of the ghosts' fight and of the weather: the ghost's shot "GhostBullet", the grim-land label
/// "ImmuneText", the rain under a cloud "FallRain" and the drifting floating objects' bodies "RainCloud",
/// "FloatingSeeds" and "Seeds". A name that already has a template keeps it. Registered once per engine with the other
/// templates (<see cref="GameRegistry"/>).
/// </summary>
public static class GhostTemplates
{
    public const string FallRain = "FallRain";

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());

        engine.Templates.RegisterIfAbsent(GhostBullet.TemplateName, e =>
        {
            var o = new SceneObject(GhostBullet.TemplateName, e);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SetSprite("fx_bullet");
            sr.Color = new Color(0.75f, 0.45f, 1f);
            o.AddComponent<GhostBullet>();
            return o;
        });
        engine.Templates.RegisterIfAbsent(ImmuneText.TemplateName, e =>
        {
            var o = new SceneObject(ImmuneText.TemplateName, e);
            var text = o.AddComponent<ImmuneText>();
            o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            var label = o.AddComponent<Label>();
            label.Alignment = TextAnchor.MiddleCenter;
            label.FontSize = 0.3f;
            label.FontName = "Title";
            label.Color = new Color(0.85f, 0.7f, 1f);
            label.RaycastTarget = false;
            label.Text = "Immune!";
            o.Transform.LocalPosition = new Vector3(0, 0, -1f);
            text.labelText = label;
            return o;
        });
        engine.Templates.RegisterIfAbsent(FallRain, e =>
        {
            var o = new SceneObject(FallRain, e);
            for (int i = 0; i < 5; i++)
            {
                var drop = new SceneObject("drop", e);
                drop.Transform.SetParent(o.Transform, worldPositionStays: false);
                drop.Transform.LocalPosition = new Vector3(-0.6f + 0.3f * i, -0.25f - 0.15f * (i % 2), 0f);
                drop.AddComponent<SpriteRenderer>().SetSprite("fx_raindrop");
            }
            return o;
        });
        foreach (var name in new[] { "RainCloud", "FloatingSeeds", "Seeds" })
        {
            var picture = name == "Seeds" ? "Seeds" : name;
            if (!engine.Templates.Has(name)) ObjectTemplates.RegisterBody(engine, name, typeof(FloatingObject), picture);
        }
    }
}
