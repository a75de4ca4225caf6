namespace Varnel.Store;

/// <summary>The purchase module's answers; they travel to callers as their names ("success", "NetworkNotReachable", ...).</summary>
public enum RESULT
{
    success = 0,
    InvalidId = 1,
    InvalidPriceId = 2,
    NullCallback = 3,
    Uninitialized = 4,
    NullProduct = 5,
    UnavailableProduct = 6,
    NullPurchaseEventArgs = 7,
    FailRestoreTransactions = 8,
    NetworkNotReachable = 9,
    AlreadyOnProccess = 10,
    /// <summary>The store did not answer in time; the request is over and answers nothing more.</summary>
    TimedOut = 11,
}
