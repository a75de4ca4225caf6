using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The label over grim land that healing cannot reach: it fades in, stays 3 s (longer when reset), then fades out.</summary>
public class ImmuneText : Component
{
    public const string TemplateName = "ImmuneText";
    private const float StaySeconds = 3f;
    private const float FadeSeconds = 0.5f;

    public float remain;
    public Label? labelText;
    private Action? callback;

    /// <summary>A label over <paramref name="tile"/>; <paramref name="callback"/> runs when it starts to fade out.</summary>
    public static ImmuneText? Show(Tile tile, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var at = (tile.SR is { } sr ? sr.Transform.Position : GridManager.CellToWorld(tile.cell)) + new Vector3(0, 0.5f, 0);
        var label = SimplePool.GetItem<ImmuneText>(TemplateName, at);
        if (label is null) return null;
        label.callback = callback;
        label.remain = StaySeconds;
        label.SetAlpha(0f);
        label.StartRoutine(label.CoShow());
        return label;
    }

    /// <summary>The label stays 3 s more at full strength.</summary>
    public void ResetTimer() => remain = StaySeconds;

    private IEnumerator CoShow()
    {
        yield return Fade(0f, 1f);
        while (remain > 0f)
        {
            remain -= Engine.Time.DeltaTime;
            yield return null;
        }
        var done = callback;
        callback = null;
        done?.Invoke();
        yield return Fade(1f, 0f);
        SimplePool.Abandon(SceneObject);
    }

    private IEnumerator Fade(float from, float to)
    {
        for (float t = 0f; t < FadeSeconds; t += Engine.Time.DeltaTime)
        {
            SetAlpha(from + (to - from) * (t / FadeSeconds));
            yield return null;
        }
        SetAlpha(to);
    }

    private void SetAlpha(float a)
    {
        if (labelText is null) return;
        var c = labelText.Color;
        labelText.Color = new Color(c.R, c.G, c.B, a);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        callback = null;
    }
}
