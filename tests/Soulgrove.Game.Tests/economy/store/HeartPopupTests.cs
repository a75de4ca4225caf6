/*
 * Checks the heart economy through the real game: timed regeneration, the refill price, the single
 * free refill, the daily cap on video hearts, and the way from the second heart popup to the camp.
 * Each popup test enters the camp or a level first, then sets the static currency and user data,
 * and only then opens the popup, so that it opens on those values. Presses go through StoreGame,
 * whose waits run the game until the popups have settled. The price theory builds no scene and
 * reads HeartRefill directly.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>
/// Hearts, rewards and the popup stack are static, and xUnit does not run the tests of one
/// collection in parallel, so no test here overwrites another's values halfway.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class HeartPopupTests
{
    /// <summary>
    /// WaitForPopup also lets the popup settle, so a click made after this helper lands on a popup
    /// at rest. A test that needs the popup while it is still opening must click "HeartButton"
    /// itself.
    /// </summary>
    private static void OpenHearts(StoreGame game)
    {
        game.Click("HeartButton");
        game.WaitForPopup(HeartPopup1.PopupName);
    }

    [Fact]
    public void In_the_game_hearts_come_back_and_the_popup_counts_down_to_the_next()
    {
        using var game = new StoreGame();
        // Away from the hot time, when the popups count down to its end instead.
        game.Host.Clock.Set(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc));
        game.Enter(-1);
        Currency.Heart = 3;

        OpenHearts(game);
        game.Host.Advance(2f);
        var timer = game.Popup<HeartPopup1>().timerText!;
        Assert.Equal("More in:   20m 00s", timer.Text);

        // Step: twenty minutes later the game has given one heart back.
        game.Host.AdvanceWallClock(TimeSpan.FromMinutes(20));
        // Some play time runs after the clock jump before the count is read. One interval of 20
        // minutes is worth one heart, so 3 becomes 4.
        game.Host.Advance(1.5f);
        Assert.Equal(4, Currency.Heart);
    }

    [Fact]
    public void Below_full_the_heart_gauge_keeps_its_empty_heart_behind_the_count()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        Currency.Heart = 3;
        OpenHearts(game);

        var popup = game.Popup<HeartPopup1>();
        var text = popup.progressText!.RectTransform.ScreenRect;
        // The centre of the count on screen: a text at X 100 with width 40 gives 120. An icon must
        // cover this very point to count as being behind the number.
        var middle = new System.Numerics.Vector2(text.X + text.Width / 2f, text.Y + text.Height / 2f);
        // Inactive images are left out, so an empty heart that exists but is hidden does not
        // satisfy the test.
        var under = popup.SceneObject.GetComponentsInChildren<Soulgrove.Engine.UI.Image>(includeInactive: false)
            .Where(i => i.SpriteName == "icon_heart_empty" && i.RectTransform.ContainsScreenPoint(middle));
        Assert.NotEmpty(under);
    }

    [Fact]
    public void With_no_hearts_the_first_refill_is_free_later_ones_cost_rubies_and_a_video_gives_one_heart()
    {
        using var game = new StoreGame();
        game.Enter(7);
        // 60 rubies pay for exactly one full refill of 56 and leave 4, which sets up both the paid
        // step and the refused one below.
        Varnel.Wallet.Gain("Ruby", 60, "test", 0f);
        Currency.Heart = 0;

        // Step: the first refill at zero hearts is free.
        OpenHearts(game);
        Assert.Equal("Refill <sprite=2> Free!", HeartRefill.ButtonText(game.Popup<HeartPopup1>().cost));
        game.Click("RefillButton");
        game.WaitForClosed(HeartPopup1.PopupName);
        Assert.Equal((7, 60), (Currency.Heart, StoreGame.Rubies));
        // The flag is what makes the next refill at zero hearts cost rubies; the 60 rubies are
        // still untouched here.
        Assert.True(HeartPopup1.UseFreeRefill);

        // Step: out of hearts again, the refill costs 7 x 8 rubies.
        Currency.Heart = 0;
        OpenHearts(game);
        Assert.Equal(56, game.Popup<HeartPopup1>().cost);
        game.Click("RefillButton");
        game.WaitForClosed(HeartPopup1.PopupName);
        Assert.Equal((7, 4), (Currency.Heart, StoreGame.Rubies));

        // Step: out of hearts once more: 4 rubies do not pay, so "NotEnoughPopup" offers rubies and the hearts stay.
        Currency.Heart = 0;
        OpenHearts(game);
        game.Click("RefillButton");
        game.WaitForPopup(NotEnoughPopup.PopupName);
        Assert.Equal("Not Enough Ruby", game.Popup<NotEnoughPopup>().title!.Text);
        Assert.Equal(0, Currency.Heart);
        game.Click("NoButton");
        game.WaitForClosed(NotEnoughPopup.PopupName);

        // Step: the advert stand-in plays a rewarded video to its end.
        game.Host.RunUntil("a video is loaded", () => HeartPopup.VideoHeartOffered, 600);
        // The popup is closed and opened again once a video is loaded, so the video button is
        // pressed on a popup that opened with the offer in place.
        game.Click("CloseButton");
        game.WaitForClosed(HeartPopup1.PopupName);
        OpenHearts(game);
        game.Click("VideoButton");
        game.Host.Advance(3.5f);
        game.Host.RunUntil("the video heart has arrived", () => Currency.Heart == 1, 600);
        game.WaitForClosed(HeartPopup1.PopupName);

        Assert.Equal(1, HeartPopup.TodayRewardHeart);
        // Compared within a second, because the game goes on running between the heart's arrival
        // and this line while the popup closes.
        Assert.Equal(game.Host.Clock.UtcNow, HeartPopup.LastVideoCharged, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_video_button_stays_hidden_after_three_video_hearts_and_taps_during_the_opening_do_nothing()
    {
        using var game = new StoreGame();
        game.Enter(7);
        game.Host.RunUntil("a video is loaded", () => HeartPopup.VideoHeartOffered, 600);
        Currency.Heart = 3;
        // Set only after a video is known to be loaded, so the hidden button below is down to the
        // three hearts already earned and not to a missing video.
        HeartPopup.TodayRewardHeart = 3;
        // 100 rubies cover the price of 32, so a refill ignored during the opening cannot be
        // mistaken for one the player could not afford.
        Varnel.Wallet.Gain("Ruby", 100, "test", 0f);

        game.Click("HeartButton");
        // Waits only until the popup counts as open, without settling; OpenHearts would wait the
        // opening out and the early press would prove nothing.
        game.Host.RunUntil("the popup opens", () => SimplePopupManager.IsOpened(HeartPopup1.PopupName), 60);
        game.Popup<HeartPopup1>().OnClickRefill();
        Assert.Equal(3, Currency.Heart);
        game.Settle();

        Assert.False(game.Popup<HeartPopup1>().videoButton!.SceneObject.ActiveSelf);
        // Four of seven hearts are missing, and 4 x 8 = 32.
        Assert.Equal(32, game.Popup<HeartPopup1>().cost);
    }

    [Fact]
    public void Heart_popup_2_sends_to_the_camp_only_once_the_camp_is_open()
    {
        using var game = new StoreGame();
        game.Enter(7, highClear: 2);
        // A starting value that the popup does not return, so the last assertion passes only if
        // the callback has run.
        object? result = "none";
        SimplePopupManager.PushPopup(HeartPopup2.PopupName, null, r => result = r);
        game.WaitForPopup(HeartPopup2.PopupName);

        game.Click("GoCampButton");
        game.Host.Step(5);
        Assert.True(SimplePopupManager.IsOpened(HeartPopup2.PopupName));
        // The message names the levels still to clear: the opening level less the 2 cleared so
        // far.
        Assert.Contains("<color=#FF9E00>" + (Constants.CAMP_OPEN_LEVEL - 2) + "</color>", UIMessage.Instance.message!.Text);

        // Raised while the popup is open, so the second press has to read the level afresh.
        UserData.HighClearLevel = Constants.CAMP_OPEN_LEVEL;
        game.Click("GoCampButton");
        game.WaitForClosed(HeartPopup2.PopupName);
        Assert.Equal(HeartPopup2.RESULT.GO_CAMP, result);
    }

    /// <summary>
    /// Seven hearts are full: 1 heart gives (7 - 1) x 8 = 48, and 6 give 8. Zero hearts cost
    /// nothing until the free refill is used, then 7 x 8 = 56. With 9 hearts the product would be
    /// -16, so the floor of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(1, false, 48)]
    [InlineData(6, false, 8)]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 56)]
    [InlineData(9, false, 1)]
    public void The_refill_price_is_8_rubies_a_missing_heart_and_never_below_1_except_the_free_one(int hearts, bool freeUsed, int cost)
    {
        using var game = new StoreGame();
        // Enter normally does this; without a scene the test has to make its engine current itself
        // before it touches the static game state.
        game.Engine.MakeCurrent();
        Currency.Heart = hearts;
        HeartRefill.UseFreeRefill = freeUsed;

        Assert.Equal(cost, HeartRefill.Cost);
    }
}
