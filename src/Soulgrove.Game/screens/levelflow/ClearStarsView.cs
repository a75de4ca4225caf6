using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Draws the clear popup's star row from its animator's state: "ready" hides the row, "readyStar" shows three empty
/// stars, and "1star" to "3star" fill that many, one after the other, each with a pop.
/// </summary>
public class ClearStarsView : Component
{
    private const float PopDelaySeconds = 0.25f;

    public Animator? animator;
    /// <summary>The row's root.</summary>
    public SceneObject? row;
    /// <summary>The empty and the filled picture of each of the three stars.</summary>
    public Image[] emptyStars = Array.Empty<Image>();
    public Image[] filledStars = Array.Empty<Image>();

    protected override void Awake()
    {
        base.Awake();
        if (animator is null) return;
        animator.StateChanged += OnState;
        // The popup plays its first state before it is shown, so the state it is in is drawn at once.
        if (animator.CurrentStateName is { } state) OnState(animator, state);
    }

    protected override void OnDestroy()
    {
        if (animator is not null) animator.StateChanged -= OnState;
        base.OnDestroy();
    }

    private void OnState(Animator _, string state)
    {
        switch (state)
        {
            case "ready":
                row?.SetActive(false);
                break;
            case "readyStar":
                row?.SetActive(true);
                for (int i = 0; i < filledStars.Length; i++) filledStars[i].SceneObject.SetActive(false);
                break;
            default:
                if (state.Length == 5 && state.EndsWith("star", StringComparison.Ordinal) && state[0] is >= '1' and <= '3')
                    Fill(state[0] - '0');
                break;
        }
    }

    private void Fill(int count)
    {
        row?.SetActive(true);
        for (int i = 0; i < filledStars.Length; i++)
        {
            var star = filledStars[i];
            bool on = i < count;
            star.SceneObject.SetActive(on);
            if (!on) continue;
            var key = TweenId.Of(star.SceneObject);
            Engine.Tweens.Kill(key);
            star.Transform.LocalScale = Vector3.Zero;
            star.Transform.ScaleTo(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetDelay(PopDelaySeconds * i).SetId(key);
        }
    }
}
