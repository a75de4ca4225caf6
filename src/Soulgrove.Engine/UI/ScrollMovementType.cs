namespace Soulgrove.Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content moves freely, past its edges too.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its edges and springs back when let go.</summary>
    Elastic,
    /// <summary>The content never leaves the viewport's edges.</summary>
    Clamped,
}
