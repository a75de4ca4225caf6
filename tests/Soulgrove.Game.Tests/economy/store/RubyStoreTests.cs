/*
 * Checks ruby purchases end to end on the sandbox store: packs that are credited, sold once,
 * cancelled, refused, left unanswered or restored. A typical test enters a level, opens the ruby
 * store from the currency bar, presses a pack and settles the sheet with AnswerSheet. It then
 * compares the wallet with the other records of a purchase: the camp's bubbles, the store's
 * ledger, the purchase journal and the service logs. The restore test runs two games in turn on
 * one data folder.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Store;
using Varnel;
using Varnel.Store;

namespace Soulgrove.Game.Tests.Economy.Store;

[Collection(GameStaticsCollection.Name)]
public class RubyStoreTests
{
    /// <summary>In a level, the currency bar's ruby counter opens the ruby store.</summary>
    private static void OpenRubyStore(StoreGame game)
    {
        game.Click("Gem");
        game.WaitForPopup(GemStorePopup.PopupName);
    }

    [Fact]
    public void A_bought_pack_gives_its_rubies_and_puts_its_bonus_bubbles_in_the_saved_camp()
    {
        using var game = new StoreGame();
        game.Enter(7);
        // Counted first because the camp may already hold bubbles; only what is added after this
        // number belongs to the purchase.
        int bubblesBefore = HarborData.Instance!.bubbles.Count;
        OpenRubyStore(game);

        // Step: the player buys the small pouch and confirms the purchase sheet.
        game.Click("Buy_smallofsoulruby");
        game.AnswerSheet(buy: true);

        Assert.Equal(100, StoreGame.Rubies);
        Assert.False(Q3TModule.Utility.ScreenLock.IsLock);
        Assert.True(TillKeeper.IsRich);
        // Skips the earlier bubbles, so this relies on new ones being added at the end of the
        // list. Single also fails if the pack's bonus is given twice.
        var bonus = Assert.Single(HarborData.Instance!.bubbles.Skip(bubblesBefore));
        Assert.Equal((int)BubbleType.Bonus, bonus.level);
        Assert.Equal(3, bonus.objects!.Count);
        Assert.All(bonus.objects, o => Assert.Equal((GameObjectType.RandomEgg, 0), (o.type, o.level)));
        // The camp file on disk holds the bubble too, and the store knows the purchase as credited.
        Assert.Equal(bubblesBefore + 1, HarborData.Instance.LoadInstance()!.bubbles.Count);
        var (_, product, confirmed) = Assert.Single(DesktopStore.ReadGranted(game.Store.LedgerPath));
        Assert.Equal(("smallofsoulruby", true), (product, confirmed));
        Assert.Contains(game.ServiceLog("attribution.jsonl"), l => l.GetProperty("kind").GetString() == "event" && l.GetProperty("name").GetString() == "af_purchase"
            && l.GetProperty("values").GetProperty("af_validated").GetString() == "false");
    }

    [Fact]
    public void A_one_time_pack_leaves_the_store_once_bought_and_stays_away()
    {
        using var game = new StoreGame();
        game.Enter(7);
        OpenRubyStore(game);

        // Off iOS the restore button is hidden and the window is 500 high.
        Assert.False(game.Popup<GemStorePopup>().restoreButton!.SceneObject.ActiveSelf);
        Assert.Equal(GemStorePopup.WindowHeight, game.Popup<GemStorePopup>().Window!.SceneObject.GetComponent<Soulgrove.Engine.UI.RectTransform>()!.SizeDelta.Y);

        game.Click("Buy_onetimesmallofsoulruby");
        game.AnswerSheet(buy: true);

        Assert.Equal(160, StoreGame.Rubies);
        // Right after the purchase the pack's row may still be in the list, as long as it is
        // hidden. After reopening, the check below is stricter: the row must not be there at all.
        Assert.DoesNotContain(game.Popup<GemStorePopup>().storeItems, i => i.SceneObject.ActiveSelf && i.data!.shopItemId == "onetimesmallofsoulruby");
        game.Click("CloseButton");
        game.WaitForClosed(GemStorePopup.PopupName);
        OpenRubyStore(game);
        Assert.DoesNotContain(game.Popup<GemStorePopup>().storeItems, i => i.data!.shopItemId == "onetimesmallofsoulruby");
        Assert.Equal(7, game.Popup<GemStorePopup>().storeItems.Count);
    }

    /// <summary>
    /// The first row is the player cancelling the sheet; in the second the player confirms and the
    /// store declines the payment.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, StorePurchaseFailureReason.PaymentDeclined)]
    public void A_cancelled_or_refused_purchase_changes_nothing(bool confirm, StorePurchaseFailureReason? refusal)
    {
        using var game = new StoreGame();
        game.Enter(7);
        game.Store.Options.FailPurchasesWith = refusal;
        int bubblesBefore = HarborData.Instance!.bubbles.Count;
        OpenRubyStore(game);

        game.Click("Buy_bagofsoulruby");
        game.AnswerSheet(buy: confirm);

        Assert.Equal(0, StoreGame.Rubies);
        Assert.Equal(bubblesBefore, HarborData.Instance.bubbles.Count);
        Assert.False(Q3TModule.Utility.ScreenLock.IsLock);
        // Neither the store's ledger nor the game's own journal may keep a trace, so nothing is
        // left that a later start could credit.
        Assert.Empty(DesktopStore.ReadGranted(game.Store.LedgerPath));
        Assert.Empty(PurchaseJournal.Read());
        Assert.True(SimplePopupManager.IsOpened(GemStorePopup.PopupName));
    }

    [Fact]
    public void A_purchase_the_store_never_answers_times_out_once_with_a_message()
    {
        using var game = new StoreGame();
        game.Enter(7);
        game.Store.Options.AnswersPurchases = false;
        OpenRubyStore(game);

        game.Click("Buy_chestofsoulruby");
        game.AnswerSheet(buy: true);
        // The sheet's closing has already used a little of the time allowed, and one second before
        // the limit the screen must still be locked.
        game.Host.Advance(IAPHelper.PurchaseTimeoutSeconds - 1f);
        Assert.True(Q3TModule.Utility.ScreenLock.IsLock);

        // Step: the time-out passes, and much more time after it.
        game.Host.Advance(2f);
        Assert.False(Q3TModule.Utility.ScreenLock.IsLock);
        Assert.Equal(IAPHelper.TimedOutMessage, UIMessage.Instance.message!.Text);
        // Twice the limit again, so that a second time-out or a late answer would show up as
        // another failure in the log.
        game.Host.Advance(IAPHelper.PurchaseTimeoutSeconds * 2);

        var answers = game.ServiceLog("analytics.jsonl").Where(l => l.ToString().Contains("\"purchase\"") && l.ToString().Contains("fail")).ToList();
        Assert.Single(answers);
        Assert.Contains("TimedOut", answers[0].ToString());
        Assert.Equal(0, StoreGame.Rubies);
    }

    [Fact]
    public void Restore_gives_back_owned_goods_but_never_rubies()
    {
        // The test names its own folder because both games must share it.
        string data = Path.Combine(Path.GetTempPath(), "soulgrove-restore-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes of the first game before its preferences are deleted and the
            // second game opens the same folder.
            using (var game = new StoreGame(data))
            {
                game.Enter(7);
                TillKeeper.AskForBuy("premiumland1", false, null);
                game.AnswerSheet(buy: true);
                TillKeeper.AskForBuy("smallofsoulruby", true, null);
                game.AnswerSheet(buy: true);
                Assert.Equal((1, 100), (Wallet.GetItemCount("premiumland1"), StoreGame.Rubies));
            }
            // A new install on the same store account: the game's own data is gone, the store's ledger stays.
            File.Delete(Path.Combine(data, "prefs.json"));
            using (var again = new StoreGame(data))
            {
                // Nothing here asks for a restore: entering the level and waiting for the store to
                // be ready is enough to bring the land back.
                again.Enter(7);
                Assert.Equal(1, Wallet.GetItemCount("premiumland1"));
                // The ledger also lists the ruby pack, but its 100 rubies must not be paid out a
                // second time.
                Assert.Equal(0, StoreGame.Rubies);
            }
        }
        finally
        {
            // If the first game fails before the folder exists, deleting it would throw and hide
            // the real failure.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
