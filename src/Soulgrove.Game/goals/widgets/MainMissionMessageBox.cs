using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The goal banner of a level: the main goal with its picture and progress. The main-goal button opens and closes it;
/// it shows by itself with "Level Complete!" when the main goal is reached and then hides after three seconds.
/// </summary>
public sealed class MainMissionMessageBox : Component
{
    private const string CompleteTitle = "<font=Title><color=#22EA00>Level Complete!</color></font>";
    private const float AutoHideSeconds = 3f;
    /// <summary>The side of the square the goal's picture stands in, beside its count.</summary>
    public const float PictureSlot = 110f;

    public Label? title;
    public Label? objectName;
    public Label? howMany;
    public Label? progressText;
    /// <summary>The progress bar (a filled image).</summary>
    public Image? progressImage;
    /// <summary>The goal's picture.</summary>
    public Image? objectImage;
    /// <summary>Fades the whole banner.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>The banner is shown or showing.</summary>
    public bool opened;

    /// <summary>The key of this banner's tweens, so a new show or hide kills only its own.</summary>
    public TweenId TweenId => TweenId.Of(this);

    public void Show(MissionData data, bool autoHide, bool useBlocker)
    {
        Engine.Tweens.Kill(TweenId);
        // A pending auto-hide of an earlier show must not close the banner the player has just opened.
        StopAllRoutines();

        if (title is not null) title.Text = data.Completed ? CompleteTitle : "To Win, " + (data.MD?.Action ?? "Make") + ":";
        if (objectName is not null) objectName.Text = data.GOD?.GetMissionName(data) ?? "";
        if (progressText is not null) progressText.Text = string.Format("{0}/{1}", data.progress, data.howMany);
        if (howMany is not null) howMany.Text = string.Format("\u00D7      {0}", data.howMany);
        if (objectImage is not null)
        {
            objectImage.Sprite = data.MD?.GetGoalSprite(data);
            objectImage.SetNativeSize();
            // A picture bigger than its slot (a guardian's) is drawn down to it, so it stays clear of the count beside it.
            var size = objectImage.RectTransform.SizeDelta;
            float fit = MathF.Min(1f, MathF.Min(PictureSlot / MathF.Max(size.X, 1f), PictureSlot / MathF.Max(size.Y, 1f)));
            if (fit < 1f) objectImage.RectTransform.SizeDelta = size * fit;
        }
        if (progressImage is not null) progressImage.FillAmount = data.howMany > 0 ? (float)data.progress / data.howMany : 1f;

        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        Transform.LocalScale = Vector3.One;
        opened = true;
        SceneObject.SetActive(true);

        var sequence = Engine.Tweens.Sequence();
        sequence.SetId(TweenId).SetTarget(this);
        sequence.Append(Transform.PunchScale(new Vector3(0.05f), 0.2f, 1, 1f));
        if (canvasGroup is not null) sequence.Join(canvasGroup.FadeTo(1f, 0.2f));
        sequence.Recyclable();

        if (useBlocker) UIBlocker.Setup(InstanceId, Hide, "Board", 30000);
        if (autoHide) StartRoutine(HideLater());
    }

    public void Hide()
    {
        opened = false;
        StopAllRoutines();
        UIBlocker.Hide(InstanceId);

        Engine.Tweens.Kill(TweenId);
        var sequence = Engine.Tweens.Sequence();
        sequence.SetId(TweenId).SetTarget(this);
        sequence.Append(Transform.PunchScale(new Vector3(0.1f), 0.2f, 1, 1f));
        if (canvasGroup is not null) sequence.Join(canvasGroup.FadeTo(0f, 0.2f));
        sequence.AppendCallback(TweenCallbacks.Deactivate, SceneObject);
        sequence.Recyclable();
    }

    // Counts frame time, so the banner stays up for three seconds of play however the frames fall.
    private IEnumerator HideLater()
    {
        float left = AutoHideSeconds;
        while (left > 0f)
        {
            yield return null;
            left -= Engine.Time.DeltaTime;
        }
        Hide();
    }
}
