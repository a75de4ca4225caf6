using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// The built game started as a driver starts it (--automation --headless) and played from outside over HTTP only:
/// page source, finds, element queries and pointer events through the server; what the board holds and where a merge's
/// result comes is read from the board report on the game's output.
/// </summary>
public class EndToEndTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void A_driver_merges_three_eggs_of_the_first_level_by_dragging_one_next_to_the_others()
    {
        // The board report (--report-board) says which cells are empty and where a merge's result comes.
        using var game = new GameProcess("--automation", "--automation-port", "0", "--report-board");
        using var driver = new ProbeClient(game.WaitForPort(Patience));
        Assert.Equal("Appium-Probe Socket Server Ready", driver.Alive());

        // Step 1: the page source shows the first level's board with its three eggs, and the board report lists it.
        WaitForPage(driver, page => Displayed(page, "DragonEgg").Count == 3, "three eggs on the board");
        Assert.True(game.WaitForOutput("board: listed", Patience), "the board report never listed the board:\n" + game.Output);
        var empty = EmptyCells(game.Output);
        var grounds = ObjectGrounds(game.Output);

        // Step 2: the eggs by name, with their cells (read from the board object) and their centres on screen; then
        // one is dragged onto a cell the board reports empty next to both others, with pointer events through the
        // server. The board takes presses only once the level's opening has played, so a driver tries again while
        // nothing has moved.
        XElement? after = null;
        Vector3 target = default;
        for (int attempt = 0; attempt < 8 && after is null; attempt++)
        {
            var eggs = FindEggs(driver);
            Assert.Equal(3, eggs.Count);
            (var moved, target, var cellPoint) = PlanMerge(eggs, empty);
            // The press takes the egg where its picture is drawn, above its cell; the release keeps that offset, so the
            // egg's own cell (the board drags by it) comes over the target.
            var point = cellPoint + (moved.Centre - grounds[moved.Cell]);
            driver.Act("TouchDownElement", new { elementId = moved.Id, x = moved.Centre.X, y = moved.Centre.Y }).Expect0();
            for (int i = 1; i <= 5; i++)
            {
                var p = Vector2.Lerp(moved.Centre, point, i / 5f);
                driver.Act("TouchMoveElement", new { elementId = moved.Id, x = p.X, y = p.Y }).Expect0();
            }
            driver.Act("TouchUpElement", new { elementId = moved.Id, x = point.X, y = point.Y }).Expect0();
            after = TryWaitForPage(driver, page => Displayed(page, "DragonEgg").Count == 0, TimeSpan.FromSeconds(8));
        }
        Assert.True(after is not null, "the eggs never merged:\n" + game.Output);

        // Step 3: the board report saw the three eggs go and a grown guardian come on the drop cell, in the frame it
        // hatched (it sets off on its own at once, so where it stands later says nothing).
        Assert.True(game.WaitForOutput("board: ForestGuardian level 1 now at", Patience), "no guardian hatched:\n" + game.Output);
        var report = game.Output;
        Assert.Matches(@"board: ForestGuardian level 0: 3 -> 0 frame", report);
        var hatched = Regex.Match(report, @"board: ForestGuardian level 1 now at (-?\d+),(-?\d+)");
        var cell = new Vector3(float.Parse(hatched.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(hatched.Groups[2].Value, CultureInfo.InvariantCulture), 0);
        Assert.True(cell == target, $"the guardian hatched at {cell}, not at the drop cell {target}");

        // Step 4: the game and diagnostic commands answer too.
        var profile = JObject.Parse(driver.Act("GetProfile").Expect0().Text0);
        Assert.True((double)profile["memory"]! > 0);
        var commands = (string)JObject.Parse(driver.Act("GetEngineCommandList").Expect0().Text0)["commands"]!;
        Assert.StartsWith("AdShow, ", commands);
        Assert.EndsWith("TouchUpElement, ", commands);
        Assert.Equal(26, commands.Split(", ", StringSplitOptions.RemoveEmptyEntries).Length);

        // Step 5: the headless game ran all along, and stops once its standard input closes.
        Assert.False(game.HasExited);
        Assert.True(game.CloseInputAndWait(TimeSpan.FromSeconds(10)), "the game did not stop when its input closed:\n" + game.Output);
    }

    [Theory]
    [InlineData("TERM", "in play", false, false)]
    [InlineData("INT", "in play", false, true)]
    [InlineData("INT", "start-up", false, false)]
    [InlineData("HUP", "in play", false, false)]
    [InlineData("TERM", "in play", true, false)]
    public void A_stop_signal_ends_the_game_cleanly_with_its_quit_hooks_run(string signal, string moment, bool automation, bool interruptIgnored)
    {
        if (!OperatingSystem.IsLinux()) return; // signals are sent with the system's kill
        var mode = automation ? new[] { "--automation", "--automation-port", "0" } : new[] { "--frames", "100000000", "--level", "-1" };
        using var game = new GameProcess(interruptIgnored, mode.Append("--report-board").ToArray());
        // Start-up: the game's first line; in play: the board lists itself once it plays.
        var mark = moment == "start-up" ? "[Info]" : "in play";
        Assert.True(game.WaitForOutput(mark, TimeSpan.FromMinutes(2)), $"the game never showed \"{mark}\":\n" + game.Output);

        var exit = game.SignalAndWait(signal, TimeSpan.FromSeconds(15));

        // Cut off by the signal, the process would end with 128 + its number and save nothing more.
        Assert.True(exit == 0, $"the game ended with {exit?.ToString() ?? "nothing (still running)"}:\n" + game.Output);
        var prefs = Path.Combine(game.DataDir, "prefs.json");
        Assert.True(File.Exists(prefs), "the preferences were not saved");
        // The analytics' quit hook counts the session that ends.
        if (moment == "in play") Assert.Contains("\"AccumSessionCount\": 1", File.ReadAllText(prefs));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_listens_only_with_the_automation_switch_and_only_on_127_0_0_1(bool automation)
    {
        if (!OperatingSystem.IsLinux()) return; // the check reads the child's sockets from /proc
        using var game = automation
            ? new GameProcess("--automation", "--automation-port", "0")
            : new GameProcess("--frames", "1000000", "--report-board");
        if (automation)
        {
            int port = game.WaitForPort(Patience);
            Assert.Equal(new[] { "127.0.0.1:" + port }, game.ListeningSockets());
        }
        else
        {
            // Past the start-up that would open the server: the board plays, and the child still runs its frames.
            Assert.True(game.WaitForOutput("in play", TimeSpan.FromMinutes(2)), "the game never played:\n" + game.Output);
            Assert.False(game.HasExited, game.Output);
            Assert.Empty(game.ListeningSockets());
            Assert.DoesNotContain("Probe", game.Output);
        }
    }

    private sealed record Egg(string Id, Vector3 Cell, Vector2 Centre);

    private static List<Egg> FindEggs(ProbeClient driver)
    {
        var eggs = new List<Egg>();
        foreach (var entry in (JArray)driver.Act("FindElement", new { strategy = "name", selector = "DragonEgg", multiple = true }).Expect0().Value)
        {
            var id = (string)entry["ELEMENT"]!;
            // Pooled eggs off the board are found too; only the displayed ones are on it.
            if (driver.Act("GetElementAttribute", new { elementId = id, attribute = "displayed" }).Expect0().Text0 != "true") continue;
            var at = driver.Act("GetElementLocation", new { elementId = id }).Expect0().Value;
            var size = driver.Act("GetElementSize", new { elementId = id }).Expect0().Value;
            var centre = new Vector2((float)at["x"]! + (float)size["width"]! / 2, (float)at["y"]! + (float)size["height"]! / 2);
            var body = Id(driver.Act("FindElement", new { strategy = "id", selector = id + ":GameObjectBase" }).Expect0().Value);
            eggs.Add(new Egg(id, Cell(Reflect(driver, body, "PT")), centre));
        }
        return eggs;
    }

    // The empty cells of the board report's listing, with their points on the screen.
    private static Dictionary<Vector3, Vector2> EmptyCells(string report) =>
        Regex.Matches(report, @"board: empty cell (-?\d+),(-?\d+) at (-?\d+),(-?\d+)")
            .ToDictionary(m => new Vector3(Number(m.Groups[1]), Number(m.Groups[2]), 0), m => new Vector2(Number(m.Groups[3]), Number(m.Groups[4])));

    // The ground point (the cell's middle on the screen) of each object of the board report's listing, by its cell.
    private static Dictionary<Vector3, Vector2> ObjectGrounds(string report) =>
        Regex.Matches(report, @"board: object \S+ level -?\d+ cell (-?\d+),(-?\d+) size \S+ at -?\d+,-?\d+ ground (-?\d+),(-?\d+)")
            .ToDictionary(m => new Vector3(Number(m.Groups[1]), Number(m.Groups[2]), 0), m => new Vector2(Number(m.Groups[3]), Number(m.Groups[4])));

    private static float Number(Group g) => float.Parse(g.Value, CultureInfo.InvariantCulture);

    // The egg to move is one whose two partners share a neighbouring cell that the board reports empty; the drop point
    // is that cell's point as the board reports it.
    private static (Egg Moved, Vector3 Target, Vector2 Point) PlanMerge(List<Egg> eggs, Dictionary<Vector3, Vector2> empty)
    {
        for (int i = 0; i < 3; i++)
        {
            var partners = eggs.Where((_, j) => j != i).ToList();
            foreach (var n in Neighbours(partners[0].Cell))
                if (empty.TryGetValue(n, out var point) && Neighbours(partners[1].Cell).Contains(n)) return (eggs[i], n, point);
        }
        throw new InvalidOperationException($"No empty cell touches two of the eggs; the board reports empty: {string.Join(" ", empty.Keys)}.");
    }

    private static Vector3[] Neighbours(Vector3 c) =>
        new[] { c + Vector3.UnitX, c - Vector3.UnitX, c + Vector3.UnitY, c - Vector3.UnitY };

    private static XElement? TryWaitForPage(ProbeClient driver, Func<XElement, bool> condition, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        do
        {
            var page = XElement.Parse(driver.Act("PageSource").Expect0().Text0);
            if (condition(page)) return page;
            Thread.Sleep(100);
        } while (DateTime.UtcNow < until);
        return null;
    }

    private static XElement WaitForPage(ProbeClient driver, Func<XElement, bool> condition, string what)
    {
        var until = DateTime.UtcNow + Patience;
        XElement page;
        do
        {
            page = XElement.Parse(driver.Act("PageSource").Expect0().Text0);
            if (condition(page)) return page;
            Thread.Sleep(100);
        } while (DateTime.UtcNow < until);
        throw new TimeoutException($"Waiting for {what}; the page source was:\n{page}");
    }

    private static List<XElement> Displayed(XElement page, string name) =>
        page.Descendants().Where(e => (string?)e.Attribute("name") == name && (string?)e.Attribute("displayed") == "true").ToList();

    private static string Id(JToken value) => (string)value["ELEMENT"]!;

    private static string Reflect(ProbeClient driver, string id, string property) =>
        driver.Act("ElementReflection", new { elementId = id, type = "property", name = property }).Expect0().Text0;

    private static Vector3 Cell(string text)
    {
        var n = Regex.Matches(text, @"-?\d+").Select(m => float.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(n[0], n[1], 0);
    }
}
