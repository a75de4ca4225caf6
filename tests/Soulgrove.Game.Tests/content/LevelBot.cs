using System.Globalization;
using System.Numerics;
using System.Text;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// Plays a level on the headless host as a patient player would, with pointer input only: drags that merge three or
/// five equal objects (or line up two for the next merge), taps on soul spheres, nests and chests, double taps that
/// send guardians to a flower, swipes of the camera, and waits while guardians and statues work. It reads the board to
/// choose its move and never moves an object any other way. Merges toward the main goal come first: what turns into the
/// goal's kind, the goal's kind from its lowest level up, then eggs, then everything else (their soul essence heals the
/// land). Objects that already count for the goal are never merged away. Petrified ghosts are left alone unless the
/// goal is to destroy ghosts: then guardians are hatched first, three statues are merged to let a ghost loose only
/// while none is about, and the ghost is tapped whenever an idle guardian can be sent at it, until it is destroyed.
/// </summary>
internal sealed class LevelBot
{
    /// <summary>Game time the bot may spend on a level before it gives up.</summary>
    public const float DefaultBudgetSeconds = 1200f;

    // Frames run after a move before the board is read again: a merge's flight takes about a second.
    private const float SettleSeconds = 1f;
    // A wait when no move helps: guardians harvest, statues grow, nests and trees spawn.
    private const float WaitSeconds = 4f;
    // Waits in a row with nothing new on the board before the bot calls the level stuck.
    private const int PatientWaits = 45;

    private readonly TestGame game;
    private readonly StageData stage;
    private readonly MissionData goal;
    private readonly List<string> moves = new();
    private int startFrame;
    private bool fives = true;
    private readonly Dictionary<(Vector3Int, Vector3Int), int> drags = new();
    private readonly Dictionary<ObjectData, int> taps = new(ReferenceEqualityComparer.Instance);

    private LevelBot(TestGame game, StageData stage)
    {
        this.game = game;
        this.stage = stage;
        goal = stage.mainMission ?? throw new ArgumentException($"Level {stage.levelIndex} has no main goal.");
    }

    /// <summary>What a run came to.</summary>
    public sealed record Result(int LevelIndex, string Name, bool Cleared, int Moves, float Seconds, string Reason,
        IReadOnlyList<string> MoveLog)
    {
        public override string ToString() =>
            $"level {LevelIndex} \"{Name}\": {(Cleared ? "cleared" : "not cleared")} after {Moves} moves in {Seconds:0} s" +
            (Cleared ? "" : $" ({Reason})");
    }

    /// <summary>A board with goals on a fresh host with this seed, ready for <see cref="Play"/>.</summary>
    public static TestGame Host(int seed = 12345)
    {
        var game = TestGame.Board(seed);
        game.GM.missionManager = new SceneObject("MissionManager", game.Engine).AddComponent<MissionManager>();
        return game;
    }

    /// <summary>Loads <paramref name="stage"/> on the host's board, starts it and plays it until cleared, stuck or out of time.</summary>
    public static Result Play(TestGame game, StageData stage, float budgetSeconds = DefaultBudgetSeconds)
    {
        var bot = new LevelBot(game, stage);
        // The play screen frees the camera past the first levels; this host has no play screen, so it does the same.
        if (stage.levelIndex > Constants.CAMP_OPEN_LEVEL || stage.levelIndex > Constants.CAMERA_OPEN_LEVEL)
            UserData.DragLocked = false;
        game.LoadAndStart(stage);
        return bot.Run(budgetSeconds);
    }

    /// <summary>Game seconds since play began.</summary>
    private float Elapsed => (game.Frame - startFrame) * HeadlessHost.FrameSeconds;

