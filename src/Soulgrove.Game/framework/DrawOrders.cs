/// <summary>
/// The sorting orders on the layer "Default" that keep the play screen in front of its board: everything of the board
/// (objects at 0, guardians at 10, floating messages at 100, the tutorial's pointers) sorts under the play screen's HUD,
/// and the banners that come and go over the HUD sort over it; every popup draws on its own layer over all of them.
/// </summary>
public static class DrawOrders
{
    /// <summary>The board's floating messages: over every board object and guardian, under the tutorial's pointers.</summary>
    public const int BoardMessage = 100;

    /// <summary>The tutorial's pointers: over every board object and floating message.</summary>
    public const int BoardPointer = 200;

    /// <summary>The play screen's canvas (its HUD and the goal box on it): over everything of the board.</summary>
    public const int Hud = 1000;

    /// <summary>Banners that come and go over the play screen (goal progress, "All Land Purified!"): over the HUD, under every popup.</summary>
    public const int HudBanner = 1010;
}
