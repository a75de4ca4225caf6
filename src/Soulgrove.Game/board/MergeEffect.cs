using System.Collections;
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

    /// <summary>Plays this placed burst and gives it back to the pool a second later.</summary>
    public void Play() => StartRoutine(CoPlay());

    private IEnumerator CoPlay()
    {
        particle?.Play();
        yield return new WaitForSeconds(LifeSeconds);
        SimplePool.Abandon(SceneObject);
    }
}