    private Result Run(float budgetSeconds)
    {
        startFrame = game.Frame;
        int idle = 0, repeats = 0;
        var boards = new HashSet<string>();
        string lastBoard = Fingerprint();
        while (true)
        {
            if (goal.Completed) return Finish(true, "");
            if (Elapsed >= budgetSeconds)
                return Finish(false, $"out of time after {budgetSeconds:0} s with the goal at {goal.progress}/{goal.howMany}");

            if (TryFight() || TryMerge(pairOnly: false) || TryMerge(pairOnly: true) || TryTap())
            {
                game.Advance(SettleSeconds);
                idle = 0;
                // Moves that only bring the board back to where it was are going round in circles.
                if (!boards.Add(Fingerprint()))
                {
                    // Lining up fives is the only move that can undo itself; once it does, merge threes.
                    if (repeats >= 3) fives = false;
                    if (++repeats >= PatientWaits)
                        return Finish(false, $"stuck: the moves left go round in circles; goal at {goal.progress}/{goal.howMany}");
                }
            }
            else
            {
                TrySendGuardians();
                game.Advance(WaitSeconds);
                string now = Fingerprint();
                idle = now == lastBoard ? idle + 1 : 0;
                lastBoard = now;
                if (idle >= PatientWaits)
                    return Finish(false, $"stuck: no move toward {goal.targetObjectType} {goal.targetObjectLevel} is left and the board " +
                        $"has stopped changing; goal at {goal.progress}/{goal.howMany}");
            }
        }
    }

    private Result Finish(bool cleared, string reason)
    {
        if (!cleared) reason += "; on the board: " + Census();
        int count = 0;
        foreach (var m in moves) if (!m.StartsWith("swipe", StringComparison.Ordinal)) count++;
        return new(stage.levelIndex, stage.displayName ?? "", cleared, count, Elapsed, reason, moves.ToArray());
    }

    // What stands on the board, by kind and level, and how much of it is held by dead land.
    private string Census()
    {
        var counts = new SortedDictionary<string, (int All, int Dead)>(StringComparer.Ordinal);
        foreach (var o in Objects())
        {
            var key = $"{o.GOD.type} {o.level}";
            counts.TryGetValue(key, out var c);
            counts[key] = (c.All + 1, c.Dead + (o.ContainsDeadLand ? 1 : 0));
        }
        var parts = new List<string>();
        foreach (var (key, c) in counts) parts.Add(c.Dead > 0 ? $"{c.All} x {key} ({c.Dead} on dead land)" : $"{c.All} x {key}");
        return parts.Count == 0 ? "nothing" : string.Join(", ", parts);
    }

    // ---- Reading the board ----

    private List<GameObjectBase> Objects()
    {
        var list = new List<GameObjectBase>();
        foreach (var o in game.GM.GridObjects)
            if (o.IsAlive && !o.Destroying && o.data is GridObjectData) list.Add(o);
        // A steady order, so the same board always gives the same move.
        list.Sort((a, b) => a.PT.Y != b.PT.Y ? b.PT.Y.CompareTo(a.PT.Y) : a.PT.X.CompareTo(b.PT.X));
        return list;
    }

    private bool IsEmpty(Vector3Int cell) => game.GM.TM?.GetTile(cell) is { IsDead: false, IsLocked: false, GO: null };

    // Every board opens whole on the screen, but its edges may lie under the top and foot bars: a move is made only
    // between cells that fit on the screen together, and the bot swipes the camera over empty land to bring them well
    // into view first, as a player does.
    private const float Margin = 90f;

    private Vector2 ScreenSize => new(game.Engine.Device.ScreenWidth, game.Engine.Device.ScreenHeight);

    private bool Visible(Vector2 s) => s.X >= Margin && s.Y >= Margin * 2 && s.X <= ScreenSize.X - Margin && s.Y <= ScreenSize.Y - Margin * 2;

    private bool Fit(Vector3Int a, Vector3Int b)
    {
        var d = Vector2.Abs(game.ScreenOfCell(a) - game.ScreenOfCell(b));
        return d.X <= ScreenSize.X - Margin * 3 && d.Y <= ScreenSize.Y - Margin * 5;
    }

