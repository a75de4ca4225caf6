/// <summary>
/// A popup whose window is still to be built: it is registered under its real name so that every opener reaches it,
/// and it closes itself with no result as soon as it has opened, as a popup closed without a choice does.
/// </summary>
public abstract class PopupStandIn : PopupBase
{
    public override void OnWillEnter(object? param) { }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Every frame: once the open has ended, the popup closes itself with no result.</summary>
    protected override void Update()
    {
        base.Update();
        if (IsStable && SimplePopupManager.IsOpened(Name)) SimplePopupManager.PopPopup(null, Name); // Gap: the popup's own window
    }
}
