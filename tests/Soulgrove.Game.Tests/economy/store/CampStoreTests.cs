/*
 * Plays through the camp store by clicking named buttons in a StoreGame, then checks coins, the
 * board, purchase counts and the rows shown. Each test that opens the store enters the camp with
 * Enter(-1) and goes through OpenStore, which waits until the popup is up. Rows are found by scene
 * object name, "Buy_" or "Open_" followed by kind and level, so renaming those objects breaks the
 * lookups. Purchase counts and unlocks live in static user data, apart from the popup that
 * displays them.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Economy.Store;

[Collection(GameStaticsCollection.Name)]
public class CampStoreTests
{
    private static void OpenStore(StoreGame game)
    {
        game.Click("CampStoreButton");
        game.WaitForPopup(StorePopup.PopupName);
    }

    /// <summary>
    /// Reads the label under an active button of the open store. It throws if the popup is closed
    /// or the row is missing or still locked, so a wrong name fails the test at once.
    /// </summary>
    private static string Cost(string rowButton) =>
        ((Button)SimplePopupManager.Find(StorePopup.PopupName)!.SceneObject.GetComponentsInChildren<Button>(includeInactive: false)
            .First(b => b.SceneObject.Name == rowButton)).SceneObject.GetComponentInChildren<Label>()!.Text;

    /// <summary>
    /// Objects without data compare as null and are not counted.
    /// </summary>
    private static int OnBoard(StoreGame game, GameObjectType kind) => game.Board.GridObjects.Count(o => o.data?.type == kind);

    [Fact]
    public void A_guardian_bought_with_coins_is_placed_in_the_camp_and_its_price_rises_to_the_cap()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        // Taken before buying, so the check below holds however many guardians the camp starts
        // with.
        int before = OnBoard(game, GameObjectType.ForestGuardian);
        OpenStore(game);
        Assert.Equal(StoreItemCategory.Guardian, StorePopup.Instance!.currentCategory);
        Assert.Equal("<sprite=0> 25", Cost("Buy_ForestGuardian0"));

        // Step: the player buys the forest guardian's egg for 25 of the 95 coins.
        game.Click("Buy_ForestGuardian0");
        game.Host.Step(15);

        Assert.Equal(70, Currency.Coin);
        Assert.Equal(before + 1, OnBoard(game, GameObjectType.ForestGuardian));
        var placed = game.Board.GridObjects.Last(o => o.data?.type == GameObjectType.ForestGuardian);
        // The new guardian must stand on a live tile.
        Assert.False(game.Board.TM!.GetTile(placed.PT)!.IsDead);
        Assert.Equal(1, UserData.GetPurchaseCount(GameObjectType.ForestGuardian, 0));
        Assert.Equal("<sprite=0> 30", Cost("Buy_ForestGuardian0"));

        // Step: many purchases later the price stops at 2,500.
        for (int i = 1; i < 495; i++) UserData.AddPurchaseCount(GameObjectType.ForestGuardian, 0);
        // The loop raised the counts in user data only, so the tab is set up again before its
        // label is read. With the real purchase the count is now 495, and at 5 coins more each the
        // price is 25 + 495 * 5 = 2500.
        StorePopup.Instance.Setup(StoreItemCategory.Guardian);
        Assert.Equal("<sprite=0> 2500", Cost("Buy_ForestGuardian0"));
        UserData.AddPurchaseCount(GameObjectType.ForestGuardian, 0);
        // One more purchase would make 2505 without the cap. This reads the price from the row's
        // definition, not from the label.
        Assert.Equal(2500, Constants.StoreItem[StoreItemCategory.Guardian][0].weightPrice);
    }

    [Fact]
    public void A_row_whose_kind_the_board_cannot_make_yet_is_not_sold_and_costs_nothing()
    {
        // Only while some sold kind still lacks its definition (the buildings, until they come).
        var row = Constants.StoreItem[StoreItemCategory.Buildings].FirstOrDefault(r => r.GOD is null && r.currencyType == CurrencyType.Coin && r.IsOpen);
        // Without such a row the test passes here with nothing checked.
        if (row is null) return;
        using var game = new StoreGame();
        game.Enter(-1);
        OpenStore(game);
        game.Click("Tab_Buildings");

        game.Click("Buy_" + row.objectType + row.level);

        // 95 is the starting balance, so the click took nothing.
        Assert.Equal(95, Currency.Coin);
        Assert.Equal(0, UserData.GetPurchaseCount(row.objectType, row.level));
        Assert.Equal(StorePopup.NotYetText, UIMessage.Instance.message!.Text);
    }

    [Fact]
    public void Too_few_coins_open_not_enough_which_switches_the_open_store_to_valuables()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        // Set below the price of 25 before the store opens, so the row is already drawn in the
        // TooDear colour.
        Currency.Coin = 10;
        OpenStore(game);
        Assert.Equal(StoreItem.TooDear, ((Label)Label(game, "Buy_ForestGuardian0")).Color);

        game.Click("Buy_ForestGuardian0");
        game.WaitForPopup(NotEnoughPopup.PopupName);
        var notEnough = game.Popup<NotEnoughPopup>();
        Assert.Equal("Not Enough Coin", notEnough.title!.Text);
        Assert.Equal("You don't have enough Coins for this! Do you want to buy more Coins?", notEnough.message!.Text);

        game.Click("YesButton");
        game.WaitForClosed(NotEnoughPopup.PopupName);

        Assert.True(SimplePopupManager.IsOpened(StorePopup.PopupName));
        // The store stayed open underneath and only changed its tab. Coins and purchase count
        // below show that the refused purchase left no trace.
        Assert.Equal(StoreItemCategory.Valuables, StorePopup.Instance!.currentCategory);
        Assert.Equal("Valuables", StorePopup.Instance.title!.Text);
        Assert.Equal(10, Currency.Coin);
        Assert.Equal(0, UserData.GetPurchaseCount(GameObjectType.ForestGuardian, 0));
    }

    [Fact]
    public void With_full_coins_the_forest_guardian_hint_shows_once_and_buying_there_closes_the_store()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        // The hint needs full coins, so they are filled before the store is opened.
        Currency.Coin = Currency.CoinMax;
        OpenStore(game);
        var hinted = (StoreItem)StorePopup.Instance!.items.First(i => i is StoreItem { data.objectType: GameObjectType.ForestGuardian });
        Assert.True(hinted.arrow!.ActiveSelf);
        Assert.All(StorePopup.Instance.items.OfType<StoreItem>().Where(i => i != hinted), i => Assert.False(i.arrow!.ActiveSelf));

        game.Click("Buy_ForestGuardian0");
        // An ordinary purchase leaves the store open, as the first test shows by reading a price
        // afterwards; buying the hinted row closes it and clears IsFirstBuildBuy.
        game.WaitForClosed(StorePopup.PopupName);
        Assert.False(StorePopup.IsFirstBuildBuy);

        // The purchase spent coins, so they are filled again. A missing arrow then comes from the
        // cleared flag and not from the balance.
        Currency.Coin = Currency.CoinMax;
        OpenStore(game);
        Assert.DoesNotContain(StorePopup.Instance.items.OfType<StoreItem>(), i => i.arrow!.ActiveSelf);
    }

    [Fact]
    public void Six_stars_open_two_guardian_rows_and_opening_one_keeps_its_place()
    {
        using var game = new StoreGame();
        // Clears three sub-missions in each of stages 6 and 7, which makes the six stars, and does
        // so before the camp is entered.
        game.Enter(-1, before: () =>
        {
            foreach (var stage in DataFileManager.Stages.Where(s => s.levelIndex is 6 or 7))
                for (int i = 0; i < 3; i++) stage.UserData.subMissionCleared[i] = true;
        });
        OpenStore(game);
        var store = StorePopup.Instance!;
        Assert.Equal(2, store.UnlockableCount[(int)StoreItemCategory.Guardian]);
        Assert.Equal("2", store.categoryButtons[(int)StoreItemCategory.Guardian].Transform.Find("Badge/Text")!.SceneObject.GetComponent<Label>()!.Text);
        // Remembers the index of the locked row, because opening it puts a different object in its
        // place.
        int place = store.items.FindIndex(i => i is StoreItemLocked { data.objectType: GameObjectType.RockGuardian });
        Assert.Equal("Open!", ((StoreItemLocked)store.items[place]).title!.Text);

        game.Click("Open_RockGuardian0");
        // Gives the opening time to finish before the row is looked at again.
        game.Host.Advance(1.5f);

        Assert.True(UserData.StoreItemUnlocked(GameObjectType.RockGuardian, 0));
        Assert.IsType<StoreItem>(store.items[place]);
        // The list index and the sibling index must agree, since the sibling order decides where
        // the row appears on screen.
        Assert.Equal(place, store.items[place].Transform.SiblingIndex);
        Assert.Equal(1, store.UnlockableCount[(int)StoreItemCategory.Guardian]);
        Assert.Equal("<sprite=0> 35", Cost("Buy_RockGuardian0"));
    }

    [Fact]
    public void The_ruby_tab_shows_the_ruby_stores_packs_and_an_open_tab_is_not_set_up_again()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        OpenStore(game);

        game.Click("Tab_Ruby");
        Assert.Equal(8, StorePopup.Instance!.items.Count(i => i is GemStoreItem));
        // Setting the tab up again would create new items, so meeting the same object after the
        // second click proves that nothing was rebuilt.
        var first = StorePopup.Instance.items[0];
        game.Click("Tab_Ruby");
        Assert.Same(first, StorePopup.Instance.items[0]);
        Assert.Equal("Ruby", StorePopup.Instance.title!.Text);
    }

    /// <summary>
    /// Finds the label as Cost does but returns the component itself, so that its colour can be
    /// read. It is typed as Component, so the caller casts it.
    /// </summary>
    private static Component Label(StoreGame game, string rowButton) =>
        SimplePopupManager.Find(StorePopup.PopupName)!.SceneObject.GetComponentsInChildren<Button>(includeInactive: false)
            .First(b => b.SceneObject.Name == rowButton).SceneObject.GetComponentInChildren<Label>()!;
}
