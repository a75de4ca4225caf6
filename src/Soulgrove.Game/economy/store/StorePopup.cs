/// <summary>The camp store; its parameter is the tab to show (a <see cref="StoreItemCategory"/>) or none.</summary>
public sealed class StorePopup : PopupStandIn
{
    /// <summary>The store's one-time set-up, run by the play screen before the store is first opened.</summary>
    public void Initialize() { } // Gap: the star-count subscription, the badges and the guardian tab
}
