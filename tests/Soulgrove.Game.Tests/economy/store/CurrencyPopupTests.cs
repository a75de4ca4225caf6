/*
 * Follows the ways from the currency counters and the "not enough" popup to the two stores. Where
 * they lead depends on the place: level -1 is the camp, with its own store, while level 7 is a
 * normal level, where only the ruby store can open. Each test enters a level, clicks through the
 * popups and checks which one is open and on which tab.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Economy.Store;

[Collection(GameStaticsCollection.Name)]
public class CurrencyPopupTests
{
    [Fact]
    public void The_coin_counter_explains_coins_and_the_stone_counter_switches_the_open_popup()
    {
        using var game = new StoreGame();
        game.Enter(7);

        game.Click("Coin");
        game.WaitForPopup(CurrencyPopup.PopupName);
        var popup = game.Popup<CurrencyPopup>();
        Assert.Equal(("Coins", "95/100", "icon_coin"), (popup.title!.Text, popup.progressText!.Text, popup.progressIcon!.SpriteName));
        Assert.True(popup.downBoxButtons!.ActiveSelf);

        game.Click("Stone");
        // Read through the same popup reference and without waiting, so the open popup has changed
        // its contents and no second one was pushed.
        Assert.Equal(("Stones", "30/100"), (popup.title.Text, popup.progressText.Text));
        Assert.False(popup.downBoxButtons.ActiveSelf);

        // Outside the camp the store buttons only play their sound.
        game.Click("Coin");
        game.Click("StoreButton");
        // Leaves time for a store popup to appear, so that the check for its absence means
        // something.
        game.Host.Step(20);
        Assert.True(SimplePopupManager.IsOpened(CurrencyPopup.PopupName));
        Assert.False(SimplePopupManager.IsOpened(StorePopup.PopupName));
    }

    [Fact]
    public void In_the_camp_the_store_button_opens_the_camp_store_on_valuables()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        game.Click("Coin");
        game.WaitForPopup(CurrencyPopup.PopupName);

        game.Click("StoreButton");
        game.WaitForPopup(StorePopup.PopupName);

        Assert.False(SimplePopupManager.IsOpened(CurrencyPopup.PopupName));
        Assert.Equal(StoreItemCategory.Valuables, StorePopup.Instance!.currentCategory);
    }

    [Theory]
    [InlineData(-1, CurrencyType.Coin, StorePopup.PopupName)]
    [InlineData(-1, CurrencyType.Ruby, StorePopup.PopupName)]
    [InlineData(7, CurrencyType.Coin, GemStorePopup.PopupName)]
    public void Yes_in_not_enough_leads_to_the_camp_store_in_the_camp_and_to_the_ruby_store_elsewhere(int level, CurrencyType type, string opens)
    {
        using var game = new StoreGame();
        game.Enter(level);
        SimplePopupManager.PushPopup(NotEnoughPopup.PopupName, type);
        game.WaitForPopup(NotEnoughPopup.PopupName);

        game.Click("YesButton");
        game.WaitForPopup(opens);

        // Only the camp store has tabs to check; for the ruby store, waiting for the popup above
        // is the whole test.
        if (opens == StorePopup.PopupName)
            Assert.Equal(type == CurrencyType.Ruby ? StoreItemCategory.Ruby : StoreItemCategory.Valuables, StorePopup.Instance!.currentCategory);
    }
}
