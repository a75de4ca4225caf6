using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The floating objects that drift over the board: the waves a level's record asks for, the camp's stray soul flower
/// seeds, the burst of a tapped seed into landed copies and the rain of a tapped cloud.
/// </summary>
public sealed class FloatingObjects
{
    private const float RainSeconds = 10f;
    private const float DropMin = 1f;
    private const float DropMax = 3f;
    private const int RainRings = 3;

    private readonly GameManager gm;

    // The clouds raining now, each stepped once a frame by the board's loop rather than by a routine made for each.
    private readonly List<Shower> showers = new();

    private struct Shower
    {
        public FloatingObject cloud;
        public float remain, nextDrop;
    }

    // Free records of drifters that left past the right edge, which nothing holds any more: the next waves take them
    // rather than new ones, since waves come all play long.
    private readonly Stack<GameObjectData> leftRecords = new();

    public FloatingObjects(GameManager gm) => this.gm = gm;

    /// <summary>
    /// The frame loop's check, once a second while play lasts. A level sends each kind of its record in waves of
    /// <see cref="FloatingObjectData.spawnCountPerMove"/> until <see cref="FloatingObjectData.maxSpawnCount"/> came; the
    /// camp, from the second visit, sends a soul flower seed now and then (more often with at most one grown guardian).
    /// </summary>
    public void CheckFloatingObject()
    {
        var origin = SpawnOrigin();
        var random = gm.Engine.Random;
        if (gm.CurrentLevelData is StageData stage)
        {
            foreach (var (type, setting) in stage.floatingObjectData)
            {
                if (setting is null || !setting.IsChanceToSpawn()) continue;
                int n = Math.Min(setting.spawnCountPerMove, setting.maxSpawnCount - setting.created);
                for (int i = 0; i < n; i++) SpawnFloatingObject(type, SpawnSpot(origin, random));
                setting.FireOnSpawned(n);
            }
            return;
        }
        if (PlayScene.CampVisitCount < 2) return;
        if (gm.Registry.GoDict.TryGetValue(GameObjectType.Bubble, out var bubbles))
            for (int i = 0; i < bubbles.Count; i++)
                if (bubbles[i].indicator is not null) return;
        int grown = GrownGuardiansUpTo(2);
        float chance = grown <= 1 ? 2f : 1f;
        if (random.Range(0f, 20f) < chance) SpawnFloatingObject(FloatingObjectType.LifeFlowerSeed, SpawnSpot(origin, random));
    }

    // Counted over the registry's own lists, up to limit: this runs every second.
    private int GrownGuardiansUpTo(int limit)
    {
        int n = 0;
        // The guardian kinds' range, walked as numbers (the kinds' list is an iterator).
        for (var kind = GameObjectType.ForestGuardian; kind <= GameObjectType.SpottedGuardian; kind++)
        {
            if (!gm.Registry.GoDict.TryGetValue(kind, out var list)) continue;
            for (int i = 0; i < list.Count && n < limit; i++)
                if (list[i] is DragonBase { IsEgg: false }) n++;
        }
        return n;
    }

    /// <summary>A new drifting object of <paramref name="type"/> at <paramref name="pos"/>, registered and on its way right.</summary>
    public FloatingObject? SpawnFloatingObject(FloatingObjectType type, Vector3 pos)
    {
        var record = FreeRecord(pos, type);
        if (GameObjectBase.Create(record, gm.objectContainer, false) is not FloatingObject floating) return null;
        if (type != FloatingObjectType.RainCloud && floating.Sprite is { } sr)
            sr.Sprite = SpriteCollection.GetSprite(SpriteName(type));
        floating.MoveRight();
        gm.Registry.AddToGoDict(floating);
        TutorialTriggers.OnFloatingObjectSpawned(floating);
        return floating;
    }

    /// <summary>
    /// A drifter past the right edge leaves the board without animation. Its free record is kept for a later drifter
    /// unless the level's record holds it (a save lists the drifters of its moment there until the next save).
    /// </summary>
    public void DriftAway(FloatingObject GO)
    {
        gm.GoPool(GO, false);
        if (GO.data is GameObjectData free && GO.data.type == GameObjectType.FloatingObject
            && gm.CurrentLevelData?.gameObjects.Contains(free) != true)
            leftRecords.Push(free);
    }

    private GameObjectData FreeRecord(Vector3 pos, FloatingObjectType type)
    {
        if (!leftRecords.TryPop(out var record)) return new GameObjectData(pos, GameObjectType.FloatingObject, (int)type);
        record.pos = pos;
        record.level = (int)type;
        return record;
    }

