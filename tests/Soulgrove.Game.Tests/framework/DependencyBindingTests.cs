/*
 * Checks the layer between the framework's facades in Q3TModule.DependencyResolver and the game's
 * own services. A facade call goes to a resolver held in DependencyCollector, and that forwarder
 * calls the game; DependencyResolverManager.SetDependency fills those slots. The tests therefore
 * call it at the point where they want the facades to work, and some use a facade before it to see
 * the failure. Others create a forwarder directly and need no binding. Results are read from the
 * game's services, its preferences and its log.
 */
using Q3TModule.DependencyResolver;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Framework;

/// <summary>
/// The resolver slots, the current wallet and the logging switch are class-wide, so these tests
/// must not run beside others that use them.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DependencyBindingTests
{
    private const string NotBound = "MUST INITIALIZE DEPENDENCY RESOLVER!!!";

    /// <summary>Every guarded facade operation, by name.</summary>
    public static IEnumerable<object[]> FacadeCalls => new[]
    {
        Call("AdManager.Running", () => _ = Q3TModule.DependencyResolver.AdManager.Running),
        Call("AdManager.GetBannerHeightInPixel", () => Q3TModule.DependencyResolver.AdManager.GetBannerHeightInPixel()),
        Call("Debugger.Assert(bool)", () => Q3TModule.DependencyResolver.Debugger.Assert(true)),
        Call("Debugger.Assert(bool, string)", () => Q3TModule.DependencyResolver.Debugger.Assert(true, "fine")),
        Call("Debugger.Log", () => Q3TModule.DependencyResolver.Debugger.Log("hello")),
        Call("TallyHelper.logEvent", () => Q3TModule.DependencyResolver.TallyHelper.logEvent("Start", new object?[] { 1 })),
        Call("NativeInterface.GetCurrentLocaleID", () => Q3TModule.DependencyResolver.NativeInterface.GetCurrentLocaleID()),
        Call("Platform.IsTOSAgreed get", () => _ = Q3TModule.DependencyResolver.Platform.IsTOSAgreed),
        Call("Platform.IsTOSAgreed set", () => Q3TModule.DependencyResolver.Platform.IsTOSAgreed = true),
        Call("Platform.IsTargetingAdsAgreed get", () => _ = Q3TModule.DependencyResolver.Platform.IsTargetingAdsAgreed),
        Call("Platform.IsTargetingAdsAgreed set", () => Q3TModule.DependencyResolver.Platform.IsTargetingAdsAgreed = false),
        Call("Platform.IsEU", () => Q3TModule.DependencyResolver.Platform.IsEU()),
        Call("TaskManager.DoNextFrame", () => Q3TModule.DependencyResolver.TaskManager.DoNextFrame(() => { }, 1)),
        Call("TaskManager.StartCoroutine", () => Q3TModule.DependencyResolver.TaskManager.StartCoroutine(Enumerable.Empty<object>().GetEnumerator())),
    };

    /// <summary>
    /// The typed parameter turns each lambda into an Action, which a bare object array could not
    /// do. The name travels along for the failure message.
    /// </summary>
    private static object[] Call(string name, Action call) => new object[] { name, call };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void A_facade_used_before_the_binding_logs_and_fails_and_after_it_reaches_the_service(string name, Action call)
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError(NotBound);

        // The exception is caught here rather than asserted in place, so the same delegate can be
        // run again after the binding.
        var failure = Record.Exception(call);

        Assert.IsType<NullReferenceException>(failure);
        // Exactly one error is logged before the exception leaves the facade.
        Assert.Equal(new[] { NotBound }, game.Logged(LogLevel.Error));

        DependencyResolverManager.SetDependency();
        call();
        // DoNextFrame and StartCoroutine put work off to later frames. Stepping lets that work
        // run, so that an error in it would be counted below.
        game.Step(2);
        // The log still holds the error from before the binding, so a count of 1 means that the
        // second call added none.
        Assert.True(game.Logged(LogLevel.Error).Count == 1, $"{name} logged an error after the binding");
    }

    [Fact]
    public void The_save_context_facade_has_no_check_and_after_the_binding_reaches_the_game_pool()
    {
        using var game = TestGame.Framework();

        // Unlike the guarded facades, this one throws without logging first, so the error log
        // stays empty.
        Assert.Throws<NullReferenceException>(() => Q3TModule.DependencyResolver.ContextPoolAdapter.LoadAllContext());
        Assert.Empty(game.Logged(LogLevel.Error));

        DependencyResolverManager.SetDependency();
        Q3TModule.DependencyResolver.ContextPoolAdapter.LoadAllContext();
        Assert.Equal(1, game.Logged(LogLevel.Info).Count(m => m == "LoadAllContext"));
    }

    [Fact]
    public void After_the_binding_each_readable_slot_holds_the_forwarder_of_its_class()
    {
        using var game = TestGame.Framework();

        DependencyResolverManager.SetDependency();

        // IsType wants the exact class, so an empty slot or a forwarder of a derived class fails
        // as well.
        Assert.IsType<AdManagerDependencyResolver>(DependencyCollector.AdManagerResolver);
        Assert.IsType<DebuggerDependencyResolver>(DependencyCollector.DebuggerResolver);
        Assert.IsType<TallyHelperDependencyResolver>(DependencyCollector.TallyHelperResolver);
        Assert.IsType<NativeInterfaceDependencyResolver>(DependencyCollector.NativeInterfaceResolver);
        Assert.IsType<PlatformDependencyResolver>(DependencyCollector.PlatformResolver);
        Assert.IsType<TaskManagerDependencyResolver>(DependencyCollector.TaskManagerResolver);
        Assert.IsType<ContextPoolAdapterDependencyResolver>(DependencyCollector.ContextPoolAdapterResolver);
    }

    [Fact]
    public void The_facades_answer_what_the_game_services_answer()
    {
        using var game = TestGame.Framework();
        DependencyResolverManager.SetDependency();
        // Adding the component is enough to make it the current advert manager, as the check on
        // Varnel.Context shows. The global prefix picks the game's class over the facade of the
        // same name.
        var manager = new SceneObject("ads").AddComponent<global::AdManager>();
        // Minus one means that the callback has not run, since no frame has that number.
        int nextFrameAt = -1;

        Assert.False(Q3TModule.DependencyResolver.AdManager.Running);
        Assert.Equal(global::AdManager.GetBannerHeightInPixel(), Q3TModule.DependencyResolver.AdManager.GetBannerHeightInPixel());
        Assert.Same(manager, Varnel.Context.AdManager);
        Assert.Equal(Varnel.NativeInterface.GetCurrentLocaleID(), Q3TModule.DependencyResolver.NativeInterface.GetCurrentLocaleID());
        Q3TModule.DependencyResolver.Platform.IsTOSAgreed = true;
        // The agreement is kept in the preferences as the text "yes", not as a boolean, and the
        // game's own property reads it back as true.
        Assert.Equal("yes", game.Engine.Preferences.GetString("TOS_Agreed", ""));
        Assert.True(Varnel.Platform.IsTOSAgreed);
        // Asked for at frame 0 with a delay of 1, the callback runs during the single step below
        // and records frame 1.
        Q3TModule.DependencyResolver.TaskManager.DoNextFrame(() => nextFrameAt = game.Frame, 1);
        game.Step();
        Assert.Equal(1, nextFrameAt);
    }

    [Fact]
    public void The_debugger_facade_reaches_the_platform_debugger()
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError("[ASSERT]_");
        DependencyResolverManager.SetDependency();
        Q3TModule.DependencyResolver.Platform.IsTOSAgreed = true; // assertions are never silenced then

        // This message is dropped, not held back: switching local logging on afterwards does not
        // bring it into the log.
        Q3TModule.DependencyResolver.Debugger.Log("quiet while local logging is off");
        Varnel.Diagnostics.Debugger.EnableLocalLog = true;
        Q3TModule.DependencyResolver.Debugger.Log("now it shows");
        Q3TModule.DependencyResolver.Debugger.Assert(false, "item is null");

        var info = game.Logged(LogLevel.Info);
        Assert.DoesNotContain("quiet while local logging is off", info);
        Assert.Contains("now it shows", info);
        var error = Assert.Single(game.Logged(LogLevel.Error));
        // The assertion text has its spaces turned into underscores, so "item is null" becomes
        // "item_is_null". Only the start is compared, because more text follows the line break.
        Assert.StartsWith("Exception: [ASSERT]_item_is_null\n", error);
    }

    [Fact]
    public void Analytics_through_the_framework_reaches_the_log_client_and_the_sink()
    {
        using var game = TestGame.Framework();
        DependencyResolverManager.SetDependency();
        Varnel.Diagnostics.Debugger.EnableLocalLog = true;
        Varnel.Platform.IsTOSAgreed = true;

        // One call yields two log lines. The first keeps the event name, the second turns its dot
        // into an underscore, and both number the arguments from v1.
        Q3TModule.DependencyResolver.TallyHelper.logEvent("TillKeeper.Use", new object?[] { "Ruby", 5 });

        var info = game.Logged(LogLevel.Info);
        Assert.Contains("TallyHelper.logEvent:TillKeeper.Use v1:Ruby v2:5", info);
        Assert.Contains("CloudAnalytics.logEvent:TillKeeper_Use v1:Ruby v2:5", info);
    }

    [Fact]
    public void The_game_side_forwarders_answer_with_nothing_configured()
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError("Wallet.current is null");
        var ads = new AdManagerDependencyResolver();
        // Three states are needed: null while the callback has not run, then false or true for
        // what it reported.
        bool? closed = null;

        Assert.False(ads.IsPossibleToShowInterstitial("WorldScene", true));
        ads.ShowInterstitial("WorldScene", true, shown => closed = shown);
        // The answer does not come inside the call. It arrives with the next frame, and is false
        // because no advert was shown.
        Assert.Null(closed);
        game.Step();
        Assert.False(closed);
        Assert.Equal("", new VNPlatformDependencyResolver().appID);
        Assert.False(new TillKeeperDependencyResolver().IsRich);
        Assert.EndsWith("_GUID", new ProfileDependencyResolver().ADID);
        // With no current wallet the gain is reported as an error and nothing is thrown, so the
        // test can go on to read the log.
        new WalletDependencyResolver().Gain("Ruby", 5, "test");
        Assert.Contains("Wallet.current is null", game.Logged(LogLevel.Error));
    }

    [Fact]
    public void Wallet_gains_through_the_framework_reach_the_current_wallet()
    {
        using var game = TestGame.Framework();
        // The gain goes to whichever instance is current at the time of the call, so the wallet is
        // set first.
        Varnel.Wallet.current = new Varnel.WalletInstance { loaded = true };

        new WalletDependencyResolver().Gain("adfree", 1, "test");

        Assert.Equal(1, Varnel.Wallet.current!.Get("adfree")!.count);
        Assert.True(Varnel.Store.TillKeeper.IsRich);
    }
}
