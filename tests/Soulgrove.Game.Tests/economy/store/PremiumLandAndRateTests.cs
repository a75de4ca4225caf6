/*
 * Checks the premium land popup and the rating prompt from the button press to what is left
 * behind: the wallet, the preferences file, the opened addresses and the log. Both popups are
 * pushed directly with their argument instead of being reached through play. Land purchases go on
 * through the sandbox store's sheet, which AnswerSheet confirms or cancels before the results are
 * read. The rating theory walks through all four pairs of answers.
 */
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Economy.Store;

[Collection(GameStaticsCollection.Name)]
public class PremiumLandAndRateTests
{
    /// <summary>
    /// Builds a premium fog of the given number of cells in a row along x. The power decides which
    /// land the popup sells, and the cell count is the number its description shows.
    /// </summary>
    private static EvilFog Land(int power, int cells) =>
        new(power, Enumerable.Range(0, cells).Select(i => new Vector3Int(i, 0, 0)).ToList()) { premium = true };

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bought_premium_land_is_in_the_saved_wallet_and_any_answer_closes_the_popup(bool buy, int owned)
    {
        using var game = new StoreGame();
        game.Enter(-1);
        SimplePopupManager.PushPopup(PremiumLandPopup.PopupName, Land(PremiumLandPopup.LAND_POWER_1, 12));
        game.WaitForPopup(PremiumLandPopup.PopupName);
        var popup = game.Popup<PremiumLandPopup>();
        Assert.Equal("premiumland1", popup.shopItem!.id);
        Assert.Contains("<color=#FF9E00>12</color>", popup.description!.Text);
        Assert.Equal("Premium01", popup.bg!.SpriteName);

        game.Click("BuyLand");
        // Returns only after the sheet has closed and the popups have settled, so the land popup
        // must already be gone on the next line, after a cancel as well.
        game.AnswerSheet(buy);

        Assert.False(SimplePopupManager.IsOpened(PremiumLandPopup.PopupName));
        Assert.Equal(owned, Wallet.GetItemCount("premiumland1"));
        // The other land stays unowned, which shows that the purchase credited the item belonging
        // to this power.
        Assert.Equal(0, Wallet.GetItemCount("premiumland2"));
        // Saved at once: the preferences file on disk holds the land.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Host.DataPath, "prefs.json")));
        // GetProperty throws when the key is missing, so the inventory has to be in the file even
        // after a cancelled purchase.
        var stored = file.RootElement.GetProperty("strings").GetProperty(WalletInstance.InventoryKey).GetString()!;
        // The inventory text holds the id followed by its count. Comparing with buy checks both
        // ways: the entry must be there after a purchase and absent after a cancel.
        Assert.Equal(buy, stored.Contains("\"premiumland1\",1"));
    }

    [Fact]
    public void The_second_land_sells_premiumland2()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        SimplePopupManager.PushPopup(PremiumLandPopup.PopupName, Land(PremiumLandPopup.LAND_POWER_2, 20));
        game.WaitForPopup(PremiumLandPopup.PopupName);

        // The power alone changes both the item and the background; the rest of the path is the
        // same as for the first land.
        Assert.Equal(("premiumland2", "Premium02"), (game.Popup<PremiumLandPopup>().shopItem!.id, game.Popup<PremiumLandPopup>().bg!.SpriteName));
        Assert.Contains("<color=#FF9E00>20</color>", game.Popup<PremiumLandPopup>().description!.Text);
    }

    /// <summary>
    /// Only "RateNo" then "RateYes" opens an address, the feedback mail. Two times "RateYes" opens
    /// none either, but is told apart by the warning checked at the end.
    /// </summary>
    [Theory]
    [InlineData("RateNo", "RateYes", "mailto:")]
    [InlineData("RateYes", "RateYes", null)]
    [InlineData("RateNo", "RateNo", null)]
    [InlineData("RateYes", "RateNo", null)]
    public void The_rate_prompt_leads_to_feedback_mail_or_the_review_page(string first, string second, string? opened)
    {
        using var game = new StoreGame();
        game.Enter(7);
        SimplePopupManager.PushPopup(RatePopup.PopupName, 0);
        game.WaitForPopup(RatePopup.PopupName);
        Assert.Equal(("HAVING FUN?", "Not really", "Love it!"),
            (game.Popup<RatePopup>().titleText!.Text, game.Popup<RatePopup>().button1Text!.Text, game.Popup<RatePopup>().button2Text!.Text));

        // The same two buttons answer both questions, so the title is checked between the clicks
        // to be sure that the second one answers the follow-up.
        game.Click(first);
        Assert.Equal(first == "RateNo" ? "GIVE US FEEDBACK?" : "RATE US!", game.Popup<RatePopup>().titleText!.Text);
        game.Click(second);
        game.WaitForClosed(RatePopup.PopupName);

        if (opened is null) Assert.Empty(game.Host.OpenedUrls);
        else Assert.StartsWith(opened + SettingPopup.SupportAddress, Assert.Single(game.Host.OpenedUrls));
        // The review page goes through the link check, which this device's store scheme does not pass.
        bool review = first == "RateYes" && second == "RateYes";
        // An equality, so the three other pairs must not log the warning.
        Assert.Equal(review, game.Game.Logged(Soulgrove.Engine.LogLevel.Warning).Any(w => w.Contains("has no store to open market://details?id=")));
    }
}
