using System.Text;
using Stuck = (GridObjectData Record, Vector3Int[] Cells, bool OnGrim);

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// A cautious player's reckoning of whether a level's main goal can be reached with what the board holds, counting only
/// what the rules promise: merges (three or five equal objects; grass makes sprouts, three eggs hatch a guardian),
/// the eggs a nest holds at least, soul essence that flower merges release and the healing of the soul spheres on
/// living land. Objects on dead land join a merge only when a living object of their kind and level is dragged next to
/// them, or once all ordinary dead land can be purified with the healing gathered (on a board without grim land, which
/// would swallow healing); objects on grim land only by merges. A goal to destroy ghosts counts the ghosts that merges
/// of petrified ghosts let loose, once a grown guardian stands on the board or hatches from its eggs to be sent at them.
/// Guardian harvests, statue growths, floating objects, ghosts that come any other way, obstacles, dead things and chest
/// loot are left out, so a level this calls winnable is winnable without luck.
/// </summary>
internal sealed class WinCheck
{
    // At least this many eggs are in a nest when a level starts (the board draws 3 to 7).
    private const int NestEggsAtLeast = 3;

    private static readonly GameObjectType[] NeverMerge =
    {
        GameObjectType.TomeOfWisdom, GameObjectType.DragonNest, GameObjectType.RandomEggNest, GameObjectType.HealExtender,
        GameObjectType.CurrencyLeftover, GameObjectType.Bubble,
        // Monsters, obstacles and dead things are destroyed or harvested, never counted on; floating objects and water
        // come and go with the weather.
        GameObjectType.Zomblin, GameObjectType.ZomblinCave, GameObjectType.DemonGate, GameObjectType.DecayedLog,
        GameObjectType.LifelessRock, GameObjectType.Brambles, GameObjectType.Skull, GameObjectType.SkullAndBones,
        GameObjectType.SpookyTree, GameObjectType.Grave, GameObjectType.Water, GameObjectType.FloatingObject,
    };

    private readonly StageData stage;
    private readonly MissionData goal;
    private readonly Dictionary<Vector3Int, TileData> tiles;
    private readonly Dictionary<(GameObjectType Kind, int Level), int> free = new();
    private readonly Dictionary<(GameObjectType Kind, int Level), int> made = new();
    // Objects on dead land, and those of them already merged or freed (records compare by reference).
    private readonly List<Stuck> stuck = new();
    private readonly HashSet<GridObjectData> used = new();
    private readonly StringBuilder trace = new();
    private long healing;

    private WinCheck(StageData stage)
    {
        this.stage = stage;
        goal = stage.mainMission ?? throw new ArgumentException($"Level {stage.levelIndex} has no main goal.");
        tiles = stage.tiles.ToDictionary(t => t.cell);
    }

    /// <summary>How many the goal can count at most, with the reckoning's steps for a failure message.</summary>
    public static (int Count, string Trace) Reckon(StageData stage)
    {
        var check = new WinCheck(stage);
        int count = check.Run();
        return (count, check.trace.ToString());
    }

