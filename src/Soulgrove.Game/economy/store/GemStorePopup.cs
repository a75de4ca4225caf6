/// <summary>The ruby store.</summary>
public sealed class GemStorePopup : PopupStandIn
{
}
