namespace Varnel;

/// <summary>The module registry: the platform's components register themselves here when created, and find each other through it.</summary>
public static class Context
{
    static Context() => GameStatics.Register(() => { VNPlatform = null; AdManager = null; });

    /// <summary>The platform context component.</summary>
    public static PlatformContext? VNPlatform { get; set; }

    /// <summary>The running ad manager component.</summary>
    public static global::AdManager? AdManager { get; set; }
}
