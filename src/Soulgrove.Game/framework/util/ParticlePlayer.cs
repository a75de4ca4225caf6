using System.Numerics;
using Soulgrove.Engine;

namespace KTUtil;

/// <summary>Fire-and-forget particle effects taken from the object pool.</summary>
public static class ParticlePlayer
{
    /// <summary>
    /// Takes the pooled effect <paramref name="name"/> at world <paramref name="pos"/>, plays its first particle system
    /// and gives it back to the pool once the system's duration (game time) has passed.
    /// </summary>
    public static void Play(string name, Vector3 pos)
    {
        var transform = SimplePool.GetItem<Transform>(name, pos);
        if (transform is null) return;
        var particles = transform.SceneObject.GetComponentInChildren<ParticleSystem>();
        if (particles is null)
        {
            GameConsole.LogError($"ParticlePlayer.Play: the template \"{name}\" has no particle system; it goes back to the pool unplayed.");
            SimplePool.Abandon(transform.SceneObject);
            return;
        }
        particles.Play();
        // A recyclable wait rather than a routine for each effect: every blow in a fight plays one. The effect is its
        // target, so an effect destroyed with its scene is never given back.
        var go = transform.SceneObject;
        var wait = go.Engine.Tweens.Sequence().SetTarget(go);
        wait.AppendInterval(particles.Duration);
        wait.AppendCallback(GiveBack, go);
        wait.Recyclable();
    }

    private static void GiveBack(SceneObject go) => SimplePool.Abandon(go);
}
