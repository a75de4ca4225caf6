/*
 * Drives the automation server's element commands from the outside and compares the replies with
 * the scene behind them. A test starts a ProbeHost without the game, usually fills it with a
 * ProbeScene, opens the server, and then sends commands through Act. An element is found first;
 * the id in the "ELEMENT" field of the reply is what the later commands take. Clicks and presses
 * take effect as frames run, so those tests step the host, or use Drive to let clients on other
 * threads talk to a running game.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;
using Probe;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// Tests of one xUnit collection do not run side by side. This class needs that because the element
/// cache is static state, which GameStatics.ResetAll clears for everyone.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ElementCommandTests
{
    /// <summary>
    /// Ids travel as text; the invariant culture keeps the digits and a minus sign the same on any
    /// machine.
    /// </summary>
    private static string Inv(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Theory]
    // a plain object name stands for the object's transform; "Name:Class" for that component
    [InlineData("name", "Play", "Play", "Transform")]
    [InlineData("name", "Play:Button", "Play", "Button")]
    [InlineData("name", "Play:Image", "Play", "Image")]
    [InlineData("tag name", "Loot", "Item", "Transform")]
    [InlineData("class name", "Toggle", "Sound (on)", "Transform")]
    [InlineData("xpath", "/Canvas/Panel/Play:Button", "Play", "Button")]
    [InlineData("xpath", "Panel/Title", "Title", "Transform")]
    public void Find_gives_the_element_of_each_strategy_by_its_instance_number(string strategy, string selector, string objectName, string className)
    {
        using var probe = new ProbeHost(withGame: false);
        // Built only for the objects it puts into the engine's scene, hence the discarded result.
        _ = new ProbeScene(probe.Engine);
        probe.OpenServer();

        var id = (string)probe.Act("FindElement", new { strategy, selector }).Expect0().Value["ELEMENT"]!;

        var o = probe.Engine.Scene.AllObjects.First(x => x.Name == objectName);
        // For "Transform" the expected id is the number of the scene object itself; for another
        // class it is that component's own number.
        int expected = className == "Transform" ? o.InstanceId : o.GetComponent(className)!.InstanceId;
        Assert.Equal(Inv(expected), id);
        // Sends the id back to the server, which shows that it resolves to the same element and
        // not merely that the number was right.
        Assert.Equal(className, probe.Act("GetElementAttribute", new { elementId = id, attribute = "name" }).Expect0().Text0);
    }

    [Theory]
    [InlineData("name", "Nope", false, "Could not find <Transform> on <Nope>")]
    [InlineData("name", "Title:Button", false, "Could not find <Button> on <Title>")]
    [InlineData("css", "Play", false, "Find strategy type unsupported: css")]
    [InlineData("class name", "Toggle:Button", false, "Find strategy type class name cannot have component part: Toggle:Button")]
    [InlineData("class name", "NoSuchClass", false, "No class is called \"NoSuchClass\".")]
    [InlineData("name", "Item:Image", true, "FindElement - Multiple strategy does not currently support component selection")]
    [InlineData("id", "12", true, "FindElement - You cannot find multiple of the same id")]
    [InlineData("xpath", "/Canvas", true, "FindElement - Do not currently support xpath")]
    [InlineData("id", "-5", false, "No element has the id \"-5\".")]
    public void A_find_that_cannot_be_answered_says_why(string strategy, string selector, bool multiple, string message)
    {
        using var probe = new ProbeHost(withGame: false);
        _ = new ProbeScene(probe.Engine);
        probe.OpenServer();

        var reply = probe.Act("FindElement", new { strategy, selector, multiple });

        // Each refusal here carries the same status, so only the message tells the cases apart; it
        // is compared in full, and rewording it breaks this test.
        Assert.Equal("13", reply.Status);
        Assert.Equal(message, reply.Text0);
    }

    [Fact]
    public void A_multiple_find_lists_every_match_in_scene_order_and_sticky_markers_give_stable_ids()
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        probe.OpenServer();

        // The flag is sent as the text "true" here and as a boolean further down; both forms must
        // be understood.
        var items = (JArray)probe.Act("FindElement", new { strategy = "name", selector = "Item", multiple = "true" }).Expect0().Value;
        // Compared as a sequence, so the reply must keep the order of AllObjects, not just hold
        // the same ids.
        var expected = probe.Engine.Scene.AllObjects.Where(o => o.Name == "Item").Select(o => Inv(o.InstanceId));
        Assert.Equal(expected, items.Select(i => (string)i["ELEMENT"]!));
        // No match is an empty list for a multiple find, whereas a single find answers with an
        // error.
        Assert.Empty((JArray)probe.Act("FindElement", new { strategy = "name", selector = "Nobody", multiple = true }).Expect0().Value);

        // A marker added while the game runs is unsafe; one that belongs to the built scene is not.
        Assert.Matches("^Probe-UNSAFE-[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", scene.Sticky.Id);
        // On a marked object the id is the marker's id plus ":Button" in place of an instance
        // number, and it can be resolved without the cache.
        var sticky = (string)probe.Act("FindElement", new { strategy = "name", selector = "Marked:Button" }).Expect0().Value["ELEMENT"]!;
        Assert.Equal(scene.Sticky.Id + ":Button", sticky);
        GameStatics.ResetAll(); // a fresh cache: the id is found again through its marker
        Assert.Equal("Button", probe.Act("GetElementAttribute", new { elementId = sticky, attribute = "name" }).Expect0().Text0);
        var authored = Sticky.Authored(new SceneObject("Authored", probe.Engine), "0f1e2d3c-0000-4000-8000-000000000001");
        Assert.Equal("Probe-0f1e2d3c-0000-4000-8000-000000000001", authored.Id);

        // A second marker on one object is refused.
        probe.Host.ExpectError(Sticky.TwoMarkersMessage);
        // This call provokes the error, so the expectation has to be registered before it.
        scene.Marked.SceneObject.AddComponent<Sticky>();
    }

    [Fact]
    public void Element_queries_report_names_flags_rectangles_text_and_members()
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        probe.OpenServer();
        // Goes through the server like a real client, so what it returns is an id for later
        // commands, not an object.
        string Find(string selector) => (string)probe.Act("FindElement", new { strategy = "name", selector }).Expect0().Value["ELEMENT"]!;
        string Attr(string id, string attribute) => probe.Act("GetElementAttribute", new { elementId = id, attribute }).Expect0().Text0;

        var play = Find("Play:Button");
        Assert.Equal("Soulgrove.Engine.UI.Button", Attr(play, "className"));
        Assert.Equal("true", Attr(play, "displayed"));
        // Disabled after the id was handed out, so the next reply must come from the live
        // component and not from a state kept with the id.
        scene.Play.Enabled = false;
        Assert.Equal("false", Attr(play, "enabled"));
        // An inactive object can still be found by name; only its "displayed" flag says that it is
        // not visible.
        Assert.Equal("false", Attr(Find("HiddenButton:Button"), "displayed"));
        Assert.Equal("13", probe.Act("GetElementAttribute", new { elementId = play, attribute = "colour" }).Status);

        // Rectangles are screen pixels from the top left, truncated toward zero.
        var edge = probe.Act("GetElementLocation", new { elementId = Find("Edge") }).Expect0().Value;
        Assert.Equal("10", (string)edge["x"]!);
        Assert.Equal("0", (string)edge["z"]!);
        var size = probe.Act("GetElementSize", new { elementId = Find("Play") }).Expect0().Value;
        // Numbers arrive as text, and a flat widget still reports a depth, of "0".
        Assert.Equal(new[] { "200", "100", "0" }, new[] { (string)size["width"]!, (string)size["height"]!, (string)size["depth"]! });

        // Text: the label first, else the input field; replace or append; clear needs a label.
        var title = Find("Title");
        Assert.Equal("Welcome", probe.Act("GetElementText", new { elementId = title }).Expect0().Text0);
        // With replace false the text is appended, so "Welcome" becomes "Welcome back"; the "yes"
        // below shows that words for true are accepted too.
        probe.Act("SetElementText", new { elementId = title, text = " back", replace = false }).Expect0();
        Assert.Equal("Welcome back", scene.Title.Text);
        var field = Find("Name");
        probe.Act("SetElementText", new { elementId = field, text = "Bo", replace = "yes" }).Expect0();
        Assert.Equal("Bo", scene.Field.Text);
        Assert.Equal("Bo", probe.Act("GetElementText", new { elementId = field }).Expect0().Text0);
        probe.Act("ClearElementText", new { elementId = title }).Expect0();
        Assert.Equal("", scene.Title.Text);
        // The input field's text can be read and set, as just shown, but not cleared by this
        // command.
        Assert.Contains("has no text label", probe.Act("ClearElementText", new { elementId = field }).Text0);
        Assert.Contains("neither a text label nor an input field", probe.Act("GetElementText", new { elementId = play }).Text0);

        // Members by reflection.
        var label = Find("Title:Label");
        // This id names the Label component itself, not its object, and the text commands accept
        // that as well.
        probe.Act("SetElementText", new { elementId = label, text = "Hi", replace = true }).Expect0();
        Assert.Equal("Hi", probe.Act("ElementReflection", new { elementId = label, type = "property", name = "Text" }).Expect0().Text0);
        Assert.Equal("Title (Label)", probe.Act("ElementReflection", new { elementId = label, type = "method0", name = "ToString" }).Expect0().Text0);
        // "Text" exists, but as a property: the request type "field" is refused before the name
        // matters.
        Assert.Equal("Unsupported element request", probe.Act("ElementReflection", new { elementId = label, type = "field", name = "Text" }).Text0);
        Assert.Contains("no public property", probe.Act("ElementReflection", new { elementId = label, type = "property", name = "Nope" }).Text0);
    }

    [Fact]
    public void The_page_source_lists_active_widgets_as_nested_xml()
    {
        using var bare = new ProbeHost(withGame: false);
        bare.OpenServer();
        // No ProbeScene is built here, so the root element comes back empty instead of an error.
        Assert.Equal("<hierarchy />", bare.Act("PageSource").Expect0().Text0);
    }

    [Fact]
    public void The_page_source_of_a_screen_shows_each_widget_with_its_attributes()
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        probe.OpenServer();

        // Parsing already proves something: a widget name that was not made fit for XML would
        // throw here.
        var page = XElement.Parse(probe.Act("PageSource").Expect0().Text0);

        Assert.Equal("hierarchy", page.Name.LocalName);
        var canvas = Assert.Single(page.Elements());
        Assert.Equal("Canvas", canvas.Name.LocalName);
        var play = page.Descendants("Play").Single();
        // A sequence comparison, so the order of the attributes is fixed too, not only their
        // presence.
        Assert.Equal(new[] { "class", "package", "isProbe", "name", "xpath", "index", "resource-id", "enabled", "displayed", "bounds", "clickable", "checkable" },
            play.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal("/Canvas/Panel/Play", (string)play.Attribute("xpath")!);
        // The second pair is width and height, not the far corner, which would be 460,490.
        Assert.Equal("[260,390][200,100]", (string)play.Attribute("bounds")!);
        Assert.Equal("true", (string)play.Attribute("clickable")!);
        Assert.Equal("false", (string)play.Attribute("checkable")!);
        // Brackets and blanks of a name become dots; a toggle can be checked.
        var toggle = page.Descendants("Sound..on.").Single();
        // Only the tag is altered: the blank and the opening bracket give two dots, the closing
        // one a third. The name attribute keeps the real name, so a client should search by that.
        Assert.Equal("Sound (on)", (string)toggle.Attribute("name")!);
        Assert.Equal("true", (string)toggle.Attribute("checkable")!);
        Assert.Equal(scene.Sticky.Id, (string)page.Descendants("Marked").Single().Attribute("resource-id")!);
        // Inactive branches are left out.
        Assert.Empty(page.Descendants("Hidden"));
        // Left out here although a find by name reaches it, so the page source is not a full list
        // of what can be found.
        Assert.Empty(page.Descendants("HiddenButton"));
    }

    [Fact]
    public void A_click_through_the_server_is_a_click_the_game_sees()
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        probe.OpenServer();
        var play = (string)probe.Act("FindElement", new { strategy = "name", selector = "Play" }).Expect0().Value["ELEMENT"]!;

        // At the element's centre (no coordinates given), then at a given point.
        probe.Act("ClickElement", new { elementId = play }).Expect0();
        // The click is checked only after frames have run, since the game handles the pointer as
        // part of its frames.
        probe.Host.Step(2);
        Assert.Equal(new[] { "Play" }, scene.Clicks);
        var centre = ProbeScene.Centre(scene.Play);
        probe.Act("ComplexTapElement", new { x = centre.X, y = centre.Y }).Expect0();
        probe.Host.Step(2);
        Assert.Equal(2, scene.Clicks.Count);

        // The click goes to whatever covers the point, as a player's would.
        var cover = new SceneObject("Cover", probe.Engine);
        var rt = cover.AddComponent<RectTransform>();
        // Added after the canvas's other children and stretched over all of it (anchors from 0 to
        // 1, no extra size), so it lies over Play; the Image is what catches the pointer.
        rt.Transform.SetParent(scene.Canvas.Transform, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        cover.AddComponent<Image>();
        // The same request as the first click. The command is still accepted, but the count stays
        // at 2 because the cover takes the click.
        probe.Act("ClickElement", new { elementId = play }).Expect0();
        probe.Host.Step(2);
        Assert.Equal(2, scene.Clicks.Count);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void A_long_press_holds_the_pointer_for_its_duration_and_the_queue_meanwhile(float duration)
    {
        using var probe = new ProbeHost(withGame: false);
        var scene = new ProbeScene(probe.Engine);
        // Has to sit on Play's object before the press, as it records the pointer events that
        // reach that object.
        var presses = scene.Play.SceneObject.AddComponent<PressLog>();
        probe.OpenServer();
        var play = (string)probe.Act("FindElement", new { strategy = "name", selector = "Play" }).Expect0().Value["ELEMENT"]!;
        bool releasedBeforeOther = false;

        // Each client has its own connection, so the second can send while the first is still
        // waiting for its reply. The requests run as tasks because each waits for an answer, and
        // the press is answered late.
        probe.Drive(() =>
        {
            using var first = new ProbeClient(probe.Port);
            using var second = new ProbeClient(probe.Port);
            var press = Task.Run(() => first.Act("TouchLongClickElement", new { elementId = play, duration }).Expect0());
            // The second request is sent once the press has begun, so it is queued behind a command that runs.
            Assert.True(SpinWait.SpinUntil(() => presses.Pressed, TimeSpan.FromSeconds(60)), "the long press never began");
            // Released is read right after the second reply arrives. Had the command overtaken the
            // press, the flag would still be false at that moment.
            var other = Task.Run(() => { second.Act("GetPlatformPerformance").Expect0(); releasedBeforeOther = presses.Released; });
            Task.WaitAll(press, other);
            return true;
        });

        Assert.NotNull(presses.Down);
        Assert.NotNull(presses.Up);
        // The small allowance is for float rounding: a press of 2 seconds must last at least
        // 1.9999.
        Assert.True(presses.Up - presses.Down >= duration - 1e-4f, $"held {presses.Up - presses.Down} s");
        // Two and a half frames at 60 a second, about 0.042 seconds, leaves room for the next
        // frame but not for a real hold.
        if (duration <= 0) Assert.True(presses.Up - presses.Down <= 2.5f / 60f, "a press of no duration ends on the next frame");
        Assert.True(releasedBeforeOther, "the other command ran while the press was held");
    }

    /// <summary>Notes the frame clock when the object is pressed and released.</summary>
    private sealed class PressLog : Component, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Volatile, because the game writes the flags while client threads poll them; without it a
        /// waiting thread might not see the change.
        /// </summary>
        private volatile bool pressed, released;
        public float? Down { get; private set; }
        public float? Up { get; private set; }
        // Read by the driver's threads while the game runs.
        public bool Pressed => pressed;
        public bool Released => released;
        /// <summary>
        /// Keeps only the first press, and sets the flag after the time, so a thread that sees
        /// Pressed can rely on Down being there.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) { Down ??= Engine.Time.Time; pressed = true; }
        public void OnPointerUp(PointerEventData eventData) { Up ??= Engine.Time.Time; released = true; }
    }
}
