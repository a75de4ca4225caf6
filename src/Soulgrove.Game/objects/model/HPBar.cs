using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The pooled hit-point bar over a shot tile or a hit object; it hides itself 20 s after the last change.</summary>
public class HPBar : Component
{
    private const float ShowSeconds = 20f;

    public Transform? spriteMask;
    /// <summary>"{0}/{1}": hit points left and the most.</summary>
    public Label? progressText;
    public int curHP;
    public int maxHP;
    public float remain;
    private Action? onAbandon;

    /// <summary>A full bar of <paramref name="hp"/> under <paramref name="parent"/> at height <paramref name="yOffset"/>.</summary>
    public static HPBar? Create(Transform? parent, float yOffset, int hp, Action? onAbandon)
    {
        var bar = SimplePool.GetItem<HPBar>("HPBar", parent);
        if (bar is null) return null;
        bar.Transform.LocalPosition = new Vector3(0, yOffset, 0);
        bar.curHP = bar.maxHP = hp;
        if (bar.spriteMask is not null) bar.spriteMask.LocalScale = Vector3.One;
        bar.onAbandon = onAbandon;
        bar.ShowText();
        return bar;
    }

    public void Decrease(int damage)
    {
        curHP = Math.Max(0, curHP - damage);
        if (spriteMask is not null && maxHP > 0)
            spriteMask.LocalScale = spriteMask.LocalScale with { X = (float)curHP / maxHP };
        remain = ShowSeconds;
        ShowText();
    }

    private void ShowText()
    {
        if (progressText is null) return;
        // Kept texts: a bar under fire changes with every hit.
        progressText.Text = CountTexts.Fraction(curHP, maxHP);
    }

    /// <summary>Hands the bar back to its pool at once (its owner no longer needs it).</summary>
    public void Abandon()
    {
        onAbandon = null;
        SimplePool.Abandon(SceneObject);
    }

    /// <summary>Runs when the bar is taken from the pool: the timeout starts, its first step at once.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        // The timeout is a step of the per-frame hook rather than a routine, since a tile under fire shows a bar often.
        timing = true;
        remain = ShowSeconds;
        TimeoutStep();
    }

    /// <summary>Runs when the bar goes back to the pool: its timeout stops.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
        timing = false;
    }

    /// <summary>Each frame while shown: a step of the timeout.</summary>
    protected override void Update()
    {
        if (timing && stepFrame != Engine.Time.FrameCount) TimeoutStep();
    }

    private bool timing;
    private int stepFrame = -1;

    private void TimeoutStep()
    {
        stepFrame = Engine.Time.FrameCount;
        if (remain > 0)
        {
            remain -= Engine.Time.DeltaTime;
            return;
        }
        timing = false;
        var callback = onAbandon;
        onAbandon = null;
        callback?.Invoke();
        SimplePool.Abandon(SceneObject);
    }
}
