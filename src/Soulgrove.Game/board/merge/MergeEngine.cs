using System.Collections;
using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The board's merge engine: finds the group of equal objects a drop or a landing touches, merges it into the results
/// (members fly to the merge cell, results take the nearest free cells), and runs the chain that follows, counting it
/// in <see cref="Combo"/>. It owns the chain counter and the combo word; the board reaches it through its own members.
/// </summary>
public sealed class MergeEngine
{
    private const float MergeFlySeconds = 0.5f;
    private const float MergeSettleSeconds = 0.15f;
    // Just below the square root of 2: an old member on the merge cell or one of its four neighbours starts a chain,
    // a diagonal one does not.
    private const float ChainReach = 1.414f;

    private readonly GameManager gm;

    /// <summary>The chain counter: reset by a drop that merges, raised before every chain step.</summary>
    private int combo;

    private ComboTextTween? comboTextTween;

    // Members of merges in flight: off the registry and the record, but still on screen until their merge settles, so
    // an end of the board that cuts the merge short can still send them back to their pools.
    private readonly List<GameObjectBase> flyingMembers = new();

    public MergeEngine(GameManager gm) => this.gm = gm;

    /// <summary>Sends the members of merges cut short (the board is being erased) back to their pools.</summary>
    public void ReturnFlyingMembers()
    {
        foreach (var member in flyingMembers) member.GoPool(false);
        flyingMembers.Clear();
    }

    /// <summary>The combo word shown at the end of a chain; made under the board manager on first use.</summary>
    public ComboTextTween ComboText => comboTextTween ??= ComboTextTween.CreateUnder(gm.Transform);

    /// <summary>The current chain counter.</summary>
    public int Combo => combo;

    /// <summary>A drop that merges starts a new chain.</summary>
    public void ResetCombo() => combo = 0;

    /// <summary>
    /// <paramref name="GO"/> first, then every equal object (same definition, same level) connected to a footprint of
    /// GO's size anchored at <paramref name="start"/>, in the order a depth-first walk over the four-neighbour rings
    /// meets them. Diagonal contact does not connect.
    /// </summary>
    public List<GameObjectBase> GetConnectedSameTypes(GameObjectBase GO, Vector3Int start)
    {
        var found = new List<GameObjectBase>();
        GetConnectedSameTypes(GO, start, found);
        return found;
    }

    /// <summary>The same group written into <paramref name="found"/> (cleared first), for searches made on every drag step.</summary>
    public void GetConnectedSameTypes(GameObjectBase GO, Vector3Int start, List<GameObjectBase> found)
    {
        found.Clear();
        found.Add(GO);
        var tm = gm.TM;
        if (tm is null) return;
        connectedSeen.Clear();
        connectedSeen.Add(GO);
        VisitConnected(tm, start, GO.GetGridSize(), GO.GOD, GO.level, found, 0);
        connectedSeen.Clear();
    }

    // The search runs on every cell a dragged object enters: its seen set and one ring list per depth are kept.
    private readonly HashSet<GameObjectBase> connectedSeen = new();
    private readonly List<List<Vector3Int>> connectedRings = new();

    private void VisitConnected(TileManager tm, Vector3Int cell, Vector3Int size, GameObjectDefinition god, int level, List<GameObjectBase> found, int depth)
    {
        if (connectedRings.Count == depth) connectedRings.Add(new List<Vector3Int>());
        var ring = connectedRings[depth];
        GridManager.SurroundedAreaInto(cell, size, ring);
        for (int i = 0; i < ring.Count; i++)
        {
            var c = ring[i];
            var o = tm.GetTile(c)?.GO;
            if (o is null || connectedSeen.Contains(o)) continue;
            if (!ReferenceEquals(o.GOD, god) || o.level != level) continue;
            connectedSeen.Add(o);
            found.Add(o);
            // The ring is taken around the cell where o was met, with o's size, not around o's own anchor.
            VisitConnected(tm, c, o.GetGridSize(), god, level, found, depth + 1);
        }
    }

