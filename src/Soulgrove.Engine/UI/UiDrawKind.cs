namespace Soulgrove.Engine.UI;

public enum UiDrawKind
{
    /// <summary>An <see cref="UI.Image"/>: a sprite (or a plain rectangle without one).</summary>
    Image,
    /// <summary>A <see cref="UI.RawImage"/>: a game-made texture.</summary>
    RawImage,
    /// <summary>A <see cref="UI.Label"/>: laid-out rich-text runs.</summary>
    Label,
}
