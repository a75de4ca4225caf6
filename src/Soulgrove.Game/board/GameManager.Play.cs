using System.Collections;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

public partial class GameManager
{
    /// <summary>A board is in play; the frame loop, input and several taps do nothing while it is false.</summary>
    public static bool isPlaying;

    /// <summary>Play stops (an end of the level, a tutorial that ends it): the frame loop, input and taps stand still.</summary>
    internal static void StopPlay() => isPlaying = false;

    /// <summary>The camp visit's counters while the camp is played, else none.</summary>
    public CampLogData? campLogData { get; set; }

    /// <summary>The board is erased or a level is drawn: no camp visit is counted until the camp plays again.</summary>
    private void ForgetCampLog() => campLogData = null;

    private const float FloatingCheckSeconds = 1f;
    private const float DragonCheckSeconds = 0.1f;
    private const float ObjectCheckSeconds = 1f;
    private const float ZomblinCheckSeconds = 0.1f;
    private const float ChallengeExtraSeconds = 30f;
    private const float CountFadeSeconds = 0.25f;

    private Routine? frameLoop;

    /// <summary>
    /// Begins play of the loaded board: a challenge shows its goal popup and count-down first, a level reports its start
    /// to analytics and the camp opens its visit's log; then the screen's buttons are usable, <see cref="isPlaying"/> is
    /// set and the frame loop starts.
    /// </summary>
    public void StartLevel()
    {
        SelectedObject = null;
        var level = CurrentLevelData;
        if (level is null)
        {
            GameConsole.LogError("GameManager.StartLevel: no board is loaded; call LoadLevel first.");
            return;
        }
        if (level is HarborData)
        {
            CheckTutorialOnStartLevel(Finally);
        }
        else if (challenge is not null)
        {
            SimplePopupManager.PushPopup("ChallengeGoalPopup", level, _ =>
            {
                CheckTutorialOnStartLevel(() => ProcessChallengeCount(Finally));
            });
        }
        else
        {
            CheckTutorialOnStartLevel(Finally);
        }
    }

    private void Finally()
    {
        var level = CurrentLevelData;
        if (level is StageData)
            TallyHelper.startStageEvent(string.Format("000_NORMAL/000_EPISODE/{0}@varnel", level.levelIndex + 1));
        else if (level is HarborData camp)
        {
            int empty = 0;
            foreach (var tile in PurifiedLands) if (tile.GO is null) empty++;
            campLogData = new CampLogData(camp.DragonPower, empty);
        }
        PlayScene.InteractButtons(true);
        isPlaying = true;
        // Exactly one frame loop runs for the board, however often play is started.
        StopRoutine(frameLoop);
        frameLoop = StartRoutine(CoUpdate());
    }

    /// <summary>Shows the challenge count-down "Start in: 3!", 2, 1 (after the challenge tutorial the first time), then runs <paramref name="callback"/>.</summary>
    public void ProcessChallengeCount(Action? callback)
    {
        if (challengeStartCanvasGroup is not null) challengeStartCanvasGroup.Alpha = 0f;
        if (challengeStartCounter is not null) challengeStartCounter.Text = "Start in: 3!";
        StartRoutine(CoChallengeCount(callback));
    }

    private IEnumerator CoChallengeCount(Action? callback)
    {
        var prefs = Engine.Preferences;
        if (prefs.GetInt("ChallengeTutorialCompleted", 0) != 1)
        {
            bool closed = false;
            TutorialTriggers.ShowCommonMessage(CommonTutorialTrigger.FirstChallengeLevel, _ => closed = true);
            yield return new WaitUntil(() => closed);
            prefs.SetInt("ChallengeTutorialCompleted", 1);
        }

        var overlay = challengeStartCanvasGroup;
        overlay?.SceneObject.SetActive(true);
        yield return Fade(overlay, 1f);

        int n = 3;
        do
        {
            if (challengeStartCounter is not null) challengeStartCounter.Text = string.Format("Start in: {0}!", n);
            yield return new WaitForSeconds(1f);
            n--;
        } while (n >= 1);

        yield return Fade(overlay, 0f);
        overlay?.SceneObject.SetActive(false);
        callback?.Invoke();
    }

    // The count-down takes its time even when the scene has no overlay to fade.
    private object Fade(CanvasGroup? overlay, float alpha) =>
        overlay is null
            ? new WaitForSeconds(CountFadeSeconds)
            : overlay.FadeTo(alpha, CountFadeSeconds).WaitForCompletion();

