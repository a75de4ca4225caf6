using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The module registry: the platform's components register themselves here when created, and find each other through
/// it. The analytics log slot stays empty (that client is reached through its own static state). Slots whose
/// components are not part of this build (billing context, attribution, help desk) hold plain components.
/// </summary>
public static class Context
{
    static Context() => GameStatics.Register(() =>
    {
        VNPlatform = null;
        TillKeeper = null;
        Tally = null;
        AdManager = null;
        AttributionHelper = null;
        HelpDeskManager = null;
    });

    /// <summary>The platform context component.</summary>
    public static PlatformContext? VNPlatform { get; set; }

    /// <summary>The purchase module's component.</summary>
    public static Component? TillKeeper { get; set; }

    /// <summary>Never filled.</summary>
    public static Component? Tally { get; set; }

    /// <summary>The ad manager component.</summary>
    public static global::AdManager? AdManager { get; set; }

    /// <summary>The attribution manager component.</summary>
    public static Component? AttributionHelper { get; set; }

    /// <summary>The help-desk manager component.</summary>
    public static Component? HelpDeskManager { get; set; }
}
