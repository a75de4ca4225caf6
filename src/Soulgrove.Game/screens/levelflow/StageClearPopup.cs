using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The result popup of a cleared level: the stars of its side goals, this play's score and time, and whether either is
/// a new best, which it records. Its continue button closes it with no result.
/// </summary>
public class StageClearPopup : PopupBase
{
    /// <summary>The window's local y with the star row, and without it.</summary>
    public const float y1 = -80.0f;
    public const float y2 = -26.0f;

    /// <summary>The star display, playing "ready", "readyStar" or "1star" to "3star".</summary>
    public Animator? stars;
    public Button? continueButton;
    public Label? currentScore;
    public Label? currentTime;
    public Image? scoreBox;
    public SceneObject? newBest;
    /// <summary>Shown where the stars would be on a level without side goals: a check mark and the level's name.</summary>
    public SceneObject? clearedBadge;
    public Label? levelName;

    /// <summary>The cleared level's record, with this play's score and time.</summary>
    public StageData? data { get; private set; }

    public override bool UseBlocker => false;

    /// <summary>The result is read once it is shown; the escape key does nothing here.</summary>
    public override void OnClickEscape() { }

    /// <summary>First shown: the continue button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        continueButton?.OnClick.AddListener(OnClickContinue);
    }

    public override void OnWillEnter(object? param)
    {
        if (param is not StageData stage) return;
        data = stage;
        bool noStars = stage.subMissions is null || GameManager.Instance?.challenge is not null;
        stars?.Play(noStars ? "ready" : "readyStar");
        clearedBadge?.SetActive(noStars);
        if (levelName is not null) levelName.Text = stage.displayName ?? "";
        if (Window is { } window)
        {
            var p = window.LocalPosition;
            window.LocalPosition = new Vector3(p.X, noStars ? y2 : y1, p.Z);
        }

        if (currentScore is not null) currentScore.Text = stage.currentScore.ToString(CultureInfo.InvariantCulture);
        bool isNewBest = RecordBests(stage);

        if (scoreBox is not null) scoreBox.Sprite = SpriteCollection.GetSprite(isNewBest ? "result_bg_03" : "result_bg_02");
        newBest?.SetActive(isNewBest);
        int seconds = (int)stage.elapsedTime;
        if (currentTime is not null) currentTime.Text = string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", seconds / 60, seconds % 60);
    }

    /// <summary>
    /// Keeps the best score (the highest) and the best time (the shortest clear, in whole seconds; a first clear always
    /// sets it) and saves the level's progress when either changed. True when the score is a new best.
    /// </summary>
    public static bool RecordBests(StageData stage)
    {
        var progress = stage.UserData;
        bool isNewBest = false;
        if (progress.bestScore < stage.currentScore)
        {
            progress.bestScore = stage.currentScore;
            isNewBest = true;
        }
        bool faster = progress.bestTime <= 0 || stage.elapsedTime < progress.bestTime;
        if (faster) progress.bestTime = (int)stage.elapsedTime;
        if (faster || isNewBest) progress.Save();
        return isNewBest;
    }

    public override void OnDidEnter()
    {
        SimpleSound.Play("sfx_level_clear_bg", false, 0.02f);
        if (data?.subMissions is not { } sides) return;
        int s = sides.Count(m => m is { Completed: true });
        if (s <= 0) return;
        s = Math.Min(s, 3);
        stars?.Play(string.Format(CultureInfo.InvariantCulture, "{0}star", s));
        SimpleSound.Play(string.Format(CultureInfo.InvariantCulture, "sfx_level_clear_star{0}", s), false, 0.02f);
    }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    public void OnClickContinue()
    {
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(null, Name);
    }
}
