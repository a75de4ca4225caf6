using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The board's pooled HUD widgets as the engine's templates: the heal counter "HealingProgress", the work bar
/// "ProgressBar" and the camp power bars "CampPowerProgress" and "CampPowerProgressPremium". Each is a small bar in
/// world units (a dark track, a fill whose mask scales from the left, a number above), drawn a unit nearer than its
/// own place so it stays in front of the objects around it. Registered once per engine; a template of the same name
/// registered earlier (the scene's own) is kept.
/// </summary>
public static class HudTemplates
{
    /// <summary>The bars stand this much nearer the camera than the point they belong to.</summary>
    public const float FrontZ = -1f;

    private const float TextScale = 0.01f;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.RegisterIfAbsent(HealingProgress.TemplateName, BuildHealingProgress);
        engine.Templates.RegisterIfAbsent(ProgressBar.TemplateName, BuildProgressBar);
        engine.Templates.RegisterIfAbsent(CampPowerProgress.TemplateName, e => BuildCampPower(e, CampPowerProgress.TemplateName, "ui_bar_fill_yellow", "icon_camp_fire"));
        engine.Templates.RegisterIfAbsent(CampPowerProgress.PremiumTemplateName, e => BuildCampPower(e, CampPowerProgress.PremiumTemplateName, "ui_bar_fill_red", "icon_ruby"));
    }

    private static SceneObject BuildHealingProgress(GameEngine engine)
    {
        var o = new SceneObject(HealingProgress.TemplateName, engine);
        var counter = o.AddComponent<HealingProgress>();
        counter.spriteMask = Bar(o, new Vector2(0.9f, 0.2f), "ui_bar_fill", Vector2.Zero);
        counter.text = WorldText(o, new Vector2(0f, 0.22f), 22f, Color.White);
        return o;
    }

    private static SceneObject BuildProgressBar(GameEngine engine)
    {
        var o = new SceneObject(ProgressBar.TemplateName, engine);
        var bar = o.AddComponent<ProgressBar>();
        bar.spriteMask = Bar(o, new Vector2(1.1f, 0.22f), "ui_bar_fill_blue", Vector2.Zero);
        bar.progressText = WorldText(o, Vector2.Zero, 18f, Color.White);
        bar.message = WorldText(o, new Vector2(0f, 0.26f), 22f, new Color(1f, 0.97f, 0.85f));
        bar.message.SceneObject.SetActive(false);
        return o;
    }

    private static SceneObject BuildCampPower(GameEngine engine, string name, string fill, string icon)
    {
        var o = new SceneObject(name, engine);
        var bar = o.AddComponent<ProgressBar>();
        bar.spriteMask = Bar(o, new Vector2(1.4f, 0.3f), fill, new Vector2(0.1f, 0f));
        bar.progressText = WorldText(o, new Vector2(0.1f, 0f), 24f, Color.White);
        bar.message = WorldText(o, new Vector2(0f, 0.3f), 22f, Color.White);
        bar.message.SceneObject.SetActive(false);

        var badge = new SceneObject("Icon", engine);
        badge.Transform.SetParent(o.Transform, worldPositionStays: false);
        badge.Transform.LocalPosition = new Vector3(-0.68f, 0f, FrontZ - 0.02f);
        badge.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        badge.AddComponent<SpriteRenderer>().SetSprite(icon);

        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 0.5f);
        o.AddComponent<CampPowerProgress>().progressBar = bar;
        return o;
    }

    /// <summary>A track of <paramref name="size"/> and its fill; returns the fill's mask, whose horizontal scale is the fill.</summary>
    private static Transform Bar(SceneObject owner, Vector2 size, string fillSprite, Vector2 offset)
    {
        var engine = owner.Engine;
        var track = new SceneObject("Track", engine);
        track.Transform.SetParent(owner.Transform, worldPositionStays: false);
        track.Transform.LocalPosition = new Vector3(offset.X, offset.Y, FrontZ);
        var back = track.AddComponent<SpriteRenderer>();
        back.SetSprite("ui_bar_bg");
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = size;

        // The mask stands at the track's left inner edge, so scaling it grows the fill from the left.
        var inner = size - new Vector2(0.06f, 0.06f);
        var mask = new SceneObject("spriteMask", engine);
        mask.Transform.SetParent(owner.Transform, worldPositionStays: false);
        mask.Transform.LocalPosition = new Vector3(offset.X - inner.X / 2f, offset.Y, FrontZ - 0.01f);
        var fill = new SceneObject("Fill", engine);
        fill.Transform.SetParent(mask.Transform, worldPositionStays: false);
        fill.Transform.LocalPosition = new Vector3(inner.X / 2f, 0f, 0f);
        var sr = fill.AddComponent<SpriteRenderer>();
        sr.SetSprite(fillSprite);
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = inner;
        return mask.Transform;
    }

    // A world-space label: its font size is in hundredths of a world unit.
    private static Label WorldText(SceneObject owner, Vector2 position, float fontSize, Color color)
    {
        var o = new SceneObject("Text", owner.Engine);
        o.Transform.SetParent(owner.Transform, worldPositionStays: false);
        o.Transform.LocalScale = new Vector3(TextScale, TextScale, 1f);
        o.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var label = o.AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(240f, 40f);
        // Placed after its rectangle exists, so the rectangle takes this place as its own.
        o.Transform.LocalPosition = new Vector3(position.X, position.Y, FrontZ - 0.03f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = fontSize;
        label.FontName = "Title";
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
