using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled bodies the guardians and their homes take by name: the sleep marker "SleepEffect", the ring of a
/// player's order "Crash_ring", the beam "GuardianBulletRed" (its child "bullet" grows while charging) and the homes
/// "DragonHome0" to "DragonHome3" with their sleep bar, marker and video button. A name that already has a template
/// keeps it. Registered once per engine with the other templates (<see cref="GameRegistry"/>).
/// </summary>
public static class GuardianTemplates
{
    public const string SleepEffect = DragonBase.SleepEffectTemplate;
    public const string CrashRing = DragonBase.CrashRingTemplate;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());

        engine.Templates.RegisterIfAbsent(SleepEffect, e =>
        {
            var o = new SceneObject(SleepEffect, e);
            WorldText(o, "Zzz", Vector2.Zero, 0.35f, new Color(0.85f, 0.92f, 1f));
            return o;
        });
        engine.Templates.RegisterIfAbsent(CrashRing, e =>
        {
            var o = new SceneObject(CrashRing, e);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.SetSprite("fx_ring");
            o.Transform.LocalScale = new Vector3(1.4f, 0.8f, 1f);
            return o;
        });
        engine.Templates.RegisterIfAbsent(Beam.TemplateName, e =>
        {
            var o = new SceneObject(Beam.TemplateName, e);
            o.AddComponent<Beam>();
            var bullet = Child(o, "bullet");
            bullet.AddComponent<SpriteRenderer>().SetSprite("fx_bullet");
            bullet.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
            return o;
        });
        for (int level = 0; level < 4; level++)
        {
            var name = "DragonHome" + level;
            if (!engine.Templates.Has(name)) ObjectTemplates.RegisterBody(engine, name, typeof(DragonHome), name);
        }
    }

    /// <summary>The parts of a home's body: the sleep bar (a tap offers to wake all), the marker and the video button.</summary>
    internal static void BuildHome(DragonHome home)
    {
        var o = home.SceneObject;

        var barObject = Child(o, "bar");
        barObject.Transform.LocalPosition = new Vector3(0f, 1.05f, -1f);
        var bar = barObject.AddComponent<DragonHomeProgressBar>();
        var track = Child(barObject, "Track");
        var back = track.AddComponent<SpriteRenderer>();
        back.SetSprite("ui_bar_bg");
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(1.3f, 0.28f);
        var inner = new Vector2(1.0f, 0.2f);
        var mask = Child(barObject, "spriteMask");
        mask.Transform.LocalPosition = new Vector3(-0.5f + 0.12f, 0f, -0.01f);
        var fill = Child(mask, "Fill");
        fill.Transform.LocalPosition = new Vector3(inner.X / 2f, 0f, 0f);
        var fsr = fill.AddComponent<SpriteRenderer>();
        fsr.SetSprite("ui_bar_fill_blue");
        fsr.DrawMode = SpriteDrawMode.Sliced;
        fsr.Size = inner;
        bar.spriteMask = mask.Transform;
        bar.dragonCountText = WorldText(barObject, "0", new Vector2(-0.55f, 0f), 0.22f, Color.White);
        // Hidden until a guardian sleeps here; it then counts down the same shape of text.
        bar.progressText = WorldText(barObject, DragonHomeProgressBar.TimeLeftText(0f, 0f), new Vector2(0.12f, 0f), 0.18f, Color.White);
        barObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.3f, 0.3f);
        bar.button = barObject.AddComponent<SpriteButton>();
        home.bar = bar;
        barObject.SetActive(false);

        var zzz = Child(o, "zzz");
        zzz.Transform.LocalPosition = new Vector3(-0.45f, 0.55f, -1.2f);
        WorldText(zzz, "Zzz", Vector2.Zero, 0.3f, new Color(0.85f, 0.92f, 1f));
        home.zzz = zzz;
        zzz.SetActive(false);

        var video = Child(o, "videoButton");
        video.Transform.LocalPosition = new Vector3(0.75f, 0.5f, -1.1f);
        var vsr = video.AddComponent<SpriteRenderer>();
        vsr.SetSprite("btn_bg_violet");
        vsr.DrawMode = SpriteDrawMode.Sliced;
        vsr.Size = new Vector2(0.42f, 0.32f);
        WorldText(video, "AD", Vector2.Zero, 0.16f, Color.White);
        video.AddComponent<BoxCollider2D>().Size = new Vector2(0.42f, 0.32f);
        home.videoButton = video.AddComponent<SpriteButton>();
        video.SetActive(false);
    }

    /// <summary>An action icon under the board, hidden until a dragged guardian hovers a target.</summary>
    public static ActionIcon CreateActionIcon(GameManager board)
    {
        var o = new SceneObject("ActionIcon", board.Engine);
        o.Transform.SetParent(board.Transform, worldPositionStays: false);
        var icon = o.AddComponent<ActionIcon>();
        var plate = Child(o, "icon");
        var sr = plate.AddComponent<SpriteRenderer>();
        sr.SetSprite("btn_bg_green");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(1.1f, 0.4f);
        plate.Transform.LocalPosition = new Vector3(0, 0, -2f);
        icon.icon = sr;
        icon.text = WorldText(o, "", Vector2.Zero, 0.24f, Color.White);
        icon.text.Transform.LocalPosition = new Vector3(0, 0, -2.1f);
        var markObject = Child(o, "mark");
        var mark = markObject.AddComponent<SelectionMark>();
        mark.SR = markObject.AddComponent<SpriteRenderer>();
        icon.mark = mark;
        o.SetActive(false);
        return icon;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, parent.Engine);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    // A world-space label; its font size is in world units.
    private static Label WorldText(SceneObject owner, string text, Vector2 position, float size, Color color)
    {
        var o = Child(owner, "Text");
        o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var label = o.AddComponent<Label>();
        o.Transform.LocalPosition = new Vector3(position.X, position.Y, -0.05f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = size;
        label.FontName = "Title";
        label.Color = color;
        label.RaycastTarget = false;
        label.Text = text;
        // Most show later, in play (a home's bar, marker and button when its first guardian lies down, a sleeper's
        // marker): laid out now, as the body is made, showing them allocates nothing.
        _ = label.Layout;
        return label;
    }
}
