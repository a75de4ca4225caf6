using System.Collections;
using Soulgrove.Engine;

/// <summary>
/// A one-shot object that purifies the four tiles beside it, when tapped or by itself five seconds after the land under
/// it was purified during play; it is set off once, whichever comes first.
/// </summary>
public class HealExtender : GameObjectBase, ITappable
{
    private const float CountdownSeconds = 5f;

    /// <summary>The running countdown, if any.</summary>
    private Routine? timer;

    /// <summary>Set once the extender has been set off.</summary>
    private bool tapped;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.HealExtender];

    public override bool HasLevel => false;

    public override bool IsPossibleToMove => false;

    public override bool IsPossibleToMerge => false;

    /// <summary>True once a tap or the countdown has set the extender off.</summary>
    public bool Tapped => tapped;

    /// <summary>True while a countdown runs.</summary>
    public bool IsCounting => timer is not null;

    public override void OnCreate()
    {
        base.OnCreate();
        tapped = false;
        // Also stops the countdown that the base step's own purified look may have started.
        CancelTimer();
    }

    /// <summary>Land purified under the extender during play starts a countdown; each such notice starts another.</summary>
    public override void SetDead(DeadType dead)
    {
        base.SetDead(dead);
        if (GM is not { } gm || gm.ProcessingEndGame) return;
        if (dead == DeadType.Purified && gm.IsPlaying) SetTimer();
    }

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        if (tapped) return false;
        return SetOff();
    }

    public override void GoPool(bool withAnimation)
    {
        CancelTimer();
        base.GoPool(withAnimation);
    }

    public void SetTimer() => timer = StartRoutine(Countdown());

    public void CancelTimer()
    {
        StopRoutine(timer);
        timer = null;
    }

    private IEnumerator Countdown()
    {
        float remaining = CountdownSeconds;
        while (true)
        {
            remaining -= Engine.Time.DeltaTime;
            if (remaining <= 0) break;
            yield return WaitForEndOfFrame.Instance;
        }
        timer = null;
        if (tapped) yield break;
        SetOff();
    }

    private bool SetOff()
    {
        var gm = GM;
        if (gm is null) return false;
        tapped = true;
        gm.ActivateHealExtender(this);
        return true;
    }
}
