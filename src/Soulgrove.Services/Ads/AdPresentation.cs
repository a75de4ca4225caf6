namespace Soulgrove.Services.Ads;

/// <summary>
/// A full-screen advert being shown. The service makes it when an advert is shown; the screen that draws the advert
/// (the game's placeholder advert screen on the desktop) tells it what the player did. Each step is reported once, as
/// an event on the service's thread: <see cref="Click"/> as leaving the application, <see cref="Finish"/> (a video played
/// to its end) as rewarded and completed, <see cref="Close"/> as closed. Safe to call from any thread.
/// </summary>
public sealed class AdPresentation
{
    private readonly Action onClick;
    private readonly Action onFinish;
    private readonly Action onClose;
    private int clicked, finished, closed;

    internal AdPresentation(AdPresentationKind kind, string unitId, float seconds, Action onClick, Action onFinish, Action onClose)
    {
        Kind = kind;
        UnitId = unitId;
        Seconds = seconds;
        this.onClick = onClick;
        this.onFinish = onFinish;
        this.onClose = onClose;
    }

    public AdPresentationKind Kind { get; }
    /// <summary>The advert unit's id at the service.</summary>
    public string UnitId { get; }
    /// <summary>How long the advert plays, in seconds.</summary>
    public float Seconds { get; }
    public bool IsClicked => Volatile.Read(ref clicked) != 0;
    public bool IsFinished => Volatile.Read(ref finished) != 0;
    public bool IsClosed => Volatile.Read(ref closed) != 0;

    /// <summary>The player followed the advert (left for the advertiser).</summary>
    public void Click()
    {
        if (IsClosed || Interlocked.Exchange(ref clicked, 1) != 0) return;
        onClick();
    }

    /// <summary>The advert played to its end; a rewarded video earns its reward.</summary>
    public void Finish()
    {
        if (IsClosed || Interlocked.Exchange(ref finished, 1) != 0) return;
        onFinish();
    }

    /// <summary>The advert is dismissed.</summary>
    public void Close()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0) return;
        onClose();
    }
}
