using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>The "?" button replays the level's book message; once the replay is closed the board plays on as before.</summary>
[Collection(GameStaticsCollection.Name)]
public class TipButtonTests
{
    [Fact]
    public void A_replayed_tip_closes_to_a_board_that_still_drags_and_merges()
    {
        using var game = TestGame.ShippedLevel(1);

        // Step 1: the book of wisdom opens its message; read to the end and closed, the "?" button comes.
        var tome = Assert.Single(game.GM.GoDict[GameObjectType.TomeOfWisdom]);
        game.Host.Click(game.Host.WorldToScreen(tome.Transform.Position));
        string title = ReadAndClose(game);
        var tip = game.Screen.tipButton!;
        game.RunUntil("the \"?\" button has popped in", () => TestGame.Shown(tip) && tip.Transform.LocalScale == Vector3.One, 120);

        // Step 2: "?" replays that message alone, paged and closed through its own buttons; the button stays as it was.
        game.Click(tip.GetComponent<RectTransform>()!);
        Assert.Equal(title, ReadAndClose(game));
        game.RunUntil("the \"?\" button is back at rest", () => tip.Transform.LocalScale == Vector3.One, 120);
        Assert.True(TestGame.Shown(tip), "the \"?\" button is gone after the replay");
        Assert.Equal(0, SimplePopupManager.OpenedPopupCount);

        // Step 3: the board takes a drag: the third of a kind joins two equal ones and the three merge.
        var (from, to, kind, level) = BoardMoves.MergeByDrag(game);
        int before = BoardMoves.Count(game, kind, level + 1);
        game.DragCell(from, to);
        game.RunUntil("the three have merged", () => BoardMoves.Count(game, kind, level + 1) > before, 240);
        Assert.False(game.IsMessageOpen, "a press on the board reopened the message");
    }

    // Pages the open message with its next button and closes it with its done button; answers its title.
    private static string ReadAndClose(TestGame game)
    {
        game.RunUntilMessageShown();
        var popup = game.Popup;
        string title = popup.title!.Text;
        int pages = popup.data!.pages.Count;
        for (int page = 1; page < pages; page++) game.Click(popup.nextButton!.GetComponent<RectTransform>()!);
        Assert.Equal($"{pages}/{pages}", popup.pageText!.Text);
        game.Click(popup.doneButton!.GetComponent<RectTransform>()!);
        game.RunUntilNoPopup();
        return title;
    }
}
