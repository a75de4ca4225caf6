using System.Numerics;
using Soulgrove.Engine;

/// <summary>The particle burst of a merge, given back to its pool after 1 s.</summary>
public class MergeEffect : Component
{
    private const float LifeSeconds = 1f;

    public ParticleSystem? particle;

    /// <summary>Plays a pooled burst at <paramref name="position"/>.</summary>
    public static MergeEffect? Play(Vector3 position)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("MergeEffect.Play needs a running engine (a desktop or headless host).");
        var effect = SimplePool.GetItem<MergeEffect>("MergeEffect", position);
        effect?.Play();
        return effect;
    }

    // The burst's end, counted by its own frame hook rather than a routine made for each merge; kept for each use.
    private readonly WaitForSeconds life = new(LifeSeconds);
    private bool playing;

    /// <summary>Plays this placed burst and gives it back to the pool a second later.</summary>
    public void Play()
    {
        particle?.Play();
        ((IStartsWhenYielded)life).OnYielded(Engine);
        playing = true;
    }

    /// <summary>Each frame while placed: the burst goes back to its pool once its second is over.</summary>
    protected override void Update()
    {
        if (!playing || life.KeepWaiting(Engine)) return;
        playing = false;
        SimplePool.Abandon(SceneObject);
    }

    /// <summary>A burst taken back early (the board cleared) is not given back again.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        playing = false;
    }
}
