using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled bodies of the camp's fog areas: the trees "DeadLandTree" and "PremiumLandTree" (their sprite is set per
/// cell), the unlock button "FogClearButton" with its pointer, and the dust "PurifyDust" of a cell that opens. A name
/// that already has a template keeps it. Registered once per engine with the other templates.
/// </summary>
public static class CampTemplates
{
    public const string DeadLandTree = "DeadLandTree";
    public const string PremiumLandTree = "PremiumLandTree";
    public const string PurifyDust = "PurifyDust";

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());

        engine.Templates.RegisterIfAbsent(DeadLandTree, e => Tree(e, DeadLandTree, "death_land_tree_01_gray"));
        engine.Templates.RegisterIfAbsent(PremiumLandTree, e => Tree(e, PremiumLandTree, "premium_tree_01"));
        engine.Templates.RegisterIfAbsent(PurifyDust, e =>
        {
            var o = new SceneObject(PurifyDust, e);
            o.AddComponent<ParticleSystem>();
            return o;
        });
        engine.Templates.RegisterIfAbsent(FogClearButton.TemplateName, BuildButton);
    }

    // The tree's picture sits on a child, so the first renderer found in the children is the one a cell re-dresses.
    private static SceneObject Tree(GameEngine engine, string name, string sprite)
    {
        var o = new SceneObject(name, engine);
        var body = Child(o, "tree");
        body.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        body.AddComponent<SpriteRenderer>().SetSprite(sprite);
        return o;
    }

    private static SceneObject BuildButton(GameEngine engine)
    {
        var o = new SceneObject(FogClearButton.TemplateName, engine);
        var view = o.AddComponent<FogClearButton>();
        var plate = Child(o, "button");
        plate.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var sr = plate.AddComponent<SpriteRenderer>();
        sr.SetSprite("btn_bg_green");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(1.4f, 0.5f);
        sr.SortingOrder = 10;
        plate.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 0.5f);
        view.button = plate.AddComponent<SpriteButton>();
        WorldText(plate, "Unlock", 0.24f, Color.White);

        var arrow = Child(o, "arrow");
        arrow.Transform.LocalPosition = new Vector3(0f, 0.7f, -2.1f);
        var asr = arrow.AddComponent<SpriteRenderer>();
        asr.SetSprite("ui_arrow_down");
        asr.SortingOrder = 11;
        view.arrow = arrow;
        arrow.SetActive(false);
        return o;
    }

    private static void WorldText(SceneObject parent, string text, float size, Color color)
    {
        var o = Child(parent, "text");
        o.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Above the plate, which sorts above the board's objects.
        canvas.SortingOrder = 12;
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.FontName = "Title";
        label.RaycastTarget = false;
        label.Alignment = TextAnchor.MiddleCenter;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, parent.Engine);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