    /// <summary>
    /// Merges the group at <paramref name="pos"/>: the members leave the registry, the level record and their cells at
    /// once (dead land under them is healed), then fly to the merge cell in a timed flight that creates the results.
    /// The group is copied: the caller may reuse its list.
    /// </summary>
    public void MergeNormalObjects(List<GameObjectBase> targets, Vector3Int pos)
    {
        if (targets.Count == 0) return;
        flyingMembers.AddRange(targets);
        var first = targets[0];
        int targetLevel = first.level;
        int nObject = targets.Count;
        var result = first.GetMergeResult(nObject);
        var level = gm.CurrentLevelData;
        var tm = gm.TM;

        foreach (var m in targets)
        {
            // A member on its way to the merge cell is no longer on the board: a press must not pick it up again, and
            // a tap-to-move must not bring it back as the selection.
            m.busy = true;
            if (gm.SelectedObject == m) gm.SelectedObject = null;
            gm.Registry.RemoveFromGoDict(m);
            if (m.data is GridObjectData grid) level?.gridObjects.Remove(grid);
            m.OnBeginMerge();
            if (tm is null) continue;
            foreach (var c in m.Area)
            {
                var tile = tm.GetTile(c);
                if (tile is null) continue;
                if (tm.IsDeadLand(c))
                {
                    MissionManager.Instance?.CheckMergeOnDeadLandMission(m);
                    tile.HealImmediately();
                }
                if (tile.GO == m) tile.SetGO(null);
            }
        }

        bool isMerge5 = MergeOutcome.Begin(first, nObject);

        ReserveResults(first, result, pos);

        // A runner stopped with the board (or never started) leaves no flight that could still go on; on an inactive
        // board it does not start, and the merge goes no further, as a routine of its own would not.
        if (runner is not { IsRunning: true })
        {
            foreach (var cut in flights) Spare(cut);
            flights.Clear();
            runner = gm.StartRoutine(RunFlights());
            if (!runner.IsRunning) return;
        }
        var flight = spareFlights.Count > 0 ? spareFlights.Pop() : new MergeFlight();
        flight.members.AddRange(targets);
        flight.pos = pos;
        flight.targetLevel = targetLevel;
        flight.nObject = nObject;
        flight.results = result;
        flight.isMerge5 = isMerge5;
        flight.startFrame = gm.Engine.Time.FrameCount;
        StartFlight(flight);
        flights.Add(flight);
    }

    // Merges in flight, stepped in order by one routine of the board: a routine made for each merge would be new
    // objects on every drop.
    private readonly List<MergeFlight> flights = new();
    private readonly Stack<MergeFlight> spareFlights = new();
    private Routine? runner;

    private void Spare(MergeFlight flight)
    {
        flight.Clear();
        spareFlights.Push(flight);
    }

    /// <summary>
    /// Steps every merge in flight once a frame at the routines' step, as each merge's own routine would: a flight
    /// waits for its members' flight, then 0.15 s, and never takes two steps in the frame it began.
    /// </summary>
    private IEnumerator RunFlights()
    {
        while (true)
        {
            yield return null;
            int frame = gm.Engine.Time.FrameCount;
            // Flights begun by a step (a chain) join the list after this pass.
            int n = flights.Count;
            for (int i = 0; i < n; i++)
            {
                var flight = flights[i];
                if (flight.stage == MergeFlight.Stage.Done || flight.startFrame == frame) continue;
                try
                {
                    StepFlight(flight);
                }
                catch (Exception e)
                {
                    gm.Engine.Log.Error($"A merge at {flight.pos} failed: {e}");
                    flight.stage = MergeFlight.Stage.Done;
                }
            }
            for (int i = flights.Count - 1; i >= 0; i--)
            {
                if (flights[i].stage != MergeFlight.Stage.Done) continue;
                Spare(flights[i]);
                flights.RemoveAt(i);
            }
        }
    }

    private void StepFlight(MergeFlight flight)
    {
        var engine = gm.Engine;
        if (flight.stage == MergeFlight.Stage.Flying)
        {
            if (flight.flight.IsAlive) return;
            MeetAndCreate(flight);
            flight.settle.Seconds = MergeSettleSeconds;
            ((IStartsWhenYielded)flight.settle).OnYielded(engine);
            flight.stage = MergeFlight.Stage.Settling;
        }
        else if (flight.stage == MergeFlight.Stage.Settling)
        {
            if (flight.settle.KeepWaiting(engine)) return;
            flight.stage = MergeFlight.Stage.Done;
            SettleAndChain(flight);
        }
    }

