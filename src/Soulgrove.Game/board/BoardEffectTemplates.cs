/*
 * Builds the board's effect objects in code, so an effect can be taken by name even when the scene
 * brings no template for it. Register passes one builder per name to the engine's template
 * registry; a builder makes a new object, adds the effect's component, wires up the parts that
 * component drives and returns the root. The names tie the two sides together: BoardItemGet.Show
 * asks SimplePool for the same string that is registered here, so a rename has to be made in both
 * places.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled effects of the board's merges, scores and healing, as the engine's templates: "MergeEffect",
/// "CreateEffect", "HealEffect", "BoardItemGet", "ScoreAnimation" and the flying life orb "GainedLifeOrb". Registered once per engine before the first
/// effect is taken; a template of the same name registered earlier (a richer scene's own) is kept.
/// </summary>
public static class BoardEffectTemplates
{
    /// <summary>
    /// Used as a set of engines; the stored value carries nothing. The keys are weak, so an entry
    /// does not keep a discarded engine alive, and a new engine in the same process gets its own
    /// registration.
    /// </summary>
    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Makes repeat calls harmless: Add throws on a key that is already present, so this test
        // has to come first.
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.RegisterIfAbsent("MergeEffect", BuildMergeEffect);
        engine.Templates.RegisterIfAbsent("CreateEffect", BuildCreateEffect);
        engine.Templates.RegisterIfAbsent("HealEffect", BuildHealEffect);
        engine.Templates.RegisterIfAbsent("BoardItemGet", BuildBoardItemGet);
        engine.Templates.RegisterIfAbsent("ScoreAnimation", BuildScoreAnimation);
        engine.Templates.RegisterIfAbsent("GainedLifeOrb", BuildGainedLifeOrb);
    }

    private static SceneObject BuildGainedLifeOrb(GameEngine engine)
    {
        var o = new SceneObject("GainedLifeOrb", engine);
        // The renderer gets no sprite here, so the orb draws nothing until one is assigned.
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<GainedLifeOrb>();
        return o;
    }

    private static SceneObject BuildMergeEffect(GameEngine engine)
    {
        var o = new SceneObject("MergeEffect", engine);
        var burst = o.AddComponent<ParticleSystem>();
        // Enabling the object must not fire the burst by itself; the MergeEffect component
        // receives the system below through its particle field.
        burst.PlayOnEnable = false;
        burst.Duration = 0.6f;
        burst.BurstCount = 24;
        burst.Lifetime = 0.6f;
        burst.StartSpeed = 2.5f;
        burst.StartSize = 0.18f;
        burst.StartColor = new Color(1f, 0.95f, 0.6f);
        burst.Sprite = engine.Sprites.Get("fx_star");
        burst.SortingLayerName = "GOD";
        o.AddComponent<MergeEffect>().particle = burst;
        return o;
    }

    private static SceneObject BuildCreateEffect(GameEngine engine)
    {
        var o = new SceneObject("CreateEffect", engine);
        var effect = o.AddComponent<CreateEffect>();
        effect.anim = o.AddComponent<Animator>();
        var halo = new SceneObject("halo", engine);
        // With worldPositionStays off, the halo's local values count from the root, so it follows
        // the effect wherever that is placed.
        halo.Transform.SetParent(o.Transform, worldPositionStays: false);
        // Just behind the object it glows on.
        halo.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var sr = halo.AddComponent<SpriteRenderer>();
        sr.SetSprite("fx_glow");
        sr.SortingLayerName = "Board";
        // The last value is alpha: the halo starts fully transparent and shows only once its alpha
        // is raised through effect.halo.
        sr.Color = new Color(1f, 0.95f, 0.7f, 0f);
        effect.halo = sr;
        return o;
    }

    private static SceneObject BuildHealEffect(GameEngine engine)
    {
        var o = new SceneObject("HealEffect", engine);
        var sparkle = o.AddComponent<ParticleSystem>();
        sparkle.PlayOnEnable = false;
        sparkle.Duration = 1f;
        sparkle.BurstCount = 14;
        // Longer than the 1 s duration, so a sparkle can outlive it by 0.2 s or more.
        sparkle.Lifetime = 1.2f;
        sparkle.StartSpeed = 0.8f;
        sparkle.StartSize = 0.14f;
        sparkle.GravityY = 0.6f;
        sparkle.StartColor = new Color(0.6f, 1f, 0.7f);
        sparkle.Sprite = engine.Sprites.Get("fx_spark");
        sparkle.SortingLayerName = "GOD";
        o.AddComponent<HealEffect>().particle = sparkle;
        return o;
    }

    private static SceneObject BuildBoardItemGet(GameEngine engine)
    {
        var o = new SceneObject("BoardItemGet", engine);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "GOD";
        var get = o.AddComponent<BoardItemGet>();
        // Show skips a reference that is null, so leaving one of these three unwired loses that
        // part of the label without an error.
        get.canvas = canvas;

        var icon = RectTransform.New("icon", canvas.RectTransform, engine);
        icon.SizeDelta = new Vector2(0.4f, 0.4f);
        // Opposite x offsets, -0.35 here and 0.35 for the amount, put the icon left of the number;
        // the left alignment lets longer amounts grow away from it.
        icon.AnchoredPosition = new Vector2(-0.35f, 0f);
        get.currencyIcon = icon.SceneObject.AddComponent<Image>();

        var text = RectTransform.New("amount", canvas.RectTransform, engine);
        text.SizeDelta = new Vector2(1.2f, 0.5f);
        text.AnchoredPosition = new Vector2(0.35f, 0f);
        var label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 0.35f;
        label.Alignment = TextAnchor.MiddleLeft;
        get.amountText = label;
        return o;
    }

    private static SceneObject BuildScoreAnimation(GameEngine engine)
    {
        var o = new SceneObject("ScoreAnimation", engine);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = "GOD";
        var label = o.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontName = "Title";
        label.FontSize = 0.4f;
        label.Color = new Color(1f, 0.9f, 0.3f);
        o.AddComponent<ScoreAnimation>().scoreText = label;
        return o;
    }
}
