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
            var texts = new[] { item.itemName!, item.levelText!, item.description! }.Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0).ToList();
            var boxes = new List<(string text, Rect box)>();
            foreach (var label in texts)
            {
                var rect = label.RectTransform;
                string what = item.itemName!.Text + ": \"" + label.Text + "\"";
                Assert.True(label.PreferredHeight <= rect.Height + 0.5f, what + " needs " + label.PreferredHeight + " of " + rect.Height + " high");
                var box = rect.ScreenRect;
                Assert.True(Inside(box, row), what + " leaves its row");
                Assert.False(Overlap(box, button), what + " runs under the buy button");
                foreach (var (other, otherBox) in boxes)
                    Assert.False(Overlap(box, otherBox), what + " overlaps \"" + other + "\"");
                boxes.Add((label.Text, box));
            }
        }
    }

    private static bool Inside(Rect a, Rect b) => a.XMin >= b.XMin - 0.5f && a.XMax <= b.XMax + 0.5f && a.YMin >= b.YMin - 0.5f && a.YMax <= b.YMax + 0.5f;

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
