namespace Soulgrove.Services.Store;

/// <summary>How the desktop sandbox store behaves; the defaults answer everything, as a store in test mode does.</summary>
public sealed class DesktopStoreOptions
{
    /// <summary>False: initialisation never answers (a store that hangs).</summary>
    public bool AnswersInitialization { get; set; } = true;
    /// <summary>Set: initialisation fails with this reason.</summary>
    public StoreInitializationFailureReason? FailInitializationWith { get; set; }
    /// <summary>False: a confirmed purchase is never answered, neither granted nor failed.</summary>
    public bool AnswersPurchases { get; set; } = true;
    /// <summary>Set: a confirmed purchase fails with this reason.</summary>
    public StorePurchaseFailureReason? FailPurchasesWith { get; set; }
    /// <summary>True: purchases are confirmed without showing a sheet (unattended runs).</summary>
    public bool ConfirmWithoutDialog { get; set; }
    /// <summary>False: restores answer false.</summary>
    public bool RestoreSucceeds { get; set; } = true;
}
