using System.Numerics;

namespace Soulgrove.Engine.UI;

/// <summary>
/// Fits its rectangle to the part of the screen clear of notches and rounded corners (the whole screen on a desktop),
/// by anchors within a full-screen parent. Follows the screen when it changes.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    private ScreenRect applied;
    private bool hasApplied;

    /// <summary>The safe area in screen pixels from the bottom-left corner.</summary>
    public static ScreenRect Get(GameEngine engine) => engine.Device.SafeArea;

    protected internal override void OnEnable() => Fit();

    protected internal override void LateUpdate() => Fit();

    /// <summary>Sets the anchors to the safe area's share of the screen (offsets zero).</summary>
    public void Fit()
    {
        var safe = Get(Engine);
        if (hasApplied && safe == applied) return;
        applied = safe;
        hasApplied = true;
        float w = Math.Max(1, Engine.Device.ScreenWidth);
        float h = Math.Max(1, Engine.Device.ScreenHeight);
        var rt = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rt.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }
}
