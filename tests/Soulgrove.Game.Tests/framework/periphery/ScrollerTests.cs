/*
 * Exercises a horizontal scroll row that snaps to pages and a level scroller that fills such pages
 * with buttons. The snap tests build a row of pages, drag or move it through the host, wait until
 * no target page is left, then compare the content's x and the page changes reported. The level
 * tests rebuild a grid from a registered template and check what a listener component was told. A
 * second rebuild on the same scroller shows which objects are reused, hidden or reported again.
 */
using System.Numerics;
using Q3TModule;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class ScrollerTests
{
    /// <summary>A 600-wide scroll view with a snap scroller and pages of the widths given.</summary>
    private sealed class SnapView
    {
        /// <summary>
        /// Page indices from OnChangeItem in the order they came. Easing back to the current page
        /// adds nothing, so the list tells a real page turn from a return.
        /// </summary>
        public readonly List<int> Reported = new();

        public SnapView(TestGame game, params float[] pageWidths)
        {
            var engine = game.Engine;
            var root = TestCanvas.Root(engine);
            View = TestCanvas.Box(engine, root, "Scroller", new Vector2(600f, 300f));
            var content = RectTransform.New("Content", View, engine);
            Scroll = View.SceneObject.AddComponent<ScrollRect>();
            Scroll.Content = content;
            Scroll.Vertical = false;
            // With 400-wide pages in the 600-wide view, page i stands in the middle when the
            // content's x is -400 * i: 0, -400 and -800 for three pages.
            for (int i = 0; i < pageWidths.Length; i++) TestCanvas.Box(engine, content, "Page" + i, new Vector2(pageWidths[i], 300f));
            Snap = View.SceneObject.AddComponent<HorizontalScrollRectSnap>();
            Snap.OnChangeItem.AddListener((index, _) => Reported.Add(index));
            // The first layout waits for the end of the first frame.
            game.Step(2);
        }

        public RectTransform View { get; }
        public ScrollRect Scroll { get; }
        public HorizontalScrollRectSnap Snap { get; }
        public float ContentX => Scroll.Content!.AnchoredPosition.X;
    }

    /// <summary>
    /// TargetItem is set while the row eases towards a page and null once it has arrived. Positions
    /// and reports of an eased move are final only after this wait, which is bounded by 240.
    /// </summary>
    private static void Settle(TestGame game, SnapView view) =>
        game.RunUntil("the row has snapped", () => view.Snap.TargetItem is null, 240);

    /// <summary>
    /// In the slow rows distance decides: -150 is 150 away from page 0 and 250 from page 1, so page
    /// 0 wins, while -300 is only 100 away from page 1 at -400. A reported value of -1 means that
    /// no report is expected.
    /// </summary>
    [Theory]
    // A quick drag to the left turns one page on; a quick one to the right on the first page eases back to it.
    [InlineData(-200f, 4, 1, -400f)]
    [InlineData(200f, 4, -1, 0f)]
    // A slow drag (half a second) is no swipe: the nearest page wins.
    [InlineData(-150f, 30, -1, 0f)]
    [InlineData(-300f, 30, 1, -400f)]
    public void A_drag_snaps_to_a_page_by_its_speed_and_reports_a_new_page_once(float dx, int frames, int reported, float snappedX)
    {
        using var game = TestGame.Framework();
        var view = new SnapView(game, 400f, 400f, 400f);
        var centre = game.Host.ElementCenter("Scroller");

        // Step: the player drags the row.
        game.Host.Drag(centre, centre + new Vector2(dx, 0f), frames);
        Settle(game, view);

        Assert.Equal(snappedX, view.ContentX, 1);
        Assert.Equal(reported < 0 ? Array.Empty<int>() : new[] { reported }, view.Reported);
    }

    [Fact]
    public void A_swipe_counts_from_the_page_nearest_at_release_and_the_last_page_eases_back_without_a_report()
    {
        using var game = TestGame.Framework();
        var view = new SnapView(game, 400f, 400f, 400f);
        var centre = game.Host.ElementCenter("Scroller");

        // A quick long drag that already brought page 1 nearest turns one more page.
        game.Host.Drag(centre + new Vector2(200f, 0f), centre - new Vector2(250f, 0f), 5);
        // The drag covers 450 pixels and passes page 1 at -400, so page 1 is the nearest at
        // release. The swipe turns one page on from there, which ends at page 2 and x -800, with
        // page 1 never reported.
        Settle(game, view);
        Assert.Equal(-800f, view.ContentX, 1);
        Assert.Equal(new[] { 2 }, view.Reported);

        // There is no page after the last one, so the row stays at -800. The final assertion, 2
        // then 0, also shows that page 2 is not reported a second time.
        view.Snap.Next(false);
        Settle(game, view);
        Assert.Equal(-800f, view.ContentX, 1);
        // An immediate move lands within the call, so it needs no Settle, yet it is reported just
        // as a swipe is.
        view.Snap.Move(0, immediately: true);
        Assert.Equal(0f, view.ContentX, 1);
        Assert.Equal(new[] { 2, 0 }, view.Reported);
    }

    /// <summary>
    /// Each side gets half of what its end page leaves free in the 1000-wide view: (1000 - 300) / 2
    /// = 350 on the left and (1000 - 200) / 2 = 400 on the right. A 301-wide first page leaves
    /// 349.5, which is expected as 349.
    /// </summary>
    [Theory]
    [InlineData(300f, 200f, 350, 400)]
    [InlineData(301f, 200f, 349, 400)]
    public void The_row_is_padded_so_the_first_and_last_pages_can_stand_in_the_middle(float first, float last, int left, int right)
    {
        using var game = TestGame.Framework();
        var engine = game.Engine;
        var root = TestCanvas.Root(engine);
        var view = TestCanvas.Box(engine, root, "Scroller", new Vector2(1000f, 300f));
        var content = RectTransform.New("Content", view, engine);
        view.SceneObject.AddComponent<ScrollRect>().Content = content;
        TestCanvas.Box(engine, content, "A", new Vector2(first, 100f));
        TestCanvas.Box(engine, content, "B", new Vector2(last, 100f));
        var snap = view.SceneObject.AddComponent<HorizontalScrollRectSnap>();

        // Refresh computes the padding within the call, so no frame is stepped before it is read.
        snap.Refresh();

        var padding = content.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Padding;
        Assert.Equal((left, right), ((int)padding.Left, (int)padding.Right));
    }

    [Fact]
    public void The_indicator_row_shows_one_icon_per_page_and_marks_the_chosen_one()
    {
        using var game = TestGame.Framework();
        var view = new SnapView(game, 400f, 400f, 400f);
        var active = new Sprite("dot_on", 20, 20);
        var inactive = new Sprite("dot_off", 20, 20);
        view.Snap.ActiveIcon = active;
        view.Snap.DeactiveIcon = inactive;

        view.Snap.ItemIndicatorAlign = ITEM_INDICATOR_ALIGN.BOTTOM;
        // This move eases instead of jumping, so the icons are read only after the row has
        // settled.
        view.Snap.Move(2, immediately: false);
        Settle(game, view);

        Assert.Equal(3, view.Snap.Icons.Count);
        Assert.Equal(new[] { inactive, inactive, active }, view.Snap.Icons.Select(i => i.Sprite));
        // Centred: the first icon at -w x (pages - 1) / 2, each one a width further.
        Assert.Equal(new[] { -20f, 0f, 20f }, view.Snap.Icons.Select(i => i.RectTransform.AnchoredPosition.X));
    }

    /// <summary>Records what the level page scroller hands out.</summary>
    private sealed class LevelListener : Component, IScrollRectLevel
    {
        public readonly List<int> Pages = new();
        /// <summary>
        /// The button is kept with its indices so that a test can check by reference whether a
        /// later rebuild handed out the same object.
        /// </summary>
        public readonly List<(int page, int level, SceneObject button)> Levels = new();

        public void OnUpdatePage(int pageIndex, RectTransform target) => Pages.Add(pageIndex);

        public void OnUpdateLevel(int pageIndex, int levelIndex, SceneObject target) => Levels.Add((pageIndex, levelIndex, target));
    }

    [Fact]
    public void The_level_page_scroller_fills_its_pages_row_by_row_and_reuses_its_buttons_for_a_smaller_grid()
    {
        using var game = TestGame.Framework();
        var engine = game.Engine;
        // The template makes its box without a parent. The scroller hangs it under a page, row and
        // column, where it bears the name Level instead of Button, as the path below shows.
        engine.Templates.Register("TestLevelButton", e => TestCanvas.Box(e, null!, "Button", new Vector2(80f, 80f)).SceneObject);
        var root = TestCanvas.Root(engine);
        var view = TestCanvas.Box(engine, root, "Levels", new Vector2(600f, 400f));
        var content = RectTransform.New("Content", view, engine);
        view.SceneObject.AddComponent<ScrollRect>().Content = content;
        view.SceneObject.AddComponent<HorizontalScrollRectSnap>();
        var listener = new SceneObject("Listener", engine).AddComponent<LevelListener>();
        var scroller = view.SceneObject.AddComponent<ScrollRectLevel>();
        scroller.EventListener = listener.SceneObject;
        scroller.LevelTemplate = "TestLevelButton";

        // The arguments are pages, columns and rows: three pages of 3 x 2 give the levels 0 to 5,
        // counted afresh on each page.
        scroller.Rebuild(3, 3, 2);
        Assert.Equal(new[] { 0, 1, 2 }, listener.Pages);
        Assert.Equal(Enumerable.Range(0, 3).SelectMany(p => Enumerable.Range(0, 6).Select(l => (p, l))), listener.Levels.Select(l => (l.page, l.level)));
        var firstButton = listener.Levels[0].button;
        Assert.Equal("Page 0/Row 0/Col 0/Level", Path(firstButton, content));

        // Step: a smaller grid of 2 columns on one page; column 2 stays, hidden, and is still reported.
        listener.Pages.Clear();
        listener.Levels.Clear();
        scroller.Rebuild(1, 2, 2);
        Assert.Equal(3, scroller.PagePool.Count);
        Assert.Equal(new[] { true, false, false }, scroller.PagePool.Select(p => p.SceneObject.ActiveSelf));
        Assert.Same(firstButton, listener.Levels[0].button);
        // A level is row * columns + column, now with 2 columns. Row 0 gives 0, 1 and, for the
        // hidden column 2, 2; row 1 gives 2, 3 and 4. Level 2 therefore arrives twice, first from
        // a hidden button, so a listener cannot take a level index as unique.
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 4 }, listener.Levels.Select(l => l.level));
        // The column, the button's parent, is what gets switched off. Entry 2 is the button of row
        // 0, column 2.
        Assert.False(listener.Levels[2].button.Transform.Parent!.SceneObject.ActiveSelf);

        // A negative count ends as 0 in the rebuild. Pages is then empty, while PagePool keeps its
        // three page objects, all inactive.
        scroller.PageCount = -3;
        scroller.Rebuild();
        Assert.Equal(0, scroller.PageCount);
        Assert.Empty(scroller.Pages);
        Assert.All(scroller.PagePool, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_button_with_a_drop_shadow_is_reported_as_itself_and_not_as_its_shadow()
    {
        using var game = TestGame.Framework();
        var engine = game.Engine;
        engine.Templates.Register("ShadowedButton", e =>
        {
            var button = TestCanvas.Box(e, null!, "Button", new Vector2(80f, 80f));
            button.SceneObject.AddComponent<Shadow>();
            return button.SceneObject;
        });
        var root = TestCanvas.Root(engine);
        var view = TestCanvas.Box(engine, root, "Levels", new Vector2(600f, 400f));
        var content = RectTransform.New("Content", view, engine);
        view.SceneObject.AddComponent<ScrollRect>().Content = content;
        var listener = new SceneObject("Listener", engine).AddComponent<LevelListener>();
        var scroller = view.SceneObject.AddComponent<ScrollRectLevel>();
        scroller.EventListener = listener.SceneObject;
        scroller.LevelTemplate = "ShadowedButton";
        scroller.Rebuild(1, 2, 1);
        // The step gives the Shadow components time to put their own objects beside the buttons,
        // so the second rebuild meets columns that hold two children each.
        game.Step();

        listener.Levels.Clear();
        scroller.Rebuild(1, 2, 1);

        Assert.Equal(new[] { "Level", "Level" }, listener.Levels.Select(l => l.button.Name));
        // Two children under the column show that the shadow object really exists; without it the
        // names above would prove nothing.
        Assert.Equal(2, listener.Levels[0].button.Transform.Parent!.ChildCount);
    }

    /// <summary>
    /// Walks up from the object and inserts each name in front, so the path reads from the top
    /// down. The object given as under is left out; for an object that is not below it, the walk
    /// ends at the root.
    /// </summary>
    private static string Path(SceneObject o, RectTransform under)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null && t != under.Transform; t = t.Parent) names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }
}
