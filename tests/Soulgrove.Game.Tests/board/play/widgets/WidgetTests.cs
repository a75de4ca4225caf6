/*
 * Drives the small interface widgets directly, through their own methods, the host's pointer or a
 * button's click event, and checks text, colour, scale and order. Timed widgets are tested by
 * calling them again before the first run ends, which shows whether they restart or carry on. The
 * clock moves with Step and Advance, so every wait below is game time. The toast and the list of
 * open dialogs are static, hence the shared collection.
 */
using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Play.Widgets;

/// <summary>The counting label, the sprite button, the press effects, the dialog and the toast.</summary>
[Collection(GameStaticsCollection.Name)]
public class WidgetTests
{
    private static Label NewLabel(GameEngine engine, string text)
    {
        var label = RectTransform.New("label", null, engine).SceneObject.AddComponent<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Everything but digits is dropped, the minus sign included, so "-5" reads as 5. With no
    /// digits, or with more than an int holds (99999999999 is above 2147483647), the result is 0
    /// and an error is logged.
    /// </summary>
    [Theory]
    [InlineData("12,345", 12345, false)]
    [InlineData("-5", 5, false)]
    [InlineData("Score: 1 2 3", 123, false)]
    [InlineData("none", 0, true)]
    [InlineData("99999999999", 0, true)]
    public void A_label_reads_as_the_number_of_its_digits(string text, int number, bool error)
    {
        using var board = TestGame.Board();
        // Announced before the read below, which is what logs the error.
        if (error) board.Host.ExpectError("Error : TrimToNumber");

        Assert.Equal(number, TextExt.TrimToNumber(NewLabel(board.Engine, text)));
        board.Step();
        Assert.Equal(error, board.Logged(LogLevel.Error).Contains("Error : TrimToNumber"));
    }

    [Fact]
    public void A_counting_label_counts_from_what_it_shows_and_a_second_count_starts_from_there()
    {
        var culture = CultureInfo.CurrentCulture;
        // The group separator depends on the culture, and the texts below expect a comma. The old
        // culture is put back in the finally block, so a failed assert cannot leave it changed for
        // later tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var board = TestGame.Board();
            var label = NewLabel(board.Engine, "12,345");

            TextExt.IncreaseNumberWithAnimation(label, 12500, 0.5f, Ease.Linear);
            Assert.Equal("12,345", label.Text);
            board.Advance(0.25f);
            int halfway = TextExt.TrimToNumber(label);
            // Half of the linear climb of 155 from 12,345 is about 12,422; the range leaves room
            // for frame rounding.
            Assert.InRange(halfway, 12400, 12445);

            TextExt.IncreaseNumberWithAnimation(label, 20000, 0.5f, Ease.Linear);
            board.Step();
            // The second count climbs about 7,580 in 0.5 s, which a frame of 1/60 s would move by
            // about 253. The lower bound shows that it did not fall back to the first count's
            // start.
            Assert.InRange(TextExt.TrimToNumber(label), halfway, halfway + 300);
            board.Advance(0.6f);
            Assert.Equal("20,000", label.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    // A 1 x 1 unit sprite button at the world origin, under the fixture's camera.
    private static (SpriteButton button, List<int> clicks) NewSpriteButton(TestGame board)
    {
        var o = new SceneObject("Button", board.Engine);
        o.AddComponent<SpriteRenderer>().SetSprite("ui_round");
        // The box reaches 0.5 units from the origin, so the tests' point at x = 3 is well outside
        // it.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var button = o.AddComponent<SpriteButton>();
        var clicks = new List<int>();
        button.onClick.AddListener(() => clicks.Add(board.Engine.Time.FrameCount));
        // Gives the new components a frame before any pointer input reaches them.
        board.Step();
        return (button, clicks);
    }

    [Fact]
    public void A_sprite_button_clicks_on_a_quick_release_over_it_even_after_sliding_out_and_back()
    {
        using var board = TestGame.Board();
        var (button, clicks) = NewSpriteButton(board);
        var on = board.Host.WorldToScreen(Vector3.Zero);
        var off = board.Host.WorldToScreen(new Vector3(3f, 0f, 0f));

        board.Host.PointerDown(on);
        Assert.Equal(button.pressedColor, button.SR!.Color);
        // Leaving the button restores its colour but does not cancel the press: coming back and
        // releasing still clicks. No Advance falls between press and release, so the release
        // counts as quick.
        board.Host.PointerMove(off);
        Assert.Equal(button.releasedColor, button.SR.Color);
        board.Host.PointerMove(on);
        board.Host.PointerUp(on);

        Assert.Single(clicks);
        Assert.Equal(button.releasedColor, button.SR.Color);
    }

    [Fact]
    public void A_sprite_button_held_too_long_or_released_away_from_it_does_not_click()
    {
        using var board = TestGame.Board();
        var (_, clicks) = NewSpriteButton(board);
        var on = board.Host.WorldToScreen(Vector3.Zero);
        var off = board.Host.WorldToScreen(new Vector3(3f, 0f, 0f));

        board.Host.PointerDown(on);
        // A quarter of a second is already too long for a click. The second press is quick but
        // ends off the button, so the empty list covers both cases.
        board.Advance(0.25f);
        board.Host.PointerUp(on);
        board.Host.PointerDown(on);
        board.Host.PointerMove(off);
        board.Host.PointerUp(off);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_effect_with_no_duration_snaps_between_its_two_scales()
    {
        using var board = TestGame.Board();
        var o = RectTransform.New("Play", null, board.Engine).SceneObject;
        o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var tweener = o.AddComponent<ButtonTweener>();
        tweener.tweenDuration = 0f;
        var data = new PointerEventData(board.Engine);

        tweener.OnPointerDown(data);
        // The press multiplies the object's own scale by 0.94 on all three axes: 2 becomes 1.88
        // and 1 becomes 0.94. With no duration this holds at once, without a step.
        Assert.Equal(new Vector3(1.88f, 1.88f, 0.94f), o.Transform.LocalScale);
        tweener.OnPointerUp(data);
        Assert.Equal(new Vector3(2f, 2f, 1f), o.Transform.LocalScale);
        Assert.False(tweener.internalTweenInProgress);
    }

    [Fact]
    public void A_press_effect_shrinks_and_springs_back_with_its_tween()
    {
        using var board = TestGame.Board();
        var o = RectTransform.New("Play", null, board.Engine).SceneObject;
        var tweener = o.AddComponent<ColliderButtonTweener>();
        var data = new PointerEventData(board.Engine);

        tweener.OnPointerDown(data);
        Assert.True(tweener.internalTweenInProgress);
        // Long enough for the tween to end, so the scale is read at rest and not on the way.
        board.Advance(1.4f);
        Assert.Equal(0.94f, o.Transform.LocalScale.X, 3);
        tweener.OnPointerUp(data);
        board.Advance(1.4f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        Assert.False(tweener.internalTweenInProgress);
    }

    [Fact]
    public void A_dialog_opened_over_another_sorts_above_it_and_answering_it_returns_to_the_first()
    {
        using var board = TestGame.Board();
        var answers = new List<ModalPanel.RESULT>();

        var first = ModalPanel.Open("Delete the level?", answers.Add)!;
        var second = ModalPanel.Open("Really?", answers.Add)!;
        Assert.Equal(first.canvas!.SortingOrder + 1, second.canvas!.SortingOrder);
        Assert.Equal("Really?", second.message!.Text);

        // Invoking the click event skips the pointer. The answer reaches the callback at once, and
        // only the answered dialog closes.
        second.yesButton!.OnClick.Invoke();
        Assert.Equal(new[] { ModalPanel.RESULT.YES }, answers);
        Assert.Equal(new[] { first }, ModalPanel.OpenPanels);
        Assert.False(second.SceneObject.ActiveSelf);

        first.cancelButton!.OnClick.Invoke();
        Assert.Equal(new[] { ModalPanel.RESULT.YES, ModalPanel.RESULT.CANCEL }, answers);
        Assert.Empty(ModalPanel.OpenPanels);
    }

    [Fact]
    public void A_toast_holds_for_two_and_a_half_seconds_and_a_new_one_starts_over()
    {
        using var board = TestGame.Board();
        var toast = UIMessage.Instance;

        toast.Show("Not enough hearts");
        board.Advance(2f);
        // Shown 2 s into the first toast. At the next check 4 s have passed since the first call,
        // but only 2 s of the new 2.5 s.
        toast.Show("Hearts refilled");
        board.Advance(2f);
        Assert.True(toast.SceneObject.ActiveInHierarchy);
        Assert.Equal("Hearts refilled", toast.message!.Text);

        board.Advance(0.6f);
        Assert.False(toast.SceneObject.ActiveInHierarchy);
        // Hiding only deactivates the toast; the same instance serves the next message.
        Assert.Same(toast, UIMessage.Instance);
    }
}
