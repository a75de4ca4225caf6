using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.Promotion;

/// <summary>A rewarded-video advert unit. The base does nothing: each operation reports that it must be overridden.</summary>
public class Video
{
    /// <summary>Load states as stored (Loading is not used: a running load stays Init).</summary>
    public enum Status
    {
        None = 0,
        Init = 1,
        Loading = 2,
        Loaded = 3,
        Show = 4,
    }

    /// <summary>The unit id, set by the factory.</summary>
    public string zoneId = "";
    public AdManagerCallbackListener admanagerCallback = new();

    public AdManager.AdType AdType => AdManager.AdType.VIDEO;

    /// <summary>A rewarded video over the mediation service for the unit <paramref name="key"/>.</summary>
    public static Video Create(string network, string key, string[]? placementID)
    {
        var video = new MediationVideoImpl(network, key, placementID) { zoneId = key };
        Debugger.Log(nameof(MediationVideoImpl) + "] " + network + ":" + key + "] Video.Create Done");
        return video;
    }

    public virtual void Destroy() => MustOverride(nameof(Destroy));
    protected virtual bool IsLoadedImpl() { MustOverride(nameof(IsLoadedImpl)); return false; }
    protected virtual bool IsLoadableImpl() { MustOverride(nameof(IsLoadableImpl)); return false; }
    public virtual void Initialize() => MustOverride(nameof(Initialize));
    public virtual void Load(Action<bool>? callback) => MustOverride(nameof(Load));
    public virtual void Show(string zone, Action<bool>? rewarded) => MustOverride(nameof(Show));
    protected virtual bool IsAvailableImpl() { MustOverride(nameof(IsAvailableImpl)); return false; }

    public bool IsLoaded => IsLoadedImpl();
    public bool IsLoadable => IsLoadableImpl();
    public bool IsAvailable => IsAvailableImpl();

    private static void MustOverride(string operation) =>
        Debugger.Assert(false, typeof(Video).FullName + "." + operation + "(). You have to override this method.");
}