    /// <summary>When each periodic check of the frame loop last ran (game time, seconds); kept from one level to the next.</summary>
    public float lastFloatingCheck;
    public float lastDragonCheck;
    public float lastObjectCheck;
    public float lastZomblinCheck;

    /// <summary>
    /// The board's clock, resuming once per frame while play lasts: the level's elapsed time, the challenge timer, the
    /// periodic checks (each when more than its interval has passed since it last ran) and the input. Nothing advances
    /// while play is stopped, a popup is open or no board is drawn.
    /// </summary>
    public IEnumerator CoUpdate()
    {
        while (true)
        {
            // Rain falls on through a pause, as it did when each cloud rained in a routine of its own.
            Floating.StepRain();
            if (isPlaying && !paused && TM is not null && CurrentLevelData is { } level)
            {
                float dt = Engine.Time.DeltaTime;
                // The level's time stops with the challenge clock once its end has begun, so the clear shows the time
                // the player took, not the wind-up's effects after it.
                if (!ProcessingEndGame) level.elapsedTime += dt;
                if (level is StageData { isChallengeLevel: true } && challenge is not null) CheckChallengeTime(dt);

                float now = Engine.Time.Time;
                if (now - lastFloatingCheck > FloatingCheckSeconds)
                {
                    lastFloatingCheck = now;
                    Floating.CheckFloatingObject();
                }
                if (now - lastDragonCheck > DragonCheckSeconds)
                {
                    lastDragonCheck = now;
                    Scheduler.UpdateDragons();
                }
                if (now - lastObjectCheck > ObjectCheckSeconds)
                {
                    lastObjectCheck = now;
                    CheckTimerObjects();
                }
                if (now - lastZomblinCheck > ZomblinCheckSeconds)
                {
                    lastZomblinCheck = now;
                    Ghosts.UpdateZomblins();
                }
                UpdateInput();
            }
            yield return null;
        }
    }

    private void CheckChallengeTime(float dt)
    {
        if (ProcessingEndGame) return;
        var step = challenge!;
        step.remain -= dt;
        SetChallengeTimer(step.remain, step.seconds);
        if (step.remain >= 0f) return;

        isPlaying = false;
        SimplePopupManager.PushPopup("ChallengeFailPopup", null, result =>
        {
            if (result is true)
            {
                ProcessChallengeCount(() => isPlaying = true);
                return;
            }
            EndOfLevel.ProcessEndGame(GAME_OVER_TYPE.TimeOver, () =>
            {
                var record = CurrentLevelData;
                if (record is not null && record.HasInstanceData) record.RemoveInstance();
                SimpleSceneManager.ChangeTo("WorldScene", PlayScene.Instance?.levelData ?? record);
            });
        });
    }

    /// <summary>Thirty more seconds for the running challenge (the failure popup's purchase).</summary>
    public void AddChallengeTime()
    {
        if (challenge is null) return;
        challenge.remain += ChallengeExtraSeconds;
        SetChallengeTimer(challenge.remain, challenge.seconds);
    }

    /// <summary>Draws the timer: "{0}m {1}s" of the rounded seconds, white above 9 s and red from 9 s down, filled remain / total.</summary>
    private int shownTimerSeconds = int.MinValue;

    public void SetChallengeTimer(float remain, float total)
    {
        int secs = (int)MathF.Round(remain, MidpointRounding.ToEven);
        // Called every frame: the text is written again only when the shown second changes.
        if (challengeTimerText is not null && (secs != shownTimerSeconds || challengeTimerText.Text.Length == 0))
        {
            shownTimerSeconds = secs;
            challengeTimerText.Text = TimerText(secs);
            challengeTimerText.Color = secs > 9 ? Color.White : Color.Red;
        }
        if (challengeTimer is not null) challengeTimer.FillAmount = total > 0f ? remain / total : 0f;
    }

    // The clock's texts from 0 s up to the longest shown, made when that first shows (a step starts at its longest),
    // so the running clock (and a guardian home's count-down) makes no new string each second.
    private static string[] timerTexts = Array.Empty<string>();
    private const int MaxTabledTimerSeconds = 2 * 60 * 60;

    internal static string TimerText(int secs)
    {
        // The last frame of a run-out clock, or a limit past any table worth keeping: written as it comes.
        if (secs < 0 || secs > MaxTabledTimerSeconds) return $"{secs / 60}m {secs % 60}s";
        var texts = timerTexts; // one read: boards of other engines (tests) may grow it at once
        if (secs >= texts.Length)
        {
            var longer = new string[secs + 1];
            Array.Copy(texts, longer, texts.Length);
            for (int k = texts.Length; k < longer.Length; k++) longer[k] = $"{k / 60}m {k % 60}s";
            timerTexts = texts = longer;
        }
        return texts[secs];
    }

