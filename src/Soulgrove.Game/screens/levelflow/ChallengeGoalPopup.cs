/// <summary>The goal of a challenge, shown before it starts.</summary>
public sealed class ChallengeGoalPopup : PopupStandIn
{
}
