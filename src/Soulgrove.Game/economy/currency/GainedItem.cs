using System.Numerics;
using Soulgrove.Engine;

/// <summary>The pooled icon that flies from where a currency was gained to its counter on the bar.</summary>
public sealed class GainedItem : Component
{
    public const string TemplateName = "GainedItem";

    public SpriteRenderer? itemSprite;

    /// <summary>
    /// Takes an icon of <paramref name="type"/> from the pool at <paramref name="start"/> and returns its flight: grow
    /// to <paramref name="scale"/>, a small punch, a pause, a move to <paramref name="end"/>, back to the pool. Callers
    /// append their arrival step in the same frame. None when the pool has no icon body.
    /// </summary>
    public static Sequence? Create(CurrencyType type, Vector3 start, Vector3 end, Vector3 scale)
    {
        var item = SimplePool.GetItem<GainedItem>(TemplateName, start);
        if (item is null) return null;
        if (item.itemSprite is not null) item.itemSprite.Sprite = Currency.GetSprite(type);
        var transform = item.Transform;
        transform.LocalScale = Vector3.Zero;

        var flight = item.Engine.Tweens.Sequence();
        flight.SetTarget(item);
        flight.Append(transform.ScaleTo(scale, 0.1f));
        flight.Append(transform.PunchScale(scale * 0.2f, 0.15f, 1, 1f).SetEase(Ease.InBack));
        flight.AppendInterval(0.25f);
        flight.Append(transform.MoveTo(end, 0.7f).SetEase(Ease.InBack));
        flight.AppendCallback(TweenCallbacks.ReturnToPool, item.SceneObject);
        // The caller only adds its landing to it, so the flight goes back to the pool when it ends.
        flight.Recyclable();
        return flight;
    }
}