    /// <summary>
    /// Writes the results into the level record before the members fly, on the cells they would take now, so that a
    /// save while the merge is in flight (pause, quit) holds the board as it will be when the merge settles.
    /// </summary>
    private void ReserveResults(GameObjectBase first, List<ObjectData> result, Vector3Int pos)
    {
        var level = gm.CurrentLevelData;
        if (level is null) return;
        var dst = GridManager.CellToWorld(pos);
        // Cells found for earlier results are held by the (already departed) first member while the search runs, so
        // that two results never claim the same cell; they are let go again before this returns.
        var held = heldTiles;
        for (int i = 0; i < result.Count; i++)
        {
            var record = result[i];
            if (!GameManager.GameObjectDict.TryGetValue(record.type, out var god)) continue;
            if (god is DragonDefinition && record.level >= 1)
            {
                // The factory keeps a guardian record that is already complete, so this is the record it will carry.
                if (record is not DragonData && GameObjectBase.UpgradeRecord(first, god, record, dst, gm.Engine.Random) is DragonData upgraded)
                {
                    result[i] = record = upgraded;
                }
                if (record is DragonData dd && !level.dragons.Contains(dd)) level.dragons.Add(dd);
                continue;
            }
            if (record is not GridObjectData grid || record.type == GameObjectType.Zomblin) continue;
            var size = god.GetGridSize(record.level);
            grid.cell = pos;
            if (gm.TM is { } tm && gm.Registry.GetNearEmptyTile(pos, size, out var tile, 0) && tile is not null)
            {
                grid.cell = tile.cell;
                foreach (var c in GridManager.Footprint(tile.cell, size))
                {
                    if (tm.GetTile(c) is { GO: null } free)
                    {
                        free.SetGO(first);
                        held.Add(free);
                    }
                }
            }
            if (!level.gridObjects.Contains(grid)) level.gridObjects.Add(grid);
        }
        foreach (var tile in held) tile.SetGO(null);
        held.Clear();
    }

    private readonly List<Tile> heldTiles = new();

    /// <summary>Replaces a reserved record by the one the factory gave the created object, so the record lists hold each object once.</summary>
    private void SwapReservedRecord(ObjectData reserved, ObjectData actual)
    {
        var level = gm.CurrentLevelData;
        if (level is null || ReferenceEquals(reserved, actual)) return;
        if (reserved is GridObjectData oldGrid)
        {
            int index = level.gridObjects.IndexOf(oldGrid);
            if (index >= 0)
            {
                if (actual is GridObjectData newGrid && !level.gridObjects.Contains(newGrid)) level.gridObjects[index] = newGrid;
                else level.gridObjects.RemoveAt(index);
            }
        }
        if (reserved is DragonData oldDragon) level.dragons.Remove(oldDragon);
    }

