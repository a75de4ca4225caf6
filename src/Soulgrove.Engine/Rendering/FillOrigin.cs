namespace Soulgrove.Engine;

/// <summary>Which edge a horizontal fill grows from.</summary>
public enum FillOrigin
{
    Left,
    Right,
}
