using Soulgrove.Engine;

/// <summary>The unlock button over a camp fog area that has enough guardian power ("FogClearButton").</summary>
public sealed class FogClearButton : Component
{
    public const string TemplateName = "FogClearButton";

    /// <summary>The button a tap on the area's view presses.</summary>
    public SpriteButton? button;

    /// <summary>The pointer at the button, hidden until the fog's tutorial message has been read.</summary>
    public SceneObject? arrow;
}
