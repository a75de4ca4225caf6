using Soulgrove.Engine;

/// <summary>
/// Tween callbacks made once, which act on the object they are called with: a call site passes one with its object
/// (<c>seq.AppendCallback(TweenCallbacks.Deactivate, SceneObject)</c>) and makes no closure.
/// </summary>
public static class TweenCallbacks
{
    public static readonly Action<SceneObject> Deactivate = static o => o.SetActive(false);

    public static readonly Action<SceneObject> ReturnToPool = static o => SimplePool.Abandon(o);
}