    /// <summary>One second of the board's timed objects: changes, charges, spawns and guardian homes, on a snapshot of the grid objects.</summary>
    private readonly List<GameObjectBase> timerSnapshot = new();

    private void CheckTimerObjects()
    {
        // A kept list for the snapshot: the check runs every second of play.
        var snapshot = timerSnapshot;
        snapshot.Clear();
        var lists = Registry.GoDict;
        for (int k = 0; k < lists.Count; k++)
        {
            var list = lists.GetAt(k).Value;
            for (int j = 0; j < list.Count; j++)
                if (list[j].data is GridObjectData) snapshot.Add(list[j]);
        }
        for (int i = 0; i < snapshot.Count; i++)
        {
            var go = snapshot[i];
            // An earlier object of the walk may have taken this one off the board.
            if (go.Destroying || !go.IsAlive) continue;
            if (go is IChangeable changeable)
            {
                if (changeable.IsPossibleToChange()) ChangeObjectTo(go, changeable.GetChangeResult());
                else changeable.UpdateChangeTimer(1f);
            }
            if (go is IRechargeable rechargeable)
            {
                if (rechargeable.IsPossibleToCharge()) rechargeable.Charge();
                else rechargeable.UpdateChargeTimer(1f);
            }
            if (go is ISpawnable spawner)
            {
                if (spawner.IsPossibleToSpawn()) spawner.Spawn();
                else spawner.UpdateSpawnTimer(1f);
            }
            if (go is DragonHome home) home.UpdateTimer();
        }
    }

    private FloatingObjects? floating;
    private Ghosts? ghosts;

    /// <summary>The floating objects over the board, made with the board.</summary>
    internal FloatingObjects Floating => floating ??= new FloatingObjects(this);

    /// <summary>The ghost creatures of the board, made with the board.</summary>
    internal Ghosts Ghosts => ghosts ??= new Ghosts(this);

    /// <summary>A new floating object when one is due (see <see cref="FloatingObjects.CheckFloatingObject"/>).</summary>
    public void CheckFloatingObject() => Floating.CheckFloatingObject();

    /// <summary>Each ghost's next target and step (see <see cref="Ghosts.UpdateZomblins"/>).</summary>
    public void UpdateZomblins() => Ghosts.UpdateZomblins();

    /// <summary>The ghost a healing pickup goes for (see <see cref="Ghosts.GetNearRandomZomblin"/>).</summary>
    public bool GetNearRandomZomblin(System.Numerics.Vector3 pos, out Zomblin? ret) => Ghosts.GetNearRandomZomblin(pos, out ret);

    /// <summary>What a spawner lets loose, as a free object at its position (see <see cref="Ghosts.Spawn"/>).</summary>
    public GameObjectBase? Spawn(GameObjectBase GO) => Ghosts.Spawn(GO);

    /// <summary>A new drifting floating object (see <see cref="FloatingObjects.SpawnFloatingObject"/>).</summary>
    public FloatingObject? SpawnFloatingObject(FloatingObjectType type, System.Numerics.Vector3 pos) => Floating.SpawnFloatingObject(type, pos);

    /// <summary>The burst of a tapped seed or leaf (see <see cref="FloatingObjects.SpreadFloatingObject"/>).</summary>
    public bool SpreadFloatingObject(FloatingObject GO) => Floating.SpreadFloatingObject(GO);

    /// <summary>The rain of a tapped cloud (see <see cref="FloatingObjects.RainCloud"/>).</summary>
    public void RainCloud(FloatingObject GO) => Floating.RainCloud(GO);

    /// <summary>A drifter leaves past the right edge (see <see cref="FloatingObjects.DriftAway"/>).</summary>
    public void DriftAway(FloatingObject GO) => Floating.DriftAway(GO);

    private GuardianScheduler? scheduler;

    /// <summary>The guardians' scheduler, made with the board: jobs for idle guardians, sleepers put back, the all-asleep reaction.</summary>
    public GuardianScheduler Scheduler => scheduler ??= new GuardianScheduler(this);

    /// <summary>Jobs for the idle guardians (see <see cref="GuardianScheduler.UpdateDragons"/>).</summary>
    public void UpdateDragons() => Scheduler.UpdateDragons();
}
