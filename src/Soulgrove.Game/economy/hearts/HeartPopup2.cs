/// <summary>The heart popup of a level that costs more hearts than the player has.</summary>
public sealed class HeartPopup2 : PopupStandIn
{
    /// <summary>How the popup was closed.</summary>
    public enum RESULT
    {
        CLOSE = 0,
        REFILL = 1,
        GO_CAMP = 2,
    }
}
