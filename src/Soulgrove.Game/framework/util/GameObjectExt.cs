using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace KTUtil;

/// <summary>Scene-object helpers of the game.</summary>
public static class GameObjectExt
{
    /// <summary>
    /// Fades everything visible under <paramref name="go"/> together to <paramref name="goal"/> opacity: its canvas
    /// groups, sprite renderers and world-space texts, active ones only. With no time the opacities are set at once and
    /// the returned sequence is empty; otherwise the fades run joined in it, with the default ease.
    /// </summary>
    public static Sequence Fade(this SceneObject go, float goal, float time)
    {
        var tweens = go.Engine.Tweens;
        var sequence = tweens.Sequence();
        bool instant = time < float.Epsilon;

        foreach (var group in go.GetComponentsInChildren<CanvasGroup>())
        {
            if (instant) group.Alpha = goal;
            else sequence.Join(group.FadeTo(goal, time));
        }
        foreach (var sprite in go.GetComponentsInChildren<SpriteRenderer>())
        {
            if (instant) sprite.Alpha = goal;
            else sequence.Join(sprite.FadeTo(goal, time));
        }
        foreach (var label in go.GetComponentsInChildren<Label>())
        {
            if (label.Canvas?.EffectiveRenderMode != CanvasRenderMode.WorldSpace) continue;
            if (instant) label.Alpha = goal;
            else sequence.Join(label.FadeTo(goal, time));
        }
        return sequence;
    }
}
