using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The burst that plays where a card opens (a quest row's next quest, a book reward taken): a glow that swells and
/// fades each time the effect is taken from the pool.
/// </summary>
public sealed class OpenEffectBurst : Component
{
    public Image? glow;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (glow is null) return;
        var id = TweenId.Of(this);
        Engine.Tweens.Kill(id);
        glow.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var c = glow.Color;
        glow.Color = new Color(c.R, c.G, c.B, 1f);
        var seq = Engine.Tweens.Sequence().SetId(id).SetTarget(this);
        seq.Insert(0f, glow.Transform.ScaleTo(new Vector3(1.4f, 1.4f, 1f), 0.5f));
        seq.Insert(0.3f, glow.FadeTo(0f, 0.6f));
    }

    protected override void OnDisable()
    {
        Engine.Tweens.Kill(TweenId.Of(this));
        base.OnDisable();
    }

    /// <summary>A pooled burst named <paramref name="name"/>: a golden glow of <paramref name="size"/> UI units.</summary>
    public static SceneObject Build(GameEngine engine, string name, float size)
    {
        var root = RectTransform.New(name, null, engine);
        root.SizeDelta = new Vector2(size, size);
        var glowRt = RectTransform.New("Glow", root);
        glowRt.SizeDelta = new Vector2(size, size);
        var glow = glowRt.SceneObject.AddComponent<Image>();
        glow.SpriteName = "ui_shine";
        glow.Color = new Color(1f, 0.86f, 0.4f, 1f);
        glow.RaycastTarget = false;
        var burst = root.SceneObject.AddComponent<OpenEffectBurst>();
        burst.glow = glow;
        return root.SceneObject;
    }
}
