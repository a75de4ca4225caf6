namespace Q3TModule.DependencyResolver;

/// <summary>
/// The framework's twelve service slots, filled once at start-up by <see cref="DependencyResolverManager.SetDependency"/>.
/// Only the slots a facade reads can be read back; the others exist for the forwarders' own members.
/// </summary>
public static class DependencyCollector
{
    private static IAotSafe? aotSafe;
    private static IVNPlatform? vnPlatform;
    private static IProfile? profile;
    private static ITillKeeper? tillKeeper;
    private static IWallet? wallet;

    static DependencyCollector() => GameStatics.Register(Clear);

    public static IAdManager? AdManagerResolver { get; set; }
    public static IAotSafe? AotSafeResolver { set => aotSafe = value; }
    public static IVNPlatform? VNPlatformResolver { set => vnPlatform = value; }
    public static IDebugger? DebuggerResolver { get; set; }
    public static ITallyHelper? TallyHelperResolver { get; set; }
    public static INativeInterface? NativeInterfaceResolver { get; set; }
    public static IPlatform? PlatformResolver { get; set; }
    public static IProfile? ProfileResolver { set => profile = value; }
    public static ITaskManager? TaskManagerResolver { get; set; }
    public static ITillKeeper? TillKeeperResolver { set => tillKeeper = value; }
    public static IWallet? WalletResolver { set => wallet = value; }
    public static IContextPoolAdapter? ContextPoolAdapterResolver { get; set; }

    /// <summary>Stores each forwarder in its slot, in slot order, replacing what the slot held; nulls are stored as they come.</summary>
    public static void SetDependency(
        IAdManager? adManager,
        IAotSafe? aotSafeResolver,
        IVNPlatform? vnPlatformResolver,
        IDebugger? debugger,
        ITallyHelper? tallyHelper,
        INativeInterface? nativeInterface,
        IPlatform? platform,
        IProfile? profileResolver,
        ITaskManager? taskManager,
        ITillKeeper? tillKeeperResolver,
        IWallet? walletResolver,
        IContextPoolAdapter? contextPoolAdapter)
    {
        AdManagerResolver = adManager;
        AotSafeResolver = aotSafeResolver;
        VNPlatformResolver = vnPlatformResolver;
        DebuggerResolver = debugger;
        TallyHelperResolver = tallyHelper;
        NativeInterfaceResolver = nativeInterface;
        PlatformResolver = platform;
        ProfileResolver = profileResolver;
        TaskManagerResolver = taskManager;
        TillKeeperResolver = tillKeeperResolver;
        WalletResolver = walletResolver;
        ContextPoolAdapterResolver = contextPoolAdapter;
    }

    private static void Clear() =>
        SetDependency(null, null, null, null, null, null, null, null, null, null, null, null);
}
