namespace Q3TModule.DependencyResolver;

/// <summary>The game's binder of the framework's service slots; start-up calls it once, before any framework module runs.</summary>
public static class DependencyResolverManager
{
    /// <summary>Makes one forwarder of each kind and hands all twelve to the collector, in slot order.</summary>
    public static void SetDependency() =>
        DependencyCollector.SetDependency(
            new AdManagerDependencyResolver(),
            new AotSafeDependencyResolver(),
            new VNPlatformDependencyResolver(),
            new DebuggerDependencyResolver(),
            new TallyHelperDependencyResolver(),
            new NativeInterfaceDependencyResolver(),
            new PlatformDependencyResolver(),
            new ProfileDependencyResolver(),
            new TaskManagerDependencyResolver(),
            new TillKeeperDependencyResolver(),
            new WalletDependencyResolver(),
            new ContextPoolAdapterDependencyResolver());
}
