using System.Collections;
using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// A flying life orb that carries healing to a ghost or to dead land; what its target did not need flies on as
/// smaller orbs. With nothing to heal it turns into score at once.
/// </summary>
public class GainedLifeOrb : Component
{
    private const float GhostSpeed = 5f;
    private const float TileSpeed = 3f;
    private const float ArriveDistance = 0.1f;
    private const int SoftCap = 200;

    private static readonly List<GainedLifeOrb> orbs = new();
    private static bool initialized;

    static GainedLifeOrb() => GameStatics.Register(() =>
    {
        orbs.Clear();
        initialized = false;
    });

    /// <summary>The healing this orb carries.</summary>
    public long healingPoint;

    /// <summary>The orbs now flying, in creation order.</summary>
    public static IReadOnlyList<GainedLifeOrb> Orbs => orbs;

    public static GameManager? GM => GameManager.Instance;

    /// <summary>Releases one orb near <paramref name="pos"/>, up to half a unit off along each screen axis.</summary>
    public static GainedLifeOrb? Create(Vector3 pos, long healingPoint)
    {
        if (!initialized)
        {
            initialized = true;
            GameManager.OnEraseLevel += AbandonAll;
        }
        var orb = SimplePool.GetItem<GainedLifeOrb>("GainedLifeOrb", pos);
        if (orb is null) return null;
        var random = orb.Engine.Random;
        var t = orb.Transform;
        t.Position += t.Up * (0.5f * random.Range(-1f, 1f)) + t.Right * (0.5f * random.Range(-1f, 1f));
        orb.healingPoint = healingPoint;
        orbs.Add(orb);
        orb.TryHealTargetPos();
        return orb;
    }

    private static void AbandonAll()
    {
        while (orbs.Count > 0) orbs[0].Abandon();
    }

    /// <summary>Chooses the orb's target and sends it off: a ghost that can still be hit, else the nearest dead tile, else score.</summary>
    public void TryHealTargetPos()
    {
        var gm = GM;
        if (gm is null)
        {
            Abandon();
            return;
        }
        if (gm.GetNearRandomZomblin(Transform.Position, out var ghost) && ghost is not null)
        {
            StartRoutine(CoFlyToGhost(ghost));
            return;
        }
        if (gm.GetNearRandomDeadLand(GridManager.WorldToCell(Transform.Position), out var tile) && tile is not null)
        {
            FlyToTile(tile);
            return;
        }
        gm.AddScore(Transform.Position, unchecked((int)healingPoint));
        Abandon();
    }


    private IEnumerator CoFlyToGhost(DestroyableObjectBase ghost)
    {
        long rest = healingPoint - ghost.TargetHP;
        int damage = (int)Math.Clamp(healingPoint, 0, int.MaxValue);
        ghost.OnWillHit(damage);
        while (true)
        {
            var target = ghost.Transform.Position;
            var pos = Transform.Position;
            if (Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(target.X, target.Y)) <= ArriveDistance) break;
            yield return null;
            pos = Transform.Position;
            target = ghost.Transform.Position;
            Transform.Position = MoveTowards(pos, target, GhostSpeed * Engine.Time.DeltaTime);
        }
        ghost.OnHit(damage);
        ShareOut(rest);
        Abandon();
    }

    private void FlyToTile(Tile tile)
    {
        long rest = healingPoint - tile.remainPoint;
        tile.OnWillHeal(healingPoint);
        var random = Engine.Random;
        var start = Transform.Position;
        var end = tile.SR is { } sr ? sr.Transform.Position : GridManager.CellToWorld(tile.cell);
        float d = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        float c = random.Range(0.5f, 1f);
        var bend = (Transform.Up * random.Range(-1f, 1f) + Transform.Right * random.Range(-1f, 1f)) * (d * c);
        var middle = (start + end) / 2f + bend;
        Transform.MoveAlongPath(KTUtil.PathMaker.Curve(start, middle, end), TileSpeed, PathType.CatmullRom)
            .SetSpeedBased()
            .SetId(TweenId.Of(this))
            .OnComplete(arrived ??= ArrivedAtTile)
            .Recyclable();
        flightTile = tile;
        flightRest = rest;
    }

    // The tile flight's end, made once per orb; an orb flies once before it goes back to the pool.
    private Action? arrived;
    private Tile? flightTile;
    private long flightRest;

    private void ArrivedAtTile()
    {
        var tile = flightTile!;
        flightTile = null;
        SimpleSound.Play("sfx_soulsphere_pop", false, Engine.Time.DeltaTime);
        if (tile.IsSuperDead) tile.ShowImmuneText();
        else
        {
            MergeEffect.Play(Transform.Position);
            tile.ProcessHeal();
        }
        ShareOut(flightRest);
        Abandon();
    }

    // The healing beyond what the target needed flies on in halves, one last orb taking all that is left once more
    // than 200 are in the air.
    private void ShareOut(long rest)
    {
        var pos = Transform.Position;
        while (rest >= 1)
        {
            Create(pos, rest / 2 + 1);
            rest /= 2;
            if (orbs.Count > SoftCap)
            {
                if (rest >= 1) Create(pos, rest);
                return;
            }
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }

    /// <summary>Ends the orb: its flight stops and it goes back to the pool.</summary>
    public void Abandon()
    {
        StopAllRoutines();
        Engine.Tweens.Kill(TweenId.Of(this));
        orbs.Remove(this);
        SimplePool.Abandon(SceneObject);
    }
}
