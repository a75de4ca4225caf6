/// <summary>The offer of a premium camp area.</summary>
public sealed class PremiumLandPopup : PopupStandIn
{
}
