using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// A camp building where guardians whose stamina is spent sleep. A guardian that walks in leaves the board and its
/// record waits in the home's record; once a second the home measures real time since its last wake and gives back
/// its first sleeper, with fresh stamina, each time a sleep period has passed.
/// </summary>
public class DragonHome : HouseHoldBase, IGuardianHome
{
    /// <summary>The sleep bar over the home.</summary>
    public DragonHomeProgressBar? bar;

    GameObjectBase IGuardianHome.Building => this;

    /// <summary>The board itself: a home is the board's own, so it holds the board's class rather than the objects' view of it.</summary>
    public new GameManager? GM => GameManager.Instance;
    /// <summary>The sleep marker, shown while anyone sleeps here.</summary>
    public SceneObject? zzz;
    /// <summary>The button that wakes the strongest sleeper for a rewarded video.</summary>
    public SpriteButton? videoButton;
    private bool initialized;

    public override GameObjectDefinition GOD => GameManager.GameObjectDict[GameObjectType.DragonHome];

    public DragonHomeData homeData => (DragonHomeData)data;

    /// <summary>Seconds one guardian sleeps in this home.</summary>
    public float SleepTime => ((DragonHomeDefinition)GOD).GetSleepTime(level);

    private DateTime Now => Engine.Clock.Now;

    /// <summary>The wake stamina: 2 for a guardian whose maximum is 1, else its maximum and half of it again.</summary>
    public static int GetWakeStamina(int maxStamina) => maxStamina == 1 ? 2 : maxStamina + maxStamina / 2;

    /// <summary>Builds the home's bar, marker and video button when its template is made.</summary>
    protected internal override void BuildTemplate() => GuardianTemplates.BuildHome(this);

    public override void OnCreate()
    {
        base.OnCreate();
        if (!initialized)
        {
            initialized = true;
            bar?.button?.onClick.AddListener(OnClickWakeAll);
            videoButton?.onClick.AddListener(OnClickVideo);
        }
        // The bar counts a sleep down from the home's sleep time: its texts are made now, not when the first sleeper walks in.
        GameManager.TimerText((int)MathF.Ceiling(SleepTime));
        OnDragonCountChanged();
    }

    /// <summary>Takes a guardian in; it leaves the board right after.</summary>
    public void SleepDragon(DragonBase dragon)
    {
        var gm = GM;
        if (gm?.campLogData is { } log) log.sleepGuardian++;
        if (dragon.guardianData is not { } record) return;
        record.pos = Transform.Position;
        homeData.dragons.Add(record);
        OnDragonCountChanged();
    }

    /// <summary>The once-a-second tick: the bar follows the time slept, and a sleeper wakes once a sleep period has passed.</summary>
    public void UpdateTimer()
    {
        var record = homeData;
        if (record.dragons.Count > 0)
        {
            float elapsed = (float)(Now - record.lastWakeTime).TotalSeconds;
            bar?.SetFillAmount(elapsed, SleepTime);
            if (SleepTime < elapsed) WakeDragon();
        }
        else
        {
            record.lastWakeTime = Now;
        }
    }

    /// <summary>
    /// Wakes the first sleeper. The next one's sleep counts from one period after the last wake, but never from the
    /// future, so after a long absence the overdue sleepers wake one per tick.
    /// </summary>
    public void WakeDragon()
    {
        var record = homeData;
        if (record.dragons.Count == 0) return;
        var sleeper = record.dragons[0];
        record.dragons.RemoveAt(0);
        record.lastWakeTime = record.lastWakeTime.AddSeconds(SleepTime);
        var now = Now;
        if (record.lastWakeTime > now) record.lastWakeTime = now;
        PutBack(sleeper);
    }

    /// <summary>Wakes <paramref name="target"/> whatever its place in the queue, without moving the home's clock.</summary>
    public DragonBase? WakeDragon(DragonData target)
    {
        if (!homeData.dragons.Remove(target)) return null;
        return PutBack(target);
    }

    /// <summary>Wakes every sleeper, one after the other.</summary>
    public void WakeAll()
    {
        while (homeData.dragons.Count > 0) WakeDragon();
    }

