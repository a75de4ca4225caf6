/*
 * Checks StoreService through the two flows a player starts: buying a cash item and restoring
 * purchases. Each test enters level 7, passes a callback that collects the answers, then answers
 * the sheet or native alert, and compares the whole list, so a second callback would fail it.
 */
using Soulgrove.Game.Tests.Framework;
using Varnel;
using Varnel.Store;

namespace Soulgrove.Game.Tests.Economy.Store;

[Collection(GameStaticsCollection.Name)]
public class StoreServiceTests
{
    [Fact]
    public void Buying_a_cash_item_credits_its_rubies_once_and_answers_success()
    {
        using var game = new StoreGame();
        game.Enter(7);
        var pack = TillKeeperContext.Current!.GetShopItemByPriceID("smallofsoulruby")!;
        int before = StoreGame.Rubies;
        var answers = new List<string>();

        StoreService.ProcessBuyItem(pack, answers.Add);
        game.AnswerSheet(buy: true);

        Assert.Equal(new[] { nameof(RESULT.success) }, answers);
        Assert.Equal(before + pack.rewards[0].count, StoreGame.Rubies);
    }

    [Theory]
    [InlineData(true, "success")]
    [InlineData(false, "")]
    public void Restoring_asks_first_and_a_yes_restores_and_marks_it(bool yes, string expected)
    {
        using var game = new StoreGame();
        game.Enter(7);
        var answers = new List<string>();

        StoreService.ProcessRestoreAllPurchasesDetail((result, ids) => answers.Add(result));
        game.Host.Step(2);
        var alert = Varnel.Native.NativeAlertPanel.For(game.Engine);
        Assert.True(alert.IsShowing);
        game.Click(yes ? "NativeAlert/Window/Positive" : "NativeAlert/Window/Negative");
        game.Host.Step(5);
        game.Settle();

        Assert.Equal(new[] { expected }, answers);
        // The key is read with a default of 0, so after a refusal both an unset key and a stored 0
        // pass.
        Assert.Equal(yes ? 1 : 0, game.Prefs.GetInt(StoreService.RestoredKey, 0));
    }
}
