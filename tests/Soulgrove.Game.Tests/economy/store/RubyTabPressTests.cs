using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Varnel.Store;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>Every pack of the camp store's Ruby tab buys where its button is drawn, in a window of the desktop's size.</summary>
[Collection(GameStaticsCollection.Name)]
public class RubyTabPressTests
{
    public static TheoryData<string> Packs()
    {
        var packs = new TheoryData<string>();
        foreach (var pack in GemStorePopup.GemStoreDatas) packs.Add(pack.shopItemId);
        return packs;
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_pressed_where_it_is_drawn_opens_the_sheet_and_a_confirmed_buy_credits_its_rubies_once(string packId)
    {
        using var game = new StoreGame(screenWidth: 450, screenHeight: 800);
        game.Enter(-1);
        var pack = GemStoreData.Of(packId)!;
        game.Game.ClickDrawn("CampStoreButton");
        game.WaitForPopup(StorePopup.PopupName);
        game.Game.ClickDrawn("Tab_Ruby");
        game.Settle();

        game.Game.ClickDrawn("Buy_" + packId);
        int expected = pack.nRuby;
        if (pack.type == GemStoreData.TYPE.ONCE_FOR_D30)
        {
            // The 30-day pack is sold through its own popup first; its first day's rubies come with the purchase.
            game.WaitForPopup(DailyRubysPopup.PopupName);
            game.Game.ClickDrawn("BuyDaily");
            expected = DailyRubyPayout.DAILY_AMOUNT;
        }
        game.WaitForPopup(StorePurchaseDialog.PopupName);
        game.Game.ClickDrawn("ConfirmPurchase");
        game.WaitForClosed(StorePurchaseDialog.PopupName);
        game.Host.RunUntil("the rubies are credited", () => StoreGame.Rubies > 0, 120);
        game.Host.Step(60);

        Assert.Equal(expected, StoreGame.Rubies);
    }
}
