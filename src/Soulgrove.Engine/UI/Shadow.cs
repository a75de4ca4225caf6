using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// A drop shadow under its object's graphic: a copy of the graphic in <see cref="EffectColor"/>, offset by
/// <see cref="EffectDistance"/> UI units, drawn just before it. The copy is a sibling kept in step in the late hook;
/// layout groups leave it out.
/// </summary>
public sealed class Shadow : Component
{
    private SceneObject? twin;
    private RectTransform? twinRect;

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The copy drawn as the shadow (made on the first late hook), or none yet.</summary>
    public Graphic? Copy { get; private set; }

    /// <summary>Every late hook: the copy follows the graphic's place, size, look and visibility.</summary>
    protected internal override void LateUpdate()
    {
        var graphic = SceneObject.GetComponent<Graphic>();
        var parent = Transform.Parent;
        if (graphic is null || parent is null) return;
        if (twin is null || twin.IsDestroyed) Make(graphic, parent);
        if (Copy is null || twinRect is null) return;

        var rect = graphic.RectTransform;
        twinRect.AnchorMin = rect.AnchorMin;
        twinRect.AnchorMax = rect.AnchorMax;
        twinRect.Pivot = rect.Pivot;
        twinRect.SizeDelta = rect.SizeDelta;
        twinRect.AnchoredPosition = rect.AnchoredPosition + EffectDistance;
        twin!.Transform.LocalScale = Transform.LocalScale;
        twin.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        // The copy stands right before the graphic among its siblings, so it is drawn first.
        int index = Transform.SiblingIndex, at = twin.Transform.SiblingIndex;
        if (at != index - 1) twin.Transform.SiblingIndex = at < index ? index - 1 : index;
        Copy.Color = EffectColor with { A = EffectColor.A * graphic.Color.A };
        switch (graphic)
        {
            case Image image when Copy is Image copy:
                copy.Sprite = image.Sprite;
                copy.Type = image.Type;
                copy.FillAmount = image.FillAmount;
                copy.PreserveAspect = image.PreserveAspect;
                break;
            case Label label when Copy is Label copy:
                copy.Text = label.Text;
                copy.FontName = label.FontName;
                copy.FontSize = label.FontSize;
                copy.Alignment = label.Alignment;
                break;
        }
        bool shown = IsActiveAndEnabled && graphic.IsActiveAndEnabled;
        if (twin.ActiveSelf != shown) twin.SetActive(shown);
    }

    protected internal override void OnDisable()
    {
        if (twin is { IsDestroyed: false } && twin.ActiveSelf) twin.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (twin is { IsDestroyed: false }) Engine.Destroy(twin);
    }

    private void Make(Graphic graphic, Transform parent)
    {
        twinRect = RectTransform.New(SceneObject.Name + " (shadow)", null, Engine);
        twin = twinRect.SceneObject;
        twin.AddComponent<ShadowCopy>();
        twin.Transform.SetParent(parent, worldPositionStays: false);
        Graphic copy = graphic is Label ? twin.AddComponent<Label>() : twin.AddComponent<Image>();
        copy.RaycastTarget = false;
        Copy = copy;
    }
}
