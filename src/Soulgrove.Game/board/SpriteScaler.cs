using System.Numerics;
using Soulgrove.Engine;

/// <summary>Fits a sprite to the screen's shape: full size on screens of 16:9 or wider, smaller on taller ones.</summary>
public class SpriteScaler : Component
{
    public Vector2 orgScale = Vector2.One;

    public void UpdateScale()
    {
        var device = Engine.Device;
        float width = device.ScreenWidth, height = device.ScreenHeight;
        float factor = width > 0 ? MathF.Min(1f, (16f / 9f) / (height / width)) : 1f;
        Transform.LocalScale = new Vector3(orgScale * factor, 0f);
    }
}
