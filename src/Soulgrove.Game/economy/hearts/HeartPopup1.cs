/// <summary>The heart popup while the heart bar is not full.</summary>
public sealed class HeartPopup1 : PopupStandIn
{
}
