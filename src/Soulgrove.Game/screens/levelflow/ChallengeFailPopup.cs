/// <summary>The offer, when a challenge's time is over, to buy more time or give up.</summary>
public sealed class ChallengeFailPopup : PopupStandIn
{
}