    private int Run()
    {
        foreach (var record in stage.gridObjects)
        {
            var god = GameManager.GameObjectDict[record.type];
            var cells = GameManager.Area(record.cell, god.GetGridSize(record.level)).ToArray();
            bool grim = cells.Any(c => tiles[c].DeadType == DeadType.SuperDead);
            bool dead = cells.Any(c => tiles[c].DeadType != DeadType.Purified);
            if (!dead) Add(record.type, record.level, 1);
            else stuck.Add((record, cells, grim));
        }

        MergeEverything("living land");
        long deadPoints = RemainingDeadPoints();
        // Healing that flies to grim land is lost, so with grim land left only merges free what stands on dead land.
        bool grimLeft = tiles.Values.Any(t => t.DeadType == DeadType.SuperDead);
        trace.Append($"healing {healing} against {deadPoints} points of dead land{(grimLeft ? " (grim land left)" : "")}; ");
        if (!grimLeft && healing >= deadPoints)
        {
            foreach (var item in stuck.Where(s => !used.Contains(s.Record) && !s.OnGrim))
            {
                used.Add(item.Record);
                Add(item.Record.type, item.Record.level, 1);
            }
            MergeEverything("purified land");
        }

        var (kind, level) = (goal.targetObjectType, goal.targetObjectLevel);
        int count = goal.missionType switch
        {
            MISSION_TYPE.Create => Sum(made, kind, level),
            MISSION_TYPE.Have => Sum(free, kind, level) + stuck.Count(s => !used.Contains(s.Record) && Counts(s.Record.type, s.Record.level, kind, level)),
            // A ghost let loose is destroyed only by a guardian sent at it.
            MISSION_TYPE.Destroy when kind == GameObjectType.Zomblin => GuardianAtHand() ? Sum(made, kind, level) : 0,
            _ => throw new InvalidOperationException($"Level {stage.levelIndex}: a main goal of {goal.missionType} {kind} cannot be reckoned; use Create, Have or Destroy Zomblin."),
        };
        trace.Append($"goal {goal.missionType} {kind} {level} counts {count} of {goal.howMany}");
        return count;
    }

    // A grown guardian the level starts with, or one hatched by the merges reckoned.
    private bool GuardianAtHand() =>
        stage.dragons.Count > 0 || Sum(made, GameObjectType.AnyDragon, -1) > 0 || Sum(free, GameObjectType.AnyDragon, -1) > 0;