    private DragonBase? PutBack(DragonData sleeper)
    {
        OnDragonCountChanged();
        sleeper.stamina = GetWakeStamina(sleeper.MaxStamina);
        sleeper.pos = Transform.Position;
        return GM?.Scheduler.WakeDragon(sleeper);
    }

    /// <summary>Refreshes the bar, the video button and the marker after the sleepers changed.</summary>
    public void OnDragonCountChanged()
    {
        var record = homeData;
        int n = record.dragons.Count;
        if (bar is not null)
        {
            if (bar.dragonCountText is not null) bar.dragonCountText.Text = CountTexts.Of(n);
            bar.SceneObject.SetActive(n > 0);
            if (n > 0) bar.SetFillAmount((float)(Now - record.lastWakeTime).TotalSeconds, SleepTime);
        }
        SetVideoButton(n > 0 && Director.CanShowAd);
        if (n == 0) record.lastWakeTime = Now;
        zzz?.SetActive(n > 0);
    }

    // Made once per home: the button pops in and out as guardians come and go.
    private Action? videoButtonHidden;

    private void HideVideoButton() => videoButton?.SceneObject.SetActive(false);

    /// <summary>Pops the video button in or out.</summary>
    public void SetVideoButton(bool show)
    {
        var button = videoButton;
        if (button is null) return;
        var tweens = Engine.Tweens;
        tweens.Kill(button.ID);
        var t = button.Transform;
        if (show)
        {
            if (button.SceneObject.ActiveSelf && t.LocalScale == Vector3.One) return;
            t.LocalScale = Vector3.Zero;
            button.SceneObject.SetActive(true);
            t.ScaleTo(Vector3.One, 0.5f).SetId(button.ID).Recyclable();
        }
        else if (button.SceneObject.ActiveSelf)
        {
            t.ScaleTo(Vector3.Zero, 0.5f).SetId(button.ID).OnComplete(videoButtonHidden ??= HideVideoButton).Recyclable();
        }
    }

    /// <summary>The bar's tap: offers to wake every sleeper for the sum of their wake stamina in rubies.</summary>
    public void OnClickWakeAll()
    {
        var gm = GM;
        if (gm is null || !gm.IsPossibleToClickSpriteButton) return;
        gm.CancelInput();
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PushPopup("WakeAllPopup", WakeAllPrice(), result =>
        {
            if (result is true) WakeAll();
        });
    }

    /// <summary>The video button's tap: offers the strongest sleeper for a rewarded video.</summary>
    public void OnClickVideo()
    {
        var gm = GM;
        if (gm is null || !gm.IsPossibleToClickSpriteButton) return;
        gm.CancelInput();
        SimpleSound.Play("button", false, 0.02f);
        var best = StrongestSleeper();
        if (best is null) return;
        SimplePopupManager.PushPopup("RewardWakePopup", best, result =>
        {
            if (result is RewardWakePopup.RESULT.SUCCESS) WakeDragon(best);
        });
    }

    /// <summary>The price of waking the whole home: the sum of the sleepers' wake stamina.</summary>
    public int WakeAllPrice()
    {
        int sum = 0;
        var dragons = homeData.dragons;
        for (int i = 0; i < dragons.Count; i++) sum += GetWakeStamina(dragons[i].MaxStamina);
        return sum;
    }

    /// <summary>The sleeper with the highest power; the first of equals.</summary>
    public DragonData? StrongestSleeper()
    {
        DragonData? best = null;
        var dragons = homeData.dragons;
        for (int i = 0; i < dragons.Count; i++)
            if (best is null || dragons[i].GuardianPower > best.GuardianPower) best = dragons[i];
        return best;
    }

    /// <summary>
    /// While a board is played, sleepers of a home leaving the board (merged, sold) come out as they are, with the
    /// stamina their records hold. A board being erased has the home still registered, and its record keeps them.
    /// </summary>
    public override void GoPool(bool withAnimation)
    {
        var gm = GM;
        if (GameManager.isPlaying && gm is not null && data is DragonHomeData record && !gm.GoDict[GameObjectType.DragonHome].Contains(this))
        {
            var sleepers = record.dragons.ToArray();
            record.dragons.Clear();
            foreach (var sleeper in sleepers) gm.Scheduler.WakeDragon(sleeper);
        }
        base.GoPool(withAnimation);
    }
}
