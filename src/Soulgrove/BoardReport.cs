using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove;

/// <summary>
/// Developer switch <c>--report-board</c>: prints what the board sees, for scripts that play the game in its window.
/// Once a board is in play it lists every object (kind, level, cell, the screen point where a press takes it and its
/// ground point) and every empty live cell;
/// then each press and release of the left button as the board reads it (frame state), the pointer's place while it is
/// held, and each change of the board's count of a kind and level (a merge shows as three going and one coming) with,
/// when the count grows, the cells where that kind and level now stand.
/// Screen positions are the game area's pixels, top-left origin: the window's, unless bars surround the game.
/// </summary>
internal sealed class BoardReport : Component
{
    private readonly Dictionary<(GameObjectType Kind, int Level), int> counts = new();
    private readonly Dictionary<(GameObjectType Kind, int Level), int> seen = new();
    private readonly List<(GameObjectType Kind, int Level)> keys = new();
    private bool listed;
    private Vector2 lastHeld;

    /// <summary>Adds the report to a scene object that outlives scene loads.</summary>
    public static void Start(GameEngine engine)
    {
        var host = new SceneObject("BoardReport", engine);
        host.DontDestroyOnLoad();
        host.AddComponent<BoardReport>();
    }

    protected override void LateUpdate()
    {
        var gm = GameManager.Instance;
        var camera = Engine.Cameras.Main;
        if (gm is null || !GameManager.isPlaying || gm.TM is null || camera is null)
        {
            listed = false;
            return;
        }
        if (!listed)
        {
            listed = true;
            List(gm, camera);
        }
        var input = Engine.Input;
        var p = input.MousePosition;
        int frame = Engine.Time.FrameCount;
        if (input.GetMouseButtonDown(0)) Print($"board: press at {Point(p)} frame {frame}");
        if (input.GetMouseButtonUp(0)) Print($"board: release at {Point(p)} frame {frame}");
        else if (input.GetMouseButton(0) && !input.GetMouseButtonDown(0) && p != lastHeld) Print($"board: held at {Point(p)} frame {frame}");
        lastHeld = p;
        CountChanges(gm);
    }

    private void List(GameManager gm, Camera camera)
    {
        Print($"board: level {gm.CurrentLevelData?.levelIndex.ToString(CultureInfo.InvariantCulture) ?? "?"} in play, screen {Engine.Device.ScreenWidth}x{Engine.Device.ScreenHeight}");
        foreach (var go in gm.AllObjects)
        {
            var c = go.PT;
            Print($"board: object {go.GOD.type} level {go.level} cell {c.X},{c.Y} size {go.GetGridSize().X}x{go.GetGridSize().Y} at {Point(Screen(camera, BoardPicture.PressPoint(go)))} ground {Point(Screen(camera, go.GridCenterPos))}");
        }
        foreach (var tile in gm.TM!.GetAllTiles())
        {
            if (tile.GO is not null || tile.IsDead || tile.IsLocked) continue;
            Print($"board: empty cell {tile.cell.X},{tile.cell.Y} at {Point(Screen(camera, GridManager.CellToWorld(tile.cell)))}");
        }
        seen.Clear();
        Count(gm, seen);
        Print("board: listed");
    }

    private void CountChanges(GameManager gm)
    {
        Count(gm, counts);
        keys.Clear();
        foreach (var k in counts.Keys) keys.Add(k);
        foreach (var k in seen.Keys) if (!counts.ContainsKey(k)) keys.Add(k);
        foreach (var k in keys)
        {
            counts.TryGetValue(k, out int now);
            seen.TryGetValue(k, out int before);
            if (now == before) continue;
            Print($"board: {k.Kind} level {k.Level}: {before} -> {now} frame {Engine.Time.FrameCount}");
            // Where the newcomers stand in the frame they come (a merge's result at the merge cell, before a hatched
            // guardian walks off).
            if (now > before) PrintCells(gm, k);
        }
        seen.Clear();
        foreach (var (k, n) in counts) seen[k] = n;
    }

    private static void PrintCells(GameManager gm, (GameObjectType Kind, int Level) key)
    {
        var cells = new List<string>();
        foreach (var go in gm.AllObjects)
            if (go.GOD.type == key.Kind && go.level == key.Level) cells.Add(string.Create(CultureInfo.InvariantCulture, $"{go.PT.X},{go.PT.Y}"));
        Print($"board: {key.Kind} level {key.Level} now at {string.Join(" ", cells)}");
    }

    private static void Count(GameManager gm, Dictionary<(GameObjectType, int), int> into)
    {
        into.Clear();
        foreach (var go in gm.AllObjects)
        {
            var k = (go.GOD.type, go.level);
            into[k] = into.TryGetValue(k, out int n) ? n + 1 : 1;
        }
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)},{MathF.Round(p.Y)}");

    private static void Print(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
