namespace Soulgrove.Engine;

/// <summary>
/// Pointer ids: the mouse buttons are negative (each button is its own pointer sharing the mouse position);
/// touches use their finger id, 0 and up.
/// </summary>
public static class PointerId
{
    public const int MouseLeft = -1;
    public const int MouseRight = -2;
    public const int MouseMiddle = -3;

    public static bool IsMouse(int id) => id is MouseLeft or MouseRight or MouseMiddle;
    public static bool IsTouch(int id) => id >= 0;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static int ButtonOf(int mouseId) => -mouseId - 1;
    public static int OfButton(int button) => -button - 1;
}
