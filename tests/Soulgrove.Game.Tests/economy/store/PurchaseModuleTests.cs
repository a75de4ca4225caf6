/*
 * Checks how the purchase module answers when things go wrong before a purchase: a store that
 * fails or never finishes its set-up, an unusable price id, and no network. Faults are switched on
 * through the sandbox store's options or the device and, where a retry is tested, switched off
 * again in between. Answers are gathered in a list, or read back from the analytics log, so a
 * missing or repeated answer shows up as well as a wrong one.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Store;
using Varnel;
using Varnel.Store;

namespace Soulgrove.Game.Tests.Economy.Store;

[Collection(GameStaticsCollection.Name)]
public class PurchaseModuleTests
{
    [Fact]
    public void A_store_that_was_not_ready_answers_uninitialized_first_and_a_later_success_still_opens_the_land()
    {
        using var game = new StoreGame();
        // The fault has to be set in the before step, ahead of the scene that sets the store up.
        // With storeReady left true, Enter would wait for an initialization that does not come.
        game.Enter(-1, before: () => game.Store.Options.FailInitializationWith = StoreInitializationFailureReason.PurchasingUnavailable, storeReady: false);
        Assert.False(IAPHelper.Instance!.IsInitialized);
        // Cleared before the purchase, so the preparation that the purchase sets off can succeed.
        game.Store.Options.FailInitializationWith = null;
        SimplePopupManager.PushPopup(PremiumLandPopup.PopupName, new EvilFog(PremiumLandPopup.LAND_POWER_1, new() { new Vector3Int(0, 0, 0) }) { premium = true });
        game.WaitForPopup(PremiumLandPopup.PopupName);

        // Step: the first answer, "Uninitialized", closes the popup; the store is prepared and asked again.
        game.Click("BuyLand");
        game.AnswerSheet(buy: true);

        Assert.False(SimplePopupManager.IsOpened(PremiumLandPopup.PopupName));
        Assert.Equal(1, Wallet.GetItemCount("premiumland1"));
        // One press leaves two purchase events, the early "Uninitialized" and the later "success".
        // Their order is not checked.
        var purchaseEvents = game.ServiceLog("analytics.jsonl").Select(l => l.ToString()).Where(l => l.Contains("\"purchase\"")).ToList();
        Assert.Contains(purchaseEvents, l => l.Contains("Uninitialized"));
        Assert.Contains(purchaseEvents, l => l.Contains("success"));
    }

    [Fact]
    public void A_store_set_up_that_never_answers_times_out_and_a_later_preparation_tries_again()
    {
        using var game = new StoreGame();
        game.Enter(7, before: () => game.Store.Options.AnswersInitialization = false, storeReady: false);
        var answers = new List<string>();
        // The set-up begun on entering is still pending, so this second request is turned away at
        // once instead of starting another.
        TillKeeper.PrepareStore(answers.Add);
        Assert.Equal(new[] { nameof(RESULT.AlreadyOnProccess) }, answers);

        // One second past the limit, so the pending set-up has been given up before the store is
        // allowed to answer again.
        game.Host.Advance(IAPHelper.InitTimeoutSeconds + 1f);
        game.Store.Options.AnswersInitialization = true;
        TillKeeper.PrepareStore(answers.Add);

        // No frame runs between the call and this check, so "success" must come within
        // PrepareStore itself. The list also shows that the first request got no second answer.
        Assert.Equal(new[] { nameof(RESULT.AlreadyOnProccess), nameof(RESULT.success) }, answers);
        Assert.Contains(game.ServiceLog("analytics.jsonl"), l => l.ToString().Contains("TimedOut"));
    }

    [Theory]
    [InlineData("", nameof(RESULT.InvalidPriceId))]
    [InlineData("nosuchpack", nameof(RESULT.InvalidPriceId))]
    public void A_bad_price_id_answers_once_and_asks_the_store_nothing(string priceId, string expected)
    {
        using var game = new StoreGame();
        game.Enter(7);
        // Announced before the call, since a bad id is expected to log an assertion error.
        game.Host.ExpectError("[ASSERT]");
        var answers = new List<string>();

        TillKeeper.AskForBuy(priceId, true, answers.Add);
        // A few frames give a second answer or a purchase sheet the chance to appear before their
        // absence is checked.
        game.Host.Step(5);

        Assert.Equal(new[] { expected }, answers);
        Assert.False(SimplePopupManager.IsOpened(StorePurchaseDialog.PopupName));
    }

    [Fact]
    public void Offline_a_purchase_answers_network_not_reachable_without_leaving_the_game()
    {
        using var game = new StoreGame();
        game.Enter(7);
        // Cut only after Enter has seen the store ready, so the answer comes from the missing
        // network and not from an unprepared store.
        game.Engine.Device.NetworkReachable = false;
        var answers = new List<string>();

        TillKeeper.AskForBuy("smallofsoulruby", true, answers.Add);

        Assert.Equal(new[] { nameof(RESULT.NetworkNotReachable) }, answers);
        Assert.Null(Varnel.Platform.Info!.recoverPoint);
    }
}
