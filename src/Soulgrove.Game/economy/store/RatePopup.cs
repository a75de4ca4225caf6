/// <summary>The request to rate the game.</summary>
public sealed class RatePopup : PopupStandIn
{
}
