using System.Collections;
using Soulgrove.Engine;

/// <summary>A soul sphere: a tap releases flying healing orbs that carry its purifying power to dead land.</summary>
public class LifeOrb : GameObjectBase, ITappable
{
    /// <summary>The sphere's idle animation; its logic never touches it.</summary>
    public Animator? idleEffect;

    /// <summary>The sphere's flare; its logic never touches it.</summary>
    public SceneObject? flare;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.LifeOrb];

    public override Type ColliderType => typeof(CircleCollider2D);

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        if (Destroying) return false;
        var gm = GM;
        if (gm is null) return false;
        MissionManager.Instance?.CheckTapMission(this);

        var pos = Transform.Position;
        // The effect runs on the task runner, so it plays on after the sphere is back in its pool.
        TaskManager.StartCoroutine(TapEffect(pos));

        long power = LifeOrbDefinition.GetPurifyingPower(level);
        if (power >= 4)
        {
            for (int i = 0; i < 4; i++) GM?.CreateLifeOrb(pos, power / 4);
        }
        else
        {
            GM?.CreateLifeOrb(pos, power);
        }
        gm.UseUp(this);
        return true;
    }

    private static IEnumerator TapEffect(System.Numerics.Vector3 pos)
    {
        SimpleSound.Play("sfx_soulsphere_tap", false, 0.02f);
        var effect = SimplePool.GetItem("SoulSphereTouch", pos);
        yield return new WaitForSeconds(2f);
        SimplePool.Abandon(effect);
    }

    protected internal override void BuildTemplate()
    {
        idleEffect = SceneObject.GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        flare = new SceneObject("flare", Engine);
        flare.Transform.SetParent(Transform, worldPositionStays: false);
        flare.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 0.1f);
    }
}
