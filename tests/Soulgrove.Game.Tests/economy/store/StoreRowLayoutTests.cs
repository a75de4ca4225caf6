/*
 * Opens the camp store popup in a headless game and compares the screen rectangles of what it
 * shows. Each test makes its own StoreGame, enters it with -1, clicks CampStoreButton and waits
 * for the popup before it touches a tab or a row. Frames are then run so that the rectangles are
 * read after the popup has reacted. Both layout tests allow half a unit of slack where edges or
 * heights may be off by rounding.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>The camp store's rows as the player reads them: every text inside its own box, clear of the others and of the buy button.</summary>
[Collection(GameStaticsCollection.Name)]
public class StoreRowLayoutTests
{
    [Theory]
    [InlineData("Tab_Guardian", StoreItemCategory.Guardian)]
    [InlineData("Tab_Buildings", StoreItemCategory.Buildings)]
    [InlineData("Tab_Valuables", StoreItemCategory.Valuables)]
    public void Every_row_keeps_its_name_level_and_description_inside_the_row_and_clear_of_each_other(string tab, StoreItemCategory category)
    {
        using var game = new StoreGame();
        game.Enter(-1);
        // The whole category is unlocked before the popup opens, because the count below expects
        // one StoreItem for each catalogue row.
        foreach (var row in Constants.StoreItem[category]) UserData.UnlockStoreItem(row.objectType, row.level);
        game.Click("CampStoreButton");
        game.WaitForPopup(StorePopup.PopupName);
        game.Click(tab);
        game.Host.Step(2);

        var items = StorePopup.Instance!.items.OfType<StoreItem>().ToList();
        Assert.Equal(Constants.StoreItem[category].Count, items.Count);
        foreach (var item in items)
        {
            var row = item.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            var button = item.buyButton!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            // A label that is hidden or has no text takes no part, so a row that shows no level is
            // judged by its other texts alone.
            var texts = new[] { item.itemName!, item.levelText!, item.description! }.Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0).ToList();
            var boxes = new List<(string text, Rect box)>();
            foreach (var label in texts)
            {
                var rect = label.RectTransform;
                string what = item.itemName!.Text + ": \"" + label.Text + "\"";
                // The height the text asks for is compared with the height of its box. With a box
                // 40 high, 40.4 passes and 40.6 fails.
                Assert.True(label.PreferredHeight <= rect.Height + 0.5f, what + " needs " + label.PreferredHeight + " of " + rect.Height + " high");
                var box = rect.ScreenRect;
                Assert.True(ScreenRects.Inside(box, row), what + " leaves its row");
                Assert.False(ScreenRects.Overlap(box, button), what + " runs under the buy button");
                // A box is compared only with those added before it, so each pair is met once: the
                // second text against the first, the third against both.
                foreach (var (other, otherBox) in boxes)
                    Assert.False(ScreenRects.Overlap(box, otherBox), what + " overlaps \"" + other + "\"");
                boxes.Add((label.Text, box));
            }
        }
    }

    [Fact]
    public void The_ruby_tab_lays_its_packs_out_in_rows_inside_the_list_with_their_ribbons_in_view_and_the_next_tab_lists_again()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        game.Click("CampStoreButton");
        game.WaitForPopup(StorePopup.PopupName);
        game.Click("Tab_Ruby");
        game.Host.Step(2);

        var store = StorePopup.Instance!;
        var viewport = store.scrollRect!.Viewport!.ScreenRect;
        var cards = store.items.OfType<GemStoreItem>().Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(GemStorePopup.GemStoreDatas.Count(p => p.IsActivate()), cards.Count);
        var boxes = cards.Select(c => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect).ToList();
        // Side by side, as in the ruby store, rather than one narrow card under another.
        Assert.True(boxes.Select(b => MathF.Round(b.Y)).Distinct().Count() < boxes.Count, "every pack has a row to itself");
        for (int i = 0; i < boxes.Count; i++)
        {
            // Only the sides are checked here. The list scrolls, so a pack may lie below the
            // viewport without being wrong.
            Assert.True(boxes[i].XMin >= viewport.XMin && boxes[i].XMax <= viewport.XMax, "pack " + i + " leaves the list at the side");
            for (int j = 0; j < i; j++) Assert.False(ScreenRects.Overlap(boxes[i], boxes[j]), "packs " + j + " and " + i + " overlap");
        }
        // The headless screen counts down from the top, as the window does.
        var top = cards.OrderBy(c => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect.YMin).First();
        var ribbon = top.ribbon!.RectTransform.ScreenRect;
        // A smaller YMin is higher on the screen, so the ribbon is cut off when its top edge lies
        // above that of the viewport.
        Assert.True(ribbon.YMin >= viewport.YMin - 0.5f, "the top pack's ribbon is cut off by the list");

        // Step: back on a tab of rows, the rows stack again from the top.
        game.Click("Tab_Guardian");
        game.Host.Step(2);
        // The items are read again because the tab has changed, while the viewport rectangle
        // measured on the ruby tab is used once more.
        var rows = store.items.Select(i => i.SceneObject.GetComponent<RectTransform>()!.ScreenRect).ToList();
        for (int i = 1; i < rows.Count; i++) Assert.True(rows[i].YMin >= rows[i - 1].YMax - 0.5f, "row " + i + " is not below row " + (i - 1));
        // With the viewport's top at 100, the first row may start anywhere from 99.5 up to, but
        // not including, 140.
        Assert.True(rows[0].YMin >= viewport.YMin - 0.5f && rows[0].YMin < viewport.YMin + 40f, "the first row does not start at the top of the list");
    }

    [Fact]
    public void Opening_a_row_plays_its_effect_over_that_row_not_at_the_foot_of_the_list()
    {
        using var game = new StoreGame();
        // The three side goals of levels 6 and 7 are marked as cleared through the before
        // callback. The test then relies on RockGuardian being listed as a locked row with an Open
        // button.
        game.Enter(-1, before: () =>
        {
            foreach (var stage in DataFileManager.Stages.Where(s => s.levelIndex is 6 or 7))
                for (int i = 0; i < 3; i++) stage.UserData.subMissionCleared[i] = true;
        });
        game.Click("CampStoreButton");
        game.WaitForPopup(StorePopup.PopupName);
        var store = StorePopup.Instance!;
        var locked = store.items.OfType<StoreItemLocked>().First(i => i.data!.objectType == GameObjectType.RockGuardian);
        // The rectangle is taken before the click, so the effect is measured against the place
        // where the player pressed.
        var row = locked.SceneObject.GetComponent<RectTransform>()!.ScreenRect;

        game.Click("Open_RockGuardian0");
        game.Host.Advance(0.2f);

        // Single also checks the count: no active effect under the list, or two of them, throws.
        // The effect must therefore still be playing 0.2 after the click.
        var effect = store.scrollRect!.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .Single(r => r.SceneObject.Name.StartsWith(StorePopup.OpenEffectTemplate, StringComparison.Ordinal)).ScreenRect;
        var middle = new System.Numerics.Vector2(effect.X + effect.Width / 2f, effect.Y + effect.Height / 2f);
        Assert.True(middle.X >= row.XMin && middle.X <= row.XMax && middle.Y >= row.YMin && middle.Y <= row.YMax,
            "the effect plays at " + middle + ", away from the row at " + row);
    }
}
