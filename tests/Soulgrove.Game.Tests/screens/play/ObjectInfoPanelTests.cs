/*
 * Checks the bar that describes the selected board object: its texts, its sell or remove offer,
 * its folding and its layout. The tests enter a level or the camp first, since the panel is
 * reached through its static instance, and those needing a selection put a flower on one fixed
 * cell and hand it to the panel's Setup. Prices and texts are compared with the object's own data
 * rather than with copied numbers, so a change to that data does not break them. The layout test
 * feeds the texts of every kind and level through the same labels and measures the rectangles.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

[Collection(GameStaticsCollection.Name)]
public class ObjectInfoPanelTests
{
    /// <summary>
    /// Place creates the object here and the sale test looks here again afterwards, so both must
    /// use the same cell. It lies within the 5 x 5 board.
    /// </summary>
    private static readonly Vector3Int Cell = new(2, 2, 0);

    [Theory]
    // the camp sells for the kind's price
    [InlineData(-1, true)]
    // the first eleven levels keep their objects
    [InlineData(10, false)]
    // later levels remove for nothing
    [InlineData(11, true)]
    public void The_bar_names_the_selected_object_and_offers_what_its_board_allows(int levelIndex, bool sellShown)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(levelIndex, highClear: 12);
        var flower = Place(game, GameObjectType.LifeFlower, 1);

        var panel = ObjectInfoPanel.Instance!;
        panel.Setup(flower);

        // Levels count from zero in the data and from one on screen, so level 1 reads "Lv. 2".
        Assert.Equal(flower.GOD.GetDisplayName(1) + " - Lv. 2", panel.displayName!.Text);
        Assert.Equal(flower.GOD.GetDescription(1), panel.description!.Text);
        Assert.Equal(sellShown, TestGame.Shown(panel.sellButton));
        // Only the camp, level index -1, gives a price; in a level the expected price is 0, which
        // turns the button's text into "Remove".
        int price = levelIndex < 0 ? flower.GOD.GetPrice(1) : 0;
        Assert.Equal(price, panel.price);
        Assert.Equal(price > 0 ? "Sell <sprite=0> " + price : "Remove", panel.priceText!.Text);

        // Nothing selected.
        panel.Hide();
        Assert.Equal("Nothing Selected.", panel.displayName.Text);
        Assert.Equal("", panel.description.Text);
        Assert.False(TestGame.Shown(panel.sellButton));
        Assert.False(TestGame.Shown(panel.infoButton));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Selling_in_the_camp_pays_below_the_coin_cap_and_is_disabled_at_it(bool atCap)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(-1, highClear: 6);
        game.Engine.MakeCurrent();
        var flower = Place(game, GameObjectType.LifeFlower, 1);
        int price = flower.GOD.GetPrice(1);
        Assert.True(price > 0, "the test needs a kind with a price");
        // Below the cap the coins start at the maximum less the price less 10, so the full price
        // fits and the balance ends 10 short of the cap. The payment can then be checked exactly,
        // with no clamping involved.
        Currency.Coin = atCap ? Currency.CoinMax : Currency.CoinMax - price - 10;
        int coins = Currency.Coin;

        // Step 1: the player selects the flower; the bar offers its sale.
        ObjectInfoPanel.Instance!.Setup(flower);
        // A frame runs before the button's state is read.
        game.Host.Step();
        var sell = ObjectInfoPanel.Instance.sellButton!;
        Assert.Equal(!atCap, sell.Interactable);

        // Step 2: the player presses the sell button.
        game.Click("SellButton");
        // The press is made in both cases, and the wait also gives a sale at the cap time to show
        // itself if one were wrongly started.
        game.Host.Advance(1f);

        if (atCap)
        {
            // Nothing is lost for nothing: the flower stays and the coins are as they were.
            Assert.Same(flower, game.GM.TM!.GetTile(Cell)!.GO);
            Assert.Equal(coins, Currency.Coin);
        }
        else
        {
            // A completed sale shows in three places: the tile is empty, the board's object list
            // no longer holds the flower, and the coins rise by the price.
            Assert.Null(game.GM.TM!.GetTile(Cell)!.GO);
            Assert.DoesNotContain(flower, game.GM.AllObjects);
            Assert.Equal(coins + price, Currency.Coin);
        }
    }

    [Fact]
    public void The_open_button_folds_and_unfolds_the_bar()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        var panel = ObjectInfoPanel.Instance!;
        Assert.True(panel.opened);

        game.Click("OpenInfoPanelButton");
        // The extra 0.05 s carries the clock past the end of the animation, so the width and icon
        // are read at rest.
        game.Host.Advance(ObjectInfoPanel.AnimationSeconds + 0.05f);
        Assert.False(panel.opened);
        Assert.Equal(ObjectInfoPanel.ClosedWidth, panel.box!.SizeDelta.X, 2);
        // The icon is mirrored by a negative X scale while the bar is folded, and returns to 1
        // when it unfolds.
        Assert.Equal(-1f, panel.openButton!.Transform.Find("Icon")!.LocalScale.X, 3);

        game.Click("OpenInfoPanelButton");
        game.Host.Advance(ObjectInfoPanel.AnimationSeconds + 0.05f);
        Assert.True(panel.opened);
        Assert.Equal(ObjectInfoPanel.OpenedWidth, panel.box.SizeDelta.X, 2);
        Assert.Equal(1f, panel.openButton.Transform.Find("Icon")!.LocalScale.X, 3);
    }

    [Fact]
    public void Every_kind_keeps_its_name_and_description_inside_the_bar_and_clear_of_its_buttons()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(-1, highClear: 6);
        var flower = Place(game, GameObjectType.LifeFlower, 1);
        var panel = ObjectInfoPanel.Instance!;
        panel.Setup(flower);
        game.Host.Step();

        // The bar and button rectangles are measured once, with a flower selected in the camp,
        // where the sell button is shown; the loop below changes only the two texts.
        var bar = panel.box!.ScreenRect;
        var buttons = new[] { panel.sellButton!, panel.infoButton!, panel.openButton! }
            .Select(b => b.SceneObject.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.False(ScreenRects.Overlap(panel.displayName!.RectTransform.ScreenRect, panel.description!.RectTransform.ScreenRect), "the name and description boxes overlap");
        // Problems are collected instead of asserted one at a time, so a single run lists every
        // kind and level that does not fit.
        var faults = new List<string>();
        // A kind with an nSprite of 0 is still checked once, at level 0, because the inner loop's
        // bound is at least 1.
        foreach (var god in GameManager.GameObjectDict.Values)
            for (int level = 0; level < Math.Max(1, god.nSprite); level++)
            {
                // Each kind's own texts as the bar shows them: its name with its level, and its description.
                panel.ShowTexts(god.GetDisplayName(level) + " - Lv. " + (level + 1), god.GetDescription(level));
                foreach (var label in new[] { panel.displayName, panel.description })
                {
                    var rect = label.RectTransform;
                    string what = god.type + " " + level + ": \"" + label.Text + "\"";
                    // Width matters only for a label that does not wrap, since wrapped text grows
                    // in height, which the next check covers. Both allow half a unit of tolerance.
                    if (!label.Wrapping && label.PreferredWidth > rect.Width + 0.5f) faults.Add(what + " needs " + label.PreferredWidth + " of " + rect.Width + " wide");
                    if (label.PreferredHeight > rect.Height + 0.5f) faults.Add(what + " needs " + label.PreferredHeight + " of " + rect.Height + " high");
                    var box = rect.ScreenRect;
                    if (!ScreenRects.Inside(box, bar)) faults.Add(what + " leaves the bar");
                    foreach (var button in buttons)
                        if (ScreenRects.Overlap(box, button)) faults.Add(what + " runs under a button");
                }
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Creates an object of the given kind and zero-based level on the shared cell and returns the
    /// instance found on the tile. The game must already have entered a level or the camp, because
    /// the board and its tiles are used directly. A refused creation fails the test here, before
    /// any panel check.
    /// </summary>
    private static GameObjectBase Place(TestGame game, GameObjectType kind, int level)
    {
        game.Engine.MakeCurrent();
        Assert.True(game.GM.TryCreateGridObject(Cell, new GridObjectData(Cell, kind, level)));
        return game.GM.TM!.GetTile(Cell)!.GO!;
    }
}
