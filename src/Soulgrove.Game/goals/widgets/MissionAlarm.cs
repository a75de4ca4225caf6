using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The progress toast: pops up for about three seconds when a goal advances, with the goal's sentence and its
/// counter counting from the old progress to the new. A show while one runs starts over from the new step.
/// </summary>
public sealed class MissionAlarm : Component
{
    public Label? title;
    public Label? progressText;
    /// <summary>The progress bar (a filled image).</summary>
    public Image? progressImage;
    public CanvasGroup? canvasGroup;
    /// <summary>The toast's scale at rest.</summary>
    public float orgScale = 0.8f;

    /// <summary>The key of this toast's tweens, so a new show kills only its own.</summary>
    public TweenId TweenId => TweenId.Of(this);

    /// <summary>Shows <paramref name="data"/> just moved by <paramref name="progressed"/> (negative when a recount fell).</summary>
    public void Show(MissionData data, int progressed)
    {
        if (title is not null) title.Text = data.MD?.Description(data) ?? "";
        int howMany = data.howMany;
        int first = data.progress - progressed;
        SetProgress(first, howMany);

        Engine.Tweens.Kill(TweenId);
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        Transform.LocalScale = new Vector3(orgScale);
        SceneObject.SetActive(true);

        var punch = new Vector3(0.2f);
        var sequence = Engine.Tweens.Sequence();
        sequence.SetId(TweenId).SetTarget(this);
        sequence.Append(Transform.PunchScale(punch, 0.2f, 1, 1f));
        if (canvasGroup is not null) sequence.Join(canvasGroup.FadeTo(1f, 0.2f));
        sequence.Join(Engine.Tweens.To(() => first, v => SetProgress(v, howMany), (float)data.progress, 1f));
        sequence.AppendInterval(2f);
        sequence.Append(Transform.PunchScale(punch, 0.2f, 1, 1f));
        if (canvasGroup is not null) sequence.Join(canvasGroup.FadeTo(0f, 0.2f));
        sequence.AppendCallback(TweenCallbacks.Deactivate, SceneObject);
        sequence.Recyclable();
    }

    private void SetProgress(float count, int howMany)
    {
        int shown = (int)MathF.Round(count);
        if (progressText is not null) progressText.Text = string.Format("{0}/{1}", shown, howMany);
        if (progressImage is not null) progressImage.FillAmount = howMany > 0 ? count / howMany : 1f;
    }
}
