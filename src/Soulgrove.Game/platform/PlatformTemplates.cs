using System.Runtime.CompilerServices;
using Soulgrove.Engine;

namespace Varnel;

/// <summary>
/// The platform's templates as the engine's: "ModuleContext", the module object, carrying the platform context, the ad
/// manager, the two analytics components, the attribution manager and the help desk, in that order, with this build's settings. Registered once per engine.
/// </summary>
public static class PlatformTemplates
{
    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    /// <summary>Registers the templates for <paramref name="engine"/> unless that was done already.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.Register(Module.ModuleCntx, BuildModuleContext);
    }

    private static SceneObject BuildModuleContext(GameEngine engine)
    {
        var o = new SceneObject(Module.ModuleCntx, engine);
        // Built inactive so the settings are in place before each component's creation hook runs, as a loaded template's are.
        o.SetActive(false);
        var context = o.AddComponent<PlatformContext>();
        context.pubID = "soulgrove";
        context.appID = "soulgrove";
        context.appDisplayName = "Soulgrove";
        context.revision = "1";
        context.sharedRevision = "1";
        context.storeType = PlatformContext.StoreType.GoogleStore;
        context.storeKey = "";
        // The billing context loads the wallet, which the currency bar reads from the first screen on.
        o.AddComponent<TillKeeperContext>();
        o.AddComponent<AdManager>();
        o.AddComponent<TallyHelper>();
        o.AddComponent<CloudAnalyticsHelper>();
        var attribution = o.AddComponent<AttributionManager>();
        attribution.AppID = "soulgrove";
        var helpDesk = o.AddComponent<HelpDeskManager>();
        helpDesk.appID = "soulgrove";
        o.SetActive(true);
        return o;
    }
}