    private void MergeEverything(string phase)
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var key in free.Keys.Concat(stuck.Where(s => !used.Contains(s.Record)).Select(s => (s.Record.type, s.Record.level))).Distinct()
                         .OrderBy(k => Order(k.Item1)).ThenBy(k => k.Item2).ToList())
            {
                if (!CanMerge(key.Item1, key.Item2)) continue;
                changed |= MergeClusters(key);
                int n = free.GetValueOrDefault(key);
                if (n < 3) continue;
                int fives = n / 5, rest = n % 5;
                int members = fives * 5 + (rest >= 3 ? 3 : 0);
                free[key] = n - members;
                Produce(key, members);
                changed = true;
            }
        }
        trace.Append($"after {phase}: {string.Join(", ", free.Where(f => f.Value > 0).Select(f => $"{f.Key.Kind}{f.Key.Level}×{f.Value}"))}; ");
    }

    // A group stuck on dead land merges when enough living equals are dragged next to it (one for a pair, two for a
    // single object) and it has a living cell beside it to drop them on.
    private bool MergeClusters((GameObjectType Kind, int Level) key)
    {
        bool any = false;
        foreach (var cluster in Clusters(key))
        {
            int need = Math.Max(1, 3 - cluster.Count);
            if (free.GetValueOrDefault(key) < need || !HasLivingNeighbour(cluster)) continue;
            free[key] -= need;
            foreach (var item in cluster)
            {
                used.Add(item.Record);
                foreach (var c in item.Cells) tiles[c] = new TileData(c, 0, tiles[c].type);
            }
            Produce(key, cluster.Count + need);
            any = true;
        }
        return any;
    }

    private List<List<Stuck>> Clusters((GameObjectType Kind, int Level) key)
    {
        var open = stuck.Where(s => !used.Contains(s.Record) && s.Record.type == key.Kind && s.Record.level == key.Level).ToList();
        var clusters = new List<List<Stuck>>();
        while (open.Count > 0)
        {
            var cluster = new List<Stuck> { open[0] };
            open.RemoveAt(0);
            for (int i = 0; i < cluster.Count; i++)
            {
                var touching = open.Where(s => Touch(s.Cells, cluster[i].Cells)).ToList();
                foreach (var s in touching) open.Remove(s);
                cluster.AddRange(touching);
            }
            clusters.Add(cluster);
        }
        return clusters;
    }

    private bool HasLivingNeighbour(List<Stuck> cluster)
    {
        var own = cluster.SelectMany(s => s.Cells).ToHashSet();
        foreach (var c in own)
        {
            foreach (var n in Neighbours(c))
            {
                if (!own.Contains(n) && tiles.TryGetValue(n, out var t) && t.DeadType == DeadType.Purified) return true;
            }
        }
        return false;
    }

    private void Produce((GameObjectType Kind, int Level) key, int members)
    {
        int fives = members / 5, rest = members % 5;
        int results = fives * 2 + (rest >= 3 ? 1 : 0);
        int left = members - fives * 5 - (rest >= 3 ? 3 : 0);
        Add(key.Kind, key.Level, left);
        var (kind, level) = Result(key.Kind, key.Level);
        Add(kind, level, results);
        made[(kind, level)] = made.GetValueOrDefault((kind, level)) + results;
        if (kind == GameObjectType.LifeFlower) healing += results * LifeFlower.EssenceCount(level);
    }

    private void Add(GameObjectType kind, int level, int count)
    {
        if (count <= 0) return;
        switch (kind)
        {
            case GameObjectType.DragonNest:
                Add((GameObjectType)(1000 + level), 0, count * NestEggsAtLeast);
                return;
            case GameObjectType.RandomEggNest:
                Add(GameObjectType.RandomEgg, level, count * NestEggsAtLeast);
                return;
            // Soul spheres are spent on healing unless the goal asks for them.
            case GameObjectType.LifeOrb when goal.targetObjectType != GameObjectType.LifeOrb:
                healing += count * LifeOrbDefinition.GetPurifyingPower(level);
                return;
        }
        free[(kind, level)] = free.GetValueOrDefault((kind, level)) + count;
    }

    private bool CanMerge(GameObjectType kind, int level)
    {
        if (Array.IndexOf(NeverMerge, kind) >= 0) return false;
        if (kind >= GameObjectType.ForestGuardian && level > 0) return false;
        if (kind == goal.targetObjectType && goal.targetObjectLevel >= 0 && level >= goal.targetObjectLevel) return false;
        var god = GameManager.GameObjectDict[kind];
        // Petrified ghosts have no levels of their own: each merge lets loose ghosts of the statues' level.
        return kind is GameObjectType.PlainsGrass or GameObjectType.RandomEgg or GameObjectType.PetrifiedZomblin || level < god.nSprite - 1;
    }

    private static (GameObjectType Kind, int Level) Result(GameObjectType kind, int level) => kind switch
    {
        GameObjectType.PlainsGrass => (GameObjectType.LifeFlower, 0),
        GameObjectType.PetrifiedZomblin => (GameObjectType.Zomblin, level),
        // A riddle egg's guardian kind is drawn at the hatch; any guardian goal counts it.
        GameObjectType.RandomEgg => (GameObjectType.AnyDragon, 1),
        _ => (kind, level + 1),
    };

    private long RemainingDeadPoints() =>
        tiles.Values.Where(t => t.DeadType == DeadType.Dead).Sum(t => t.dead - t.healingPoint);

    private static int Sum(Dictionary<(GameObjectType Kind, int Level), int> table, GameObjectType kind, int level) =>
        table.Where(e => Counts(e.Key.Kind, e.Key.Level, kind, level)).Sum(e => e.Value);

    private static bool Counts(GameObjectType kind, int level, GameObjectType target, int targetLevel) =>
        (kind == target || (target == GameObjectType.AnyDragon && (kind == GameObjectType.AnyDragon || kind >= GameObjectType.ForestGuardian)))
        && (targetLevel == -1 || level == targetLevel);

    private static int Order(GameObjectType kind) => kind switch
    {
        GameObjectType.PlainsGrass => 0,
        GameObjectType.RandomEgg => 1,
        >= GameObjectType.ForestGuardian => 2,
        GameObjectType.LifeFlower => 3,
        _ => 4,
    };

    private static bool Touch(Vector3Int[] a, Vector3Int[] b) => a.Any(c => Neighbours(c).Any(b.Contains));

    private static IEnumerable<Vector3Int> Neighbours(Vector3Int c)
    {
        yield return new Vector3Int(c.X + 1, c.Y, 0);
        yield return new Vector3Int(c.X - 1, c.Y, 0);
        yield return new Vector3Int(c.X, c.Y + 1, 0);
        yield return new Vector3Int(c.X, c.Y - 1, 0);
    }
}
