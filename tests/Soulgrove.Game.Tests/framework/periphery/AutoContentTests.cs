/*
 * Checks a vertical list that builds only the items crossing its visible band. List makes a
 * 400-wide view with a content rect hung from its top, hands the list a Generator and steps one
 * frame so that the first items exist. The tests then move the content or swap the generator and
 * step again before reading which items are there. Generator plays the data side: it records which
 * index each item is bound to and pools the items let go, so both visibility and reuse can be
 * counted.
 */
using System.Numerics;
using Q3TModule.Utility;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class AutoContentTests
{
    /// <summary>A list of equal items with a pool of its own; it counts what it made and what came back.</summary>
    private sealed class Generator : IAutoContentGenerator
    {
        private readonly GameEngine engine;
        /// <summary>
        /// Items let go wait here and are handed out, last in first out, before a new one is made.
        /// </summary>
        private readonly Stack<RectTransform> pool = new();

        public Generator(GameEngine engine, int count, float size)
        {
            this.engine = engine;
            Count = count;
            Size = size;
        }

        public int Count { get; }
        public float Size { get; }
        /// <summary>
        /// Counts only items built from nothing; one taken from the pool leaves it unchanged.
        /// </summary>
        public int Made { get; private set; }
        /// <summary>
        /// Maps each item to the index it was last bound to; OnRelease drops the entry, so the
        /// count is the number of items on show.
        /// </summary>
        public readonly Dictionary<RectTransform, int> Shown = new();

        public void OnRelease(RectTransform createdObject)
        {
            Shown.Remove(createdObject);
            createdObject.SceneObject.SetActive(false);
            pool.Push(createdObject);
        }

        public RectTransform OnInstantiate()
        {
            if (pool.Count > 0) return pool.Pop();
            Made++;
            return RectTransform.New("Item", null, engine);
        }

        public void OnUpdateItemInfo(int index, RectTransform createdObject) => Shown[createdObject] = index;

        public float GetTotalSize() => Count * Size;

        public float GetSize(int index) => Size;
    }

    private static (VerticalAutoContent list, RectTransform content) List(TestGame game, IAutoContentGenerator generator, float viewHeight = 250f)
    {
        var engine = game.Engine;
        var root = TestCanvas.Root(engine);
        var view = TestCanvas.Box(engine, root, "View", new Vector2(400f, viewHeight));
        var content = RectTransform.New("Content", view, engine);
        // The content stretches across the view's width and hangs from its top-left corner, so a
        // positive Y offset lifts it, which scrolls the list down.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        var list = content.SceneObject.AddComponent<VerticalAutoContent>();
        list.viewRect = view;
        list.SetGenerator(generator);
        game.Step();
        return (list, content);
    }

    [Fact]
    public void Only_the_items_in_the_visible_band_exist_and_scrolling_moves_the_band()
    {
        using var game = TestGame.Framework();
        var generator = new Generator(game.Engine, 10, 100f);
        var (list, content) = List(game, generator);

        Assert.Equal(new Vector2(0f, 1000f), content.SizeDelta);
        // The view covers 0 to 250: item 2 spans 200 to 300 and is cut by the edge, while item 3
        // starts at 300 and is not made.
        Assert.Equal(new[] { 0, 1, 2 }, list.CreatedObjects.Keys.Order());
        Assert.Equal((0f, 300f), (list.DisplayedMin, list.DisplayedMax));
        var second = list.CreatedObjects[1];
        // The middle of item 1: half of the 400 width, and 100 + 50 below the content's top.
        Assert.Equal(new Vector3(200f, -150f, 0f), second.Transform.LocalPosition);

        // Step: the list is scrolled down by 120.
        content.AnchoredPosition = new Vector2(0f, 120f);
        game.Step();
        // The band is now 120 to 370, so item 0 (0 to 100) is gone and item 3 (300 to 400) has
        // come in.
        Assert.Equal(new[] { 1, 2, 3 }, list.CreatedObjects.Keys.Order());
        Assert.Equal((100f, 400f), (list.DisplayedMin, list.DisplayedMax));
        Assert.Equal(3, generator.Shown.Count);

        // Step: a jump far down (item 6 ends exactly at the band's top and stays) and back to the top; item objects come back from the pool.
        content.AnchoredPosition = new Vector2(0f, 700f);
        game.Step();
        Assert.Equal(new[] { 6, 7, 8, 9 }, list.CreatedObjects.Keys.Order());
        content.AnchoredPosition = Vector2.Zero;
        game.Step();
        Assert.Equal(new[] { 0, 1, 2 }, list.CreatedObjects.Keys.Order());
        Assert.Equal(-(2 * 100f + 50f), list.CreatedObjects[2].Transform.LocalPosition.Y);
        // The four bands show 3 + 3 + 4 + 3 items. Even if new items are made before old ones are
        // released, reuse needs no more than 3 + 1 + 3 = 7.
        Assert.True(generator.Made <= 7, $"{generator.Made} item objects were made");
    }

    [Fact]
    public void A_list_shorter_than_its_view_makes_every_item_and_stops_at_its_end()
    {
        using var game = TestGame.Framework();
        var (list, _) = List(game, new Generator(game.Engine, 2, 100f));

        Assert.Equal(new[] { 0, 1 }, list.CreatedObjects.Keys.Order());
        // The displayed range ends with the last item at 2 * 100, not at the view's 250.
        Assert.Equal(200f, list.DisplayedMax);
    }

    [Fact]
    public void A_new_generator_releases_every_item_and_a_list_opened_scrolled_starts_at_the_first_visible_item()
    {
        using var game = TestGame.Framework();
        var first = new Generator(game.Engine, 10, 100f);
        var (list, content) = List(game, first);

        content.AnchoredPosition = new Vector2(0f, 450f);
        var second = new Generator(game.Engine, 10, 100f);
        list.SetGenerator(second);
        // The old items go within SetGenerator itself, before any frame has run.
        Assert.Empty(list.CreatedObjects);
        game.Step();

        // Items 0 to 3 lie wholly above the band and are stepped over; 4 starts where they end.
        Assert.Equal(new[] { 4, 5, 6 }, list.CreatedObjects.Keys.Order());
        Assert.Equal(-(400f + 50f), list.CreatedObjects[4].Transform.LocalPosition.Y);
    }
}
