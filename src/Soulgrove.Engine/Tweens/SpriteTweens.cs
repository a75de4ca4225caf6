namespace Soulgrove.Engine;

/// <summary>Tweens of a sprite renderer. Each has the renderer as target, so destroying it kills the tween without completion.</summary>
public static class SpriteTweens
{
    /// <summary>Fades the renderer's colour alpha to <paramref name="alpha"/>, with no closure.</summary>
    public static Tweener FadeTo(this SpriteRenderer renderer, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.Engine.Tweens.To(renderer, static r => r.Alpha, static (r, a) => r.Alpha = a, alpha, seconds).SetTarget(renderer);
    }
}
