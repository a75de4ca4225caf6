/// <summary>The reward of a cleared challenge, shown step by step.</summary>
public sealed class ChallengeStageRewardPopup : PopupStandIn
{
}