    /// <summary>Swipes the camera until both cells are in view; false when that cannot be done.</summary>
    private bool Frame(Vector3Int a, Vector3Int b)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            Vector2 sa = game.ScreenOfCell(a), sb = game.ScreenOfCell(b);
            if (Visible(sa) && Visible(sb)) return true;
            var shift = ScreenSize / 2f - (sa + sb) / 2f;
            // Swipe from empty land near the middle, no farther than keeps the finger on the screen.
            var start = EmptySpot(shift);
            if (start is not { } from) return false;
            var to = Vector2.Clamp(from + shift, new Vector2(4f), ScreenSize - new Vector2(4f));
            moves.Add($"swipe ({from.X:0},{from.Y:0}) -> ({to.X:0},{to.Y:0})");
            game.Host.Drag(from, to, 8);
            game.Advance(0.5f);
        }
        return Visible(game.ScreenOfCell(a)) && Visible(game.ScreenOfCell(b));
    }

    // A point of the screen over no object (an empty tile, or beyond the land), from which the swipe stays on screen.
    private Vector2? EmptySpot(Vector2 shift)
    {
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        var centre = ScreenSize / 2f - shift / 2f;
        var tm = game.GM.TM;
        if (tm is null) return null;
        foreach (var tile in tm.GetAllTiles())
        {
            if (tile.GO is not null) continue;
            // A picture standing in front may cover part of the empty tile; a swipe from there would take the picture.
            if (!BoardPicture.TryFreeSpot(game.Engine, tile.Data.cell, out var free)) continue;
            var s = game.Host.WorldToScreen(free);
            if (!Visible(s)) continue;
            float d = Vector2.Distance(s, centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }

    private static bool IsSmall(GameObjectBase o) => o.GetGridSize() is { X: 1, Y: 1 };

    // The order in which kinds and levels are merged: what feeds the goal's kind, the goal's kind from its lowest level up, eggs,
    // then the rest. A goal to have objects keeps every object of its kind at or above the goal's level.
    private int Priority(GameObjectType kind, int level)
    {
        if (kind == goal.targetObjectType)
        {
            // Objects at the goal's level count already; merging them away only loses ground.
            if (goal.targetObjectLevel < 0 ? goal.missionType == MISSION_TYPE.Have : level >= goal.targetObjectLevel) return -1;
            // Lowest levels first: every object made below feeds the merges above it.
            return 1000 - level;
        }
        // Merged, petrified ghosts come alive and shoot the land dead: only to destroy one, and only with a guardian to send.
        if (kind == GameObjectType.PetrifiedZomblin) return GhostGoal && Ghosts().Count == 0 && Awake() ? 3000 : -1;
        // Plains grass merges into sprouts.
        if (kind == GameObjectType.PlainsGrass && goal.targetObjectType == GameObjectType.LifeFlower) return 2000 - level;
        // While land is dead, soul essence is worth more tapped (it heals) than merged.
        if (kind == GameObjectType.LifeOrb && game.GM.DeadLands.Count > 0) return -1;
        if (GameManager.GameObjectDict.TryGetValue(kind, out var god) && god is DragonDefinition) return 500;
        return 100 - level;
    }

    // Grown guardians merge by their own drag; on the grid only their eggs do.
    private static bool Mergeable(GameObjectBase o) => o.IsPossibleToMerge && !(o.GOD is DragonDefinition && o.level > 0);

    // ---- Moves ----

    /// <summary>
    /// Drags an object next to a group of two or more equals so that they merge; with <paramref name="pairOnly"/>, next
    /// to a single equal so that the next drag can merge them (only for the kinds and levels that have three or more).
    /// </summary>
    private bool TryMerge(bool pairOnly)
    {
        var objects = Objects();
        var groups = new Dictionary<(GameObjectType, int), List<GameObjectBase>>();
        foreach (var o in objects)
        {
            if (!Mergeable(o)) continue;
            var key = (o.GOD.type, o.level);
            if (!groups.TryGetValue(key, out var members)) groups[key] = members = new List<GameObjectBase>();
            members.Add(o);
        }
        var keys = new List<(GameObjectType Kind, int Level)>(groups.Keys);
        keys.Sort((a, b) =>
        {
            int pa = Priority(a.Kind, a.Level), pb = Priority(b.Kind, b.Level);
            return pa != pb ? pb.CompareTo(pa) : ((int)a.Kind * 100 + a.Level).CompareTo((int)b.Kind * 100 + b.Level);
        });

        foreach (var key in keys)
        {
            if (Priority(key.Kind, key.Level) < 0) continue;
            var members = groups[key];
            if (members.Count < 3) continue;
            // Five make two of the next level where three make one: with five or more, two pairs and a fifth between them.
            if (!pairOnly && fives && members.Count >= 5 && TryFive(members)) return true;
            // Anchors on dead land first: a merge there heals it.
            var anchors = new List<GameObjectBase>(members);
            anchors.Sort((a, b) => b.ContainsDeadLand.CompareTo(a.ContainsDeadLand));
            foreach (var anchor in anchors)
            {
                var group = game.GM.GetConnectedSameTypes(anchor, anchor.PT);
                if (pairOnly ? group.Count != 1 : group.Count < 2) continue;
                if (TryBringNext(members, group, singlesOnly: pairOnly)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Works toward a merge of five: drops a member on an empty cell touching two pairs; else builds a second pair on
    /// the far side of an empty cell next to the first pair; else makes a first pair.
    /// </summary>
    private bool TryFive(List<GameObjectBase> members)
    {
        var pairs = new List<List<GameObjectBase>>();
        var seen = new HashSet<GameObjectBase>();
        foreach (var m in members)
        {
            if (seen.Contains(m)) continue;
            var group = game.GM.GetConnectedSameTypes(m, m.PT);
            foreach (var g in group) seen.Add(g);
            if (group.Count == 2 && IsSmall(group[0]) && IsSmall(group[1])) pairs.Add(group);
        }

        // Two pairs with an empty cell between them.
        for (int i = 0; i < pairs.Count; i++)
            for (int j = i + 1; j < pairs.Count; j++)
                foreach (var e in EmptyAround(pairs[i]))
                    if (Touches(e, pairs[j]) && TryDrag(members, e, pairs[i], pairs[j])) return true;

        // A second pair across an empty cell from a first: cells c1 and c2 side by side, c1 touching e, neither touching the pair.
        foreach (var pair in pairs)
        {
            foreach (var e in EmptyAround(pair))
            {
                foreach (var c1 in Neighbours(e))
                {
                    if (Touches(c1, pair) || c1 == pair[0].PT || c1 == pair[1].PT) continue;
                    var at = game.ObjectAt(c1);
                    bool single = at is not null && IsEqual(at, pair[0]) && game.GM.GetConnectedSameTypes(at, at.PT).Count == 1;
                    if (single)
                    {
                        foreach (var c2 in Neighbours(c1))
                            if (c2 != e && IsEmpty(c2) && !Touches(c2, pair) && !TouchesOther(c2, pair[0], at!)
                                && TryDrag(members, c2, pair, new List<GameObjectBase> { at! }, singlesOnly: true)) return true;
                    }
                    else if (IsEmpty(c1) && !TouchesOther(c1, pair[0], null))
                    {
                        foreach (var c2 in Neighbours(c1))
                            if (c2 != e && IsEmpty(c2) && !Touches(c2, pair) && !TouchesOther(c2, pair[0], null)
                                && TryDrag(members, c1, pair, null, singlesOnly: true)) return true;
                    }
                }
            }
        }
        return false;
    }

    private static readonly Vector3Int[] Steps = { new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0) };

    private static IEnumerable<Vector3Int> Neighbours(Vector3Int c)
    {
        foreach (var d in Steps) yield return c + d;
    }

    private static bool IsEqual(GameObjectBase a, GameObjectBase b) => ReferenceEquals(a.GOD, b.GOD) && a.level == b.level;

    private static bool Touches(Vector3Int cell, List<GameObjectBase> group)
    {
        foreach (var g in group)
            foreach (var n in GameManager.SurroundedArea(g.PT, g.GetGridSize()))
                if (n == cell) return true;
        return false;
    }

    // True when an equal of <like> other than <except> stands next to the cell.
    private bool TouchesOther(Vector3Int cell, GameObjectBase like, GameObjectBase? except)
    {
        foreach (var n in Neighbours(cell))
            if (game.ObjectAt(n) is { } o && o != except && IsEqual(o, like)) return true;
        return false;
    }

    private List<Vector3Int> EmptyAround(List<GameObjectBase> group)
    {
        var cells = new List<Vector3Int>();
        foreach (var g in group)
            foreach (var cell in GameManager.SurroundedArea(g.PT, g.GetGridSize()))
                if (IsEmpty(cell) && !cells.Contains(cell)) cells.Add(cell);
        return cells;
    }

    // Drags the nearest movable member outside the given groups to the cell.
    private bool TryDrag(List<GameObjectBase> members, Vector3Int to, List<GameObjectBase> keep, List<GameObjectBase>? keepToo,
        bool singlesOnly = false)
    {
        GameObjectBase? best = null;
        int bestDistance = int.MaxValue;
        foreach (var m in members)
        {
            if (keep.Contains(m) || keepToo?.Contains(m) == true || !m.IsPossibleToMove || !IsSmall(m)) continue;
            // A member standing next to the target would only move beside itself.
            if (Touches(to, new List<GameObjectBase> { m })) continue;
            if (singlesOnly && game.GM.GetConnectedSameTypes(m, m.PT).Count > 1) continue;
            if (!Fit(m.PT, to) || Tabu(m.PT, to)) continue;
            int d = Math.Abs(to.X - m.PT.X) + Math.Abs(to.Y - m.PT.Y);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = m;
            }
        }
        return best is not null && DragTo(best, to);
    }

    // A drag made twice already from one cell to another is not made again: the board has been there before.
    private bool Tabu(Vector3Int from, Vector3Int to) => drags.TryGetValue((from, to), out int n) && n >= 2;

    /// <summary>
    /// Three or more equals that already touch (a merge's leftovers, a nest's eggs) merge only when one is dropped: one
    /// of them is picked up and put down beside the others.
    /// </summary>
    private bool Regroup(List<GameObjectBase> group)
    {
        foreach (var m in group)
        {
            if (!m.IsPossibleToMove || !IsSmall(m)) continue;
            var rest = new List<GameObjectBase>(group);
            rest.Remove(m);
            foreach (var cell in EmptyAround(rest))
                if (cell != m.PT && Fit(m.PT, cell) && !Tabu(m.PT, cell)) return DragTo(m, cell);
        }
        return false;
    }

    /// <summary>
    /// When no member is near enough to the group to be dropped beside it in one drag (the board is wider than the
    /// screen), drags the nearest one part of the way: to the empty cell closest to the group within one screen.
    /// </summary>
    private bool Approach(List<GameObjectBase> members, List<GameObjectBase> group, List<Vector3Int> targets, bool singlesOnly)
    {
        GameObjectBase? mover = null;
        Vector3Int goalCell = default;
        int far = int.MaxValue;
        foreach (var m in members)
        {
            if (group.Contains(m) || !m.IsPossibleToMove || !IsSmall(m)) continue;
            if (singlesOnly && game.GM.GetConnectedSameTypes(m, m.PT).Count > 1) continue;
            foreach (var t in targets)
            {
                int d = Math.Abs(t.X - m.PT.X) + Math.Abs(t.Y - m.PT.Y);
                if (d < far)
                {
                    far = d;
                    mover = m;
                    goalCell = t;
                }
            }
        }
        if (mover is null || game.GM.TM is not { } tm) return false;
        Vector3Int? step = null;
        int left = far;
        foreach (var tile in tm.GetAllTiles())
        {
            var c = tile.Data.cell;
            if (!IsEmpty(c) || !Fit(mover.PT, c) || Tabu(mover.PT, c)) continue;
            int d = Math.Abs(goalCell.X - c.X) + Math.Abs(goalCell.Y - c.Y);
            if (d < left)
            {
                left = d;
                step = c;
            }
        }
        return step is { } to && DragTo(mover, to);
    }

    private bool DragTo(GameObjectBase o, Vector3Int to)
    {
        var from = o.PT;
        drags[(from, to)] = drags.TryGetValue((from, to), out int n) ? n + 1 : 1;
        if (!Frame(from, to)) return false;
        moves.Add($"drag {o.GOD.type} {o.level} ({from.X},{from.Y}) -> ({to.X},{to.Y})");
        game.DragCell(from, to);
        return true;
    }

    // Drags the nearest free, movable member that is not in the group onto an empty living cell touching the group.
    private bool TryBringNext(List<GameObjectBase> members, List<GameObjectBase> group, bool singlesOnly)
    {
        var targets = new List<Vector3Int>();
        foreach (var g in group)
            foreach (var cell in GameManager.SurroundedArea(g.PT, g.GetGridSize()))
                if (IsEmpty(cell) && !targets.Contains(cell)) targets.Add(cell);
        if (targets.Count == 0) return false;

        GameObjectBase? best = null;
        Vector3Int bestCell = default;
        int bestDistance = int.MaxValue;
        foreach (var m in members)
        {
            if (group.Contains(m) || !m.IsPossibleToMove || !IsSmall(m)) continue;
            // Making a pair must not break another one up.
            if (singlesOnly && game.GM.GetConnectedSameTypes(m, m.PT).Count > 1) continue;
            foreach (var t in targets)
            {
                if (!Fit(m.PT, t) || Tabu(m.PT, t)) continue;
                int d = Math.Abs(t.X - m.PT.X) + Math.Abs(t.Y - m.PT.Y);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = m;
                    bestCell = t;
                }
            }
        }
        if (best is null && group.Count >= 3) return Regroup(group);
        if (best is null) return Approach(members, group, targets, singlesOnly);
        return DragTo(best, bestCell);
    }

    /// <summary>Taps what gives something when tapped: soul spheres while land is dead, nests with eggs, chests.</summary>
    private bool TryTap()
    {
        bool deadLand = game.GM.DeadLands.Count > 0;
        foreach (var o in Objects())
        {
            if (o is not ITappable tappable || !tappable.IsPossibleToTap()) continue;
            var kind = o.GOD.type;
            bool worth = kind switch
            {
                GameObjectType.LifeOrb => deadLand && kind != goal.targetObjectType,
                GameObjectType.TomeOfWisdom or GameObjectType.GaiaStatue => false,
                _ => true,
            };
            if (!worth) continue;
            // An object whose taps changed nothing twice gives nothing more (a full purse).
            if (taps.TryGetValue(o.data, out int n) && n >= 2) continue;
            if (!Frame(o.PT, o.PT)) continue;
            moves.Add($"tap {kind} {o.level} ({o.PT.X},{o.PT.Y})");
            string before = Fingerprint();
            game.TapCell(o.PT);
            game.Advance(SettleSeconds / 2f);
            if (Fingerprint() == before) taps[o.data] = n + 1;
            return true;
        }
        return false;
    }

    /// <summary>Double taps the highest flower on living land so that the guardians go and harvest it.</summary>
    private void TrySendGuardians()
    {
        // Guardians tire with every harvest; while a ghost is to be destroyed they are kept for it.
        if (!Awake() || GhostGoal) return;
        GameObjectBase? flower = null;
        foreach (var o in Objects())
            if (o.GOD.type == GameObjectType.LifeFlower && !o.ContainsDeadLand && (flower is null || o.level > flower.level)) flower = o;
        if (flower is null || !Frame(flower.PT, flower.PT)) return;
        moves.Add($"double tap {flower.GOD.type} {flower.level} ({flower.PT.X},{flower.PT.Y})");
        var at = game.PressOfCell(flower.PT);
        game.Host.Click(at);
        game.Host.Click(at);
    }

    // ---- Ghosts ----

    private bool GhostGoal => goal.missionType == MISSION_TYPE.Destroy && goal.targetObjectType == GameObjectType.Zomblin;

    private bool Awake()
    {
        foreach (var g in game.GM.Guardians) if (g.level > 0) return true;
        return false;
    }

    // The live ghosts on the board, in the order they came.
    private List<Zomblin> Ghosts()
    {
        var list = new List<Zomblin>();
        if (game.GM.GoDict.TryGetValue(GameObjectType.Zomblin, out var all))
            foreach (var o in all)
                if (o is Zomblin { IsAlive: true, Destroying: false } ghost) list.Add(ghost);
        return list;
    }

    /// <summary>
    /// Taps a ghost that blows on their way do not already finish, while an idle guardian is there to be sent at it; the
    /// camera is swiped to the ghost first, and the tap lands only where the ghost is the front-most thing under the finger.
    /// </summary>
    private bool TryFight()
    {
        if (game.GM.GetIdleDragons().Count == 0) return false;
        foreach (var ghost in Ghosts())
        {
            if (!ghost.IsPossibleToAttack()) continue;
            var cell = GridManager.WorldToCell(ghost.Transform.Position);
            if (!Frame(cell, cell)) continue;
            var world = ghost.Transform.Position;
            var hit = game.Engine.Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
            if (hit?.SceneObject.GetComponent<MouseEventListener>()?.targetObject != ghost) continue;
            moves.Add(string.Create(CultureInfo.InvariantCulture, $"tap {ghost.GOD.type} {ghost.level} ({world.X:0.#},{world.Y:0.#})"));
            game.Host.Click(game.Host.WorldToScreen(world));
            return true;
        }
        return false;
    }

    /// <summary>The board as text: every object with its kind, level and cell, every guardian, the dead land, the record.</summary>
    public string Fingerprint() => Fingerprint(game.GM);

    public static string Fingerprint(GameManager gm)
    {
        var sb = new StringBuilder();
        var rows = new List<string>();
        foreach (var o in gm.GridObjects) rows.Add($"{o.GOD.type}:{o.level}@{o.PT.X},{o.PT.Y}");
        rows.Sort(StringComparer.Ordinal);
        foreach (var r in rows) sb.Append(r).Append(';');
        sb.Append('|');
        rows.Clear();
        foreach (var g in gm.Guardians)
        {
            var p = g.Transform.Position;
            rows.Add(string.Create(CultureInfo.InvariantCulture, $"{g.GOD.type}:{g.level}@{p.X:0.###},{p.Y:0.###}"));
        }
        rows.Sort(StringComparer.Ordinal);
        foreach (var r in rows) sb.Append(r).Append(';');
        // Ghosts fly free of the cells: where each hovers and the hit points it has left.
        sb.Append('|');
        if (gm.GoDict.TryGetValue(GameObjectType.Zomblin, out var ghosts))
            foreach (var o in ghosts)
            {
                var p = o.Transform.Position;
                var hp = o is DestroyableObjectBase d ? $"{d.CurrentHP}/{d.TargetHP}" : "";
                sb.Append(string.Create(CultureInfo.InvariantCulture, $"{o.GOD.type}:{o.level}@{p.X:0.###},{p.Y:0.###} hp {hp};"));
            }
        // Healing given to land that is still dead counts too: an angel heals a little at a time.
        long healed = 0;
        if (gm.TM is { } tm)
            foreach (var tile in tm.GetAllTiles()) healed += tile.Data.healingPoint;
        sb.Append("|dead ").Append(gm.DeadLands.Count).Append(" healed ").Append(healed);
        // The level record as it would be saved: its objects, its guardians' stamina, the score and the goal.
        if (gm.CurrentLevelData is { } record)
        {
            rows.Clear();
            foreach (var r in record.gridObjects) rows.Add($"{r.type}:{r.level}@{r.cell.X},{r.cell.Y}");
            foreach (var d in record.dragons) rows.Add($"{d.type}:{d.level}/{d.stamina}");
            rows.Sort(StringComparer.Ordinal);
            sb.Append("|record ");
            foreach (var r in rows) sb.Append(r).Append(';');
            sb.Append(" score ").Append(record.currentScore);
            if (record is StageData { mainMission: { } m }) sb.Append(" goal ").Append(m.progress);
        }
        return sb.ToString();
    }
}
