/*
 * Create takes an effect from the pool at a position and starts the routine that plays it, waits,
 * and hands its scene object back.
 */
using System.Collections;
using System.Numerics;
using Soulgrove.Engine;

/// <summary>The sparkle of a healed tile, given back to its pool after 2 s.</summary>
public class HealEffect : Component
{
    public ParticleSystem? particle;

    public static HealEffect? Create(Vector3 pos)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("HealEffect.Create needs a running engine (a desktop or headless host).");
        var effect = SimplePool.GetItem<HealEffect>("HealEffect", pos);
        // With nothing from the pool, no routine starts and the caller gets null.
        effect?.Show();
        return effect;
    }

    public void Show() => StartRoutine(CoShow());

    private IEnumerator CoShow()
    {
        particle?.Play();
        yield return new WaitForSeconds(2f);
        // From here the pool may hand this object out again, so callers must not keep the
        // reference from Create.
        SimplePool.Abandon(SceneObject);
    }
}
