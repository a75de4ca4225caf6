/*
 * Checks that popup titles and button captions fit the width of their boxes. Each test enters the
 * camp, replaces the text measurer with one of fixed advance and only then pushes the popup, so
 * its labels are measured with the wider letters. It then compares each label's preferred width
 * with its box.
 */
using Soulgrove.Engine.Text;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>The economy popups' titles and button captions read on one line in their boxes.</summary>
[Collection(GameStaticsCollection.Name)]
public class EconomyPopupTextTests
{
    // The window's title font is wider than the headless metric: "Not Enough Ruby" at 44 takes 368 units there.
    private const float TitleAdvance = 0.56f;

    [Theory]
    [InlineData(CurrencyType.Coin)]
    [InlineData(CurrencyType.Stone)]
    [InlineData(CurrencyType.Ruby)]
    public void Not_enough_keeps_its_title_on_one_line_on_the_ribbon(CurrencyType type)
    {
        using var game = new StoreGame();
        game.Enter(-1);
        // "Not Enough Ruby" has 15 characters, so at size 44 it comes to about 15 * 44 * 0.56 =
        // 370 units, close to the width noted above.
        UiSystem.Of(game.Engine).TextMeasurer = new FixedAdvanceTextMeasurer(TitleAdvance);
        SimplePopupManager.PushPopup(NotEnoughPopup.PopupName, type);
        game.WaitForPopup(NotEnoughPopup.PopupName);

        var title = game.Popup<NotEnoughPopup>().title!;
        Assert.Equal("Not Enough " + type, title.Text);
        Assert.True(title.PreferredWidth <= title.RectTransform.Width, title.Text + " needs " + title.PreferredWidth + " of " + title.RectTransform.Width);
        var ribbon = title.RectTransform.ParentRect!.ScreenRect;
        var box = title.RectTransform.ScreenRect;
        // Fitting the box is not enough, as a box wider than the ribbon would pass the check
        // above.
        Assert.True(box.XMin >= ribbon.XMin && box.XMax <= ribbon.XMax, "the title's box leaves its ribbon");
    }

    [Fact]
    public void The_coin_popup_buttons_keep_their_captions_whole()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        UiSystem.Of(game.Engine).TextMeasurer = new FixedAdvanceTextMeasurer(TitleAdvance);
        SimplePopupManager.PushPopup(CurrencyPopup.PopupName, CurrencyType.Coin);
        game.WaitForPopup(CurrencyPopup.PopupName);

        var popup = game.Popup<CurrencyPopup>();
        foreach (var button in new[] { popup.storeButton!, popup.guardianButton!, popup.campButton! })
        {
            var caption = button.SceneObject.GetComponentInChildren<Label>()!;
            // A preferred width above the box's width means the caption would wrap or be cut.
            Assert.True(caption.PreferredWidth <= caption.RectTransform.Width, "\"" + caption.Text + "\" needs " + caption.PreferredWidth + " of " + caption.RectTransform.Width);
        }
    }
}
