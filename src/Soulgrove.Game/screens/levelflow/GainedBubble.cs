using System.Numerics;
using Soulgrove.Engine;

/// <summary>One pooled bubble of the reward flight, holding the picture of the reward it carries into the camp.</summary>
public class GainedBubble : Component
{
    public const string TemplateName = "GainedBubble";
    public const string BoosterGetName = "BoosterGet";

    /// <summary>Above the screens, the popups and the flight's blocker.</summary>
    public const int SortingOrder = WorldScene.FlightBlockerOrder + 10;

    public SpriteRenderer? bubbleSR;
    public SpriteRenderer? objectSR;
    public SceneObject? shine;

    /// <summary>A pooled bubble at world <paramref name="position"/> under <paramref name="parent"/>, showing <paramref name="objectSprite"/>.</summary>
    public static GainedBubble? Create(Sprite? objectSprite, Vector3 position, Transform? parent, bool shine)
    {
        var bubble = SimplePool.GetItem<GainedBubble>(TemplateName, position, parent, true);
        if (bubble is null) return null;
        bubble.Transform.LocalScale = Vector3.One;
        bubble.SetupSprite(objectSprite);
        bubble.shine?.SetActive(shine);
        return bubble;
    }

    /// <summary>Fits the picture inside the bubble, its drawn centre a little above the bubble's origin and drawn over it.</summary>
    public void SetupSprite(Sprite? objectSprite)
    {
        if (objectSR is null) return;
        objectSR.Sprite = objectSprite;
        if (objectSprite is null || bubbleSR?.Sprite is not { } bubble) return;
        float longest = MathF.Max(objectSprite.Size.X, objectSprite.Size.Y);
        if (longest > 0f) objectSR.Transform.LocalScale = new Vector3(0.8f * bubble.Size.X / longest);
        objectSR.Transform.LocalPosition = Vector3.Zero;
        var offset = objectSR.Transform.Position - objectSR.Bounds.Center;
        var local = new Vector3(0f, 0.357f, 0f) + offset;
        objectSR.Transform.LocalPosition = local with { Z = 0.1f };
    }
}