    // Stage 1: the members fly together.
    private void StartFlight(MergeFlight flight)
    {
        var tweens = gm.Engine.Tweens;
        var dst = GridManager.CellToWorld(flight.pos);
        var seq = tweens.Sequence();
        foreach (var member in flight.members)
        {
            tweens.Kill(member.MoveTweenId);
            if (member.mark is { } mark)
                mark.Transform.MoveTo(dst, MergeFlySeconds).SetEase(Ease.OutQuart).SetId(TweenId.Of(mark)).Recyclable();
            seq.Insert(0f, member.Transform.MoveTo(dst, MergeFlySeconds).SetEase(Ease.OutQuart));
            seq.Insert(0f, member.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0.3f), MergeFlySeconds, 1, 1f));
        }
        // The wait holds this flight only, so the sequence can go back to the pool when it ends.
        flight.flight = seq.Recyclable();
        flight.stage = MergeFlight.Stage.Flying;
    }

    // Stage 2: the members go, the results come.
    private void MeetAndCreate(MergeFlight flight)
    {
        var random = gm.Engine.Random;
        var pos = flight.pos;
        var dst = GridManager.CellToWorld(pos);
        SimpleSound.Play("sfx_object_merge", false, 0.02f);
        foreach (var member in flight.members)
        {
            flyingMembers.Remove(member);
            gm.GoPool(member, false);
        }
        MergeOutcome.Meet(gm, dst, flight.isMerge5);

        var newCreated = flight.created;
        foreach (var record in flight.results)
        {
            var created = GameObjectBase.Create(record, gm.objectContainer, true);
            if (created is null) continue;
            SwapReservedRecord(record, created.data);
            created.Transform.Position = dst;
            newCreated.Add(created);
        }
        int guardians = 0;
        bool coinCapUp = false, stoneCapUp = false;
        var level = gm.CurrentLevelData;
        foreach (var o in newCreated)
        {
            bool packed = false;
            if (o.data is DragonData dragonData)
            {
                if (level is not null && !level.dragons.Contains(dragonData)) level.dragons.Add(dragonData);
                guardians++;
                CreateEffect.Show(o.Transform, 0.5f);
                if (gm.IsCamp)
                {
                    if (PlayScene.CampVisitCount <= 1) dragonData.stamina = 10;
                    if (o.GOD is DragonDefinition dragonGod)
                        BoardItemGet.Show(o.Transform.Position, CurrencyType.Power, dragonGod.GetPower(o.level));
                }
                o.Transform.MoveBy(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f), 0.5f).Recyclable();
            }
            else if (o.GOD.type == GameObjectType.Zomblin)
            {
                o.Transform.MoveBy(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f), 0.5f).Recyclable();
            }
            else
            {
                if (gm.Registry.GetNearEmptyTile(pos, o.GetGridSize(), out var tile, 0) && tile is not null)
                {
                    gm.Registry.SetCoord(o, tile.cell, positionStays: true);
                    var slide = o.MoveToCellCenter(0.2f, Ease.Flash, false);
                    slide.Insert(0f, o.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0.3f), 1f, 4, 1f));
                }
                else
                {
                    gm.BubblePacking(o, BubbleType.Blue);
                    packed = true;
                }

                if (o.GOD.type == GameObjectType.CoinStorage && o.level > flight.targetLevel)
                {
                    gm.ShowMessage(string.Format("<color={0}>+{1}</color> <color={2}>Coin Storage</color>!", "#B4E2FF",
                        CoinStorageDefinition.GetCapacity(o.level), "#22EA00"), o.Transform.Position, 0.5f, null, -0.5f);
                    coinCapUp = true;
                }
                else if (o.GOD.type == GameObjectType.StoneStorage && o.level > flight.targetLevel)
                {
                    gm.ShowMessage(string.Format("<color={0}>+{1}</color> <color={2}>Stone Storage</color>!", "#B4E2FF",
                        StoneStorageDefinition.GetCapacity(o.level), "#22EA00"), o.Transform.Position, 0.5f, null, -0.5f);
                    stoneCapUp = true;
                }
            }
            if (!packed) gm.Registry.AddToGoDict(o);
        }

        if (coinCapUp) Currency.UpdateMaxValue(CurrencyType.Coin);
        if (stoneCapUp) Currency.UpdateMaxValue(CurrencyType.Stone);
        if (guardians > 0 && gm.IsCamp)
        {
            GameManager.OnCampGuardianChanged?.Invoke();
            if (gm.campLogData is not null) gm.campLogData.eggMergeCount += guardians;
        }
    }

    // Stage 3: each result's goals and score (MergeOutcome.Settle; the score is the result's OnCompleteMerge),
    // the tutorial, then the chain.
    private void SettleAndChain(MergeFlight flight)
    {
        var newCreated = flight.created;
        var pos = flight.pos;
        var dst = GridManager.CellToWorld(pos);
        foreach (var o in newCreated) MergeOutcome.Settle(o, flight.nObject);
        // A random egg puts its leftover eggs first, so the hatched guardian is looked for before the first object.
        gm.CheckTutorialOnMerged(newCreated.Find(o => o is DragonBase { IsEgg: false }) ?? (newCreated.Count > 0 ? newCreated[0] : null));

        var onCell = gm.TM?.GetTile(pos)?.GO;
        if (onCell is null || !onCell.IsPossibleToMerge) return;
        var group = chainGroup;
        GetConnectedSameTypes(onCell, pos, group);
        float nearest = float.MaxValue;
        foreach (var member in group)
        {
            if (newCreated.Contains(member)) continue;
            var pt = member.PT;
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(pt.X, pt.Y), new Vector2(pos.X, pos.Y)));
        }
        if (nearest < ChainReach && group.Count >= 3)
        {
            if (combo > 0) CreateComboBonus(combo, dst);
            combo++;
            MergeNormalObjects(group, pos);
            group.Clear();
            return;
        }
        if (combo > 0)
        {
            CreateComboBonus(combo, dst);
            ComboText.Combo(combo, dst);
        }
        group.Clear();
    }

    // The chain's search, kept: the merge it starts copies the group.
    private readonly List<GameObjectBase> chainGroup = new();

    /// <summary>
    /// Run when an object pushed aside by a merging drop has landed: merges its group when it has three or more
    /// members, otherwise closes a running chain with its bubble and word.
    /// </summary>
    public void CheckAndMerge(GameObjectBase GO)
    {
        if (!gm.IsOnBoard(GO)) return;
        var group = GetConnectedSameTypes(GO, GO.PT);
        if (group.Count >= 3)
        {
            if (combo > 0) CreateComboBonus(combo, GO.Transform.Position);
            combo++;
            MergeNormalObjects(group, GO.PT);
        }
        else if (combo > 0)
        {
            CreateComboBonus(combo, GO.Transform.Position);
            ComboText.Combo(combo, GO.Transform.Position);
        }
    }

    /// <summary>Drops a combo bonus sphere for <paramref name="combo"/> at <paramref name="position"/>; a tap on it releases life orbs.</summary>
    public Bubble? CreateComboBonus(int combo, Vector3 position)
    {
        var record = new BubbleData(position, combo);
        gm.CurrentLevelData?.bubbles.Add(record);
        if (GameObjectBase.Create(record, gm.objectContainer, false) is not Bubble bubble) return null;
        gm.Registry.AddToGoDict(bubble);
        var random = gm.Engine.Random;
        bubble.Transform.MoveLocalBy(new Vector3(random.Range(0.5f, 1f), random.Range(0.2f, 0.5f), 0f), 0.25f).Recyclable();
        return bubble;
    }
}