    /// <summary>
    /// A tapped seed or leaf bursts into one or two landed copies that find the free cells nearest it; with fewer than
    /// three empty cells the no-space tooltip shows and the object drifts on, tappable again.
    /// </summary>
    public bool SpreadFloatingObject(FloatingObject GO)
    {
        int n = gm.Engine.Random.Range(1, 2);
        var at = GO.Transform.Position;
        if (gm.Registry.GetEmptyCellCount() < 3)
        {
            gm.ShowTooltip(at, GameMessageType.NoSpace);
            return false;
        }
        MissionManager.Instance?.CheckTapFloatingObjectMission(GO);
        MissionManager.Instance?.CheckTapMission(GO);
        var cell = GridManager.WorldToCell(at);
        for (int i = 0; i < n; i++)
        {
            var landed = GameObjectBase.Create(new GridObjectData(Vector3Int.Zero, GameObjectType.FloatingObject, GO.level), gm.objectContainer, false);
            if (landed is null) continue;
            landed.Transform.Position = at;
            gm.Registry.MoveObjectNearEmptyCell(landed, cell);
        }
        // The burst object leaves the registry with the board, not only its pool.
        gm.GoPool(GO, true);
        return true;
    }

    /// <summary>A tapped rain cloud rains for 10 s, a puddle every 1 to 3 s on a free cell below it, then goes.</summary>
    public void RainCloud(FloatingObject GO)
    {
        MissionManager.Instance?.CheckTapFloatingObjectMission(GO);
        MissionManager.Instance?.CheckTapMission(GO);
        StartRain(GO);
    }

    // The rain begins at once, its first frame counted as the tap's.
    private void StartRain(FloatingObject cloud)
    {
        var random = gm.Engine.Random;
        if (cloud.rain is not null) SimplePool.Abandon(cloud.rain.SceneObject);
        var rain = SimplePool.GetItem(GhostTemplates.FallRain, cloud.Transform);
        if (rain is not null) rain.Transform.LocalPosition = new Vector3(0f, -0.3f, -1f);
        cloud.rain = rain?.Transform;
        SimpleSound.Play("rain", false, 0.02f);
        if (cloud.Sprite is { } sr) sr.Color = new Color(0.6f, 0.6f, 0.65f);
        var shower = new Shower { cloud = cloud, remain = RainSeconds, nextDrop = random.Range(DropMin, DropMax) };
        shower.remain -= gm.Engine.Time.DeltaTime;
        if (EndRain(shower)) return;
        showers.Add(shower);
    }

    /// <summary>Once a frame, from the board's loop: each raining cloud drops a puddle every 1 to 3 s until its 10 s are over.</summary>
    public void StepRain()
    {
        if (showers.Count == 0) return;
        var random = gm.Engine.Random;
        float dt = gm.Engine.Time.DeltaTime;
        for (int i = 0; i < showers.Count; i++)
        {
            var shower = showers[i];
            shower.nextDrop -= dt;
            if (shower.nextDrop < 0f)
            {
                SpawnWaterFromCloud(shower.cloud);
                shower.nextDrop = random.Range(DropMin, DropMax);
            }
            shower.remain -= dt;
            if (EndRain(shower))
            {
                showers.RemoveAt(i--);
                continue;
            }
            showers[i] = shower;
        }
    }

    private bool EndRain(in Shower shower)
    {
        var cloud = shower.cloud;
        // A cloud already back in its pool (its board cleared) rains no more.
        if (cloud.IsAlive && !cloud.SceneObject.ActiveInHierarchy) return true;
        if (shower.remain > 0f && cloud.IsAlive) return false;
        // The cloud leaves the registry too, so no list keeps a cloud that rained itself away.
        if (cloud.IsAlive && !cloud.Destroying) gm.GoPool(cloud, true);
        return true;
    }

    private void SpawnWaterFromCloud(FloatingObject cloud)
    {
        var cell = GridManager.WorldToCell(cloud.Transform.Position + new Vector3(0f, -1.5f, 0f));
        if (!gm.Registry.GetNearEmptyTile(cell, new Vector3Int(1, 1, 1), out var tile, RainRings) || tile is null) return;
        var water = GameObjectBase.Create(GameObjectType.Water, tile.cell, 0, gm.objectContainer);
        if (water is null) return;
        gm.Registry.SetCoord(water, tile.cell, positionStays: false);
        water.Transform.LocalScale = Vector3.Zero;
        water.Transform.ScaleTo(Vector3.One, 0.25f).Recyclable();
        MissionManager.Instance?.CheckHaveMission(water, true);
    }

    // The kinds' sprite names (their own names), written once: waves of seeds come all play long.
    private static readonly string[] SpriteNames = Enum.GetNames<FloatingObjectType>();

    private static string SpriteName(FloatingObjectType type) =>
        (int)type >= 0 && (int)type < SpriteNames.Length && Enum.IsDefined(type) ? SpriteNames[(int)type] : type.ToString();

    // A tenth of the view's width left of its left edge and a fifth of its height up.
    private static Vector3 SpawnOrigin()
    {
        var cam = CameraHandler.cam;
        if (cam is null) return Vector3.Zero;
        return cam.ViewportToWorld(new Vector3(-0.1f, 0.2f, 0f)) with { Z = 0f };
    }

    private static Vector3 SpawnSpot(Vector3 origin, GameRandom random) =>
        origin + new Vector3(random.Range(-5f, 0f), random.Range(-3f, 3f), 0f);
}
