/*
 * Gives the game one static entry to whichever match implementation SetActive installed last.
 * Calls go down to impl, while its OnRecv, OnFin and OnClose events come back up through the
 * Forward methods to the static events of the same names. Subscribers therefore stay attached to
 * the facade when the implementation changes. OnSend is the exception: Send raises it here, so a
 * packet sent directly on the implementation does not show up in it.
 */
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.MultiPlayer;

/// <summary>The match facade over the active implementation; before one is set, every call answers "no match".</summary>
public static class Match
{
    private static MatchImplBase? impl;

    static Match() => GameStatics.Register(() =>
    {
        // Must run while impl still refers to the old implementation, which would otherwise go on
        // raising the facade's events.
        if (impl is not null) Detach(impl);
        impl = null;
        OnSend = null;
        OnRecv = null;
        OnFin = null;
        OnClose = null;
    });

    public static event Action<object?>? OnSend;
    public static event Action<object?>? OnRecv;
    public static event Action<object?>? OnFin;
    public static event Action<bool>? OnClose;

    public static MatchImplBase? Impl => impl;
    public static string TypeName => impl?.GetType().FullName ?? "";
    public static User? Me => impl?.Me;
    public static User? Opponent => impl?.Opponent;
    public static bool IsOpen => impl?.IsOpen ?? false;
    public static int gameVariant => impl?.gameVariant ?? 0;

    public static bool IsMaster
    {
        get => impl?.isMaster ?? false;
        set { if (impl is not null) impl.isMaster = value; }
    }

    public static void SetActive(MatchImplBase next)
    {
        ArgumentNullException.ThrowIfNull(next);
        Debugger.Log("Match.SetActive : " + next.GetType().FullName);
        // Detaching first leaves a single subscription even when the same instance is set again.
        // The old match is only disconnected from the facade, not closed.
        if (impl is not null) Detach(impl);
        next.OnRecv += ForwardRecv;
        next.OnFin += ForwardFin;
        next.OnClose += ForwardClose;
        impl = next;
    }

    public static void InitUser() => impl?.InitUser();

    public static void Open(int variant, Action<bool> callback)
    {
        if (impl is null) { NoMatch(); callback?.Invoke(false); return; }
        impl.Open(variant, callback);
    }

    public static void Ready(object? userData, object? pkt, Action<User, object?> callback)
    {
        // Unlike Open and ReMatch, the callback is not invoked here: it takes a User rather than a
        // success flag, and without an implementation there is none.
        if (impl is null) { NoMatch(); return; }
        impl.Ready(userData, pkt, callback);
    }

    public static void Send(object? msg)
    {
        if (impl is null) { NoMatch(); return; }
        impl.Send(msg);
        // Reached only once impl.Send has returned, so a message whose encoding throws is not
        // announced.
        OnSend?.Invoke(msg);
    }

    public static void ReMatch(bool answer, Action<bool> callback)
    {
        if (impl is null) { NoMatch(); callback?.Invoke(false); return; }
        impl.ReMatch(answer, callback);
    }

    /// <summary>
    /// Without an implementation this does nothing and, unlike Send or Fin, logs no warning.
    /// </summary>
    public static void Close(bool opponent) => impl?.Close(opponent);

    public static void Fin(object? pkt)
    {
        if (impl is null) { NoMatch(); return; }
        impl.Fin(pkt);
    }

    private static void NoMatch() => Debugger.LogWarning("Match: no match implementation is active.");

    private static void Detach(MatchImplBase old)
    {
        old.OnRecv -= ForwardRecv;
        old.OnFin -= ForwardFin;
        old.OnClose -= ForwardClose;
    }

    private static void ForwardRecv(object? msg) => OnRecv?.Invoke(msg);
    private static void ForwardFin(object? msg) => OnFin?.Invoke(msg);
    private static void ForwardClose(bool opponent) => OnClose?.Invoke(opponent);
}
