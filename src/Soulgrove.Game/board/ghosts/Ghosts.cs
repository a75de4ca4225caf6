using System.Numerics;

/// <summary>The ghost creatures of the board: which tile each idle ghost shoots next, the ghosts caves let loose, and the ghost a healing pickup goes for.</summary>
public sealed class Ghosts
{
    private readonly GameManager gm;

    public Ghosts(GameManager gm) => this.gm = gm;

    /// <summary>
    /// The frame loop's check, ten times a second while play lasts: every registered ghost without a target gets a
    /// purified tile drawn at random. With no purified tile the ghosts wait for the next check.
    /// </summary>
    public void UpdateZomblins()
    {
        if (!gm.Registry.GoDict.TryGetValue(GameObjectType.Zomblin, out var ghosts)) return;
        var lands = gm.PurifiedLands;
        if (lands.Count == 0) return;
        var random = gm.Engine.Random;
        for (int i = 0; i < ghosts.Count; i++)
        {
            if (ghosts[i] is not Zomblin ghost || ghost.AttackTarget is not null) continue;
            ghost.SetAttackTarget(lands[random.Range(0, lands.Count - 1)]);
        }
    }

    /// <summary>The first registered ghost that blows on their way still leave hit points; where it is plays no part.</summary>
    public bool GetNearRandomZomblin(Vector3 pos, out Zomblin? ret)
    {
        _ = pos;
        ret = null;
        if (!gm.Registry.GoDict.TryGetValue(GameObjectType.Zomblin, out var ghosts)) return false;
        for (int i = 0; i < ghosts.Count; i++)
        {
            if (ghosts[i] is Zomblin ghost && ghost.IsPossibleToAttack())
            {
                ret = ghost;
                return true;
            }
        }
        return false;
    }

    /// <summary>What a spawner lets loose comes out as a free object at its position and joins the registry (a cave's ghost).</summary>
    public GameObjectBase? Spawn(GameObjectBase from)
    {
        if (from is not ISpawnable spawner) return null;
        var spawn = spawner.GetSpawnObject();
        var go = GameObjectBase.Create(GameManager.GameObjectDict[spawn.type], from.Transform.Position with { Z = 0f }, spawn.level, gm.objectContainer);
        if (go is null) return null;
        gm.Registry.AddToGoDict(go);
        return go;
    }
}
