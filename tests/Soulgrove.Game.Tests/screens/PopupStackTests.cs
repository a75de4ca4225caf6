/*
 * Checks the popup stack that the static SimplePopupManager keeps: sort orders, blockers, closing
 * order, result callbacks and refused calls. Each test starts a game through OpenGame, pushes
 * popups from TestPopups by name, and lets RunUntilPopupsSettled play the animations before it
 * checks the outcome. Checks made without that wait look at a popup in the middle of opening or
 * closing on purpose. The manager and the popups' journal are static, so the class joins the
 * game-statics collection, whose test classes xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class PopupStackTests
{
    /// <summary>
    /// A point close to the screen's origin; the press test needs it to miss the 500 by 400 popup
    /// window, so that the click counts as outside.
    /// </summary>
    private static readonly Vector2 Outside = new(20f, 20f);

    /// <summary>
    /// Waits for the first screen to settle so that popups open over a stable screen. The caller
    /// owns the returned game and must dispose of it.
    /// </summary>
    private static TestGame OpenGame()
    {
        var game = TestGame.Screens(TestPopups.Register);
        game.LoadGameScene(RecordSamples.Document(4, nEpisode: 0));
        game.RunUntilScreenSettled();
        return game;
    }

    /// <summary>
    /// A wrong name or a popup without a canvas ends in a null reference exception, since the "!"
    /// marks check nothing at run time.
    /// </summary>
    private static int Order(string name) => SimplePopupManager.Find(name)!.Canvas!.SortingOrder;

    /// <summary>
    /// The blocker is looked up by the instance id of its popup's scene object. A popup without a
    /// blocker would throw here, so tests that expect none call UIBlocker.Of themselves.
    /// </summary>
    private static int BlockerOrder(string name) => UIBlocker.Of(SimplePopupManager.Find(name)!.SceneObject.InstanceId)!.canvas!.SortingOrder;

    [Fact]
    public void Popups_sort_above_each_other_with_their_blockers_just_below_and_close_newest_first()
    {
        using var game = OpenGame();
        var results = new List<(string popup, object? result, bool activeAtCallback)>();
        // The name is bound when Record is called, but ActiveSelf is read only when the returned
        // callback runs, so each entry holds the popup's state at that moment.
        Action<object?> Record(string name) => r => results.Add((name, r, SimplePopupManager.Find(name)!.SceneObject.ActiveSelf));

        // Step 1: the first popup sorts at 1, its blocker at 0; the next one at 11 and 10.
        SimplePopupManager.PushPopup(nameof(RedPopup), null, Record(nameof(RedPopup)));
        // Pushed without waiting for the first popup, so this also shows that a push is accepted
        // while another popup is still opening.
        SimplePopupManager.PushPopup(nameof(GreenPopup), null, Record(nameof(GreenPopup)));
        game.RunUntilPopupsSettled();
        Assert.Equal((1, 0), (Order(nameof(RedPopup)), BlockerOrder(nameof(RedPopup))));
        Assert.Equal((11, 10), (Order(nameof(GreenPopup)), BlockerOrder(nameof(GreenPopup))));
        Assert.Equal(2, SimplePopupManager.OpenedPopupCount);

        // Step 2: the first one is closed by name while the second stays; a third opens at the highest open order + 10.
        SimplePopupManager.PopPopup("red done", nameof(RedPopup));
        game.RunUntilPopupsSettled();
        SimplePopupManager.PushPopup(nameof(BluePopup), null, Record(nameof(BluePopup)));
        game.RunUntilPopupsSettled();
        // Green is the highest open popup at 11, so Blue gets 11 + 10 = 21. An order worked out
        // from the number of open popups would give 11 again and tie with Green.
        Assert.Equal((21, 20), (Order(nameof(BluePopup)), BlockerOrder(nameof(BluePopup))));
        // A closed popup can still be found by name, but its blocker is gone.
        Assert.Null(UIBlocker.Of(SimplePopupManager.Find(nameof(RedPopup))!.SceneObject.InstanceId));

        // Step 3: closing with no name takes the top popup; while it animates it is no longer open but still counted.
        JournalPopup.Journal.Clear();
        SimplePopupManager.PopPopup("blue done");
        Assert.False(SimplePopupManager.IsOpened(nameof(BluePopup)));
        Assert.Equal(2, SimplePopupManager.OpenedPopupCount);
        game.RunUntilPopupsSettled();
        Assert.Equal(1, SimplePopupManager.OpenedPopupCount);
        // The journal was emptied just before the pop, so it holds the closing steps alone. Green
        // adds no entry: becoming the top popup again calls none of its protocol methods.
        Assert.Equal(new[] { "BluePopup.WillLeave", "BluePopup.DidLeave" }, JournalPopup.Journal);
        Assert.Equal(new[] { nameof(GreenPopup) }, SimplePopupManager.OpenedPopups);

        // The callbacks ran after the close, with the popup already inactive, and got the closer's result.
        Assert.Equal(new[] { (nameof(RedPopup), (object?)"red done", false), (nameof(BluePopup), (object?)"blue done", false) }, results);
    }

    [Fact]
    public void A_popup_closes_itself_by_its_own_name_even_when_it_is_not_on_top()
    {
        using var game = OpenGame();
        SimplePopupManager.PushPopup(nameof(RedPopup));
        SimplePopupManager.PushPopup(nameof(GreenPopup));
        game.RunUntilPopupsSettled();

        // The lower popup's own close (its blocker or close button) closes it, not the popup on top.
        SimplePopupManager.Find(nameof(RedPopup))!.OnClickOutside();
        game.RunUntilPopupsSettled();

        Assert.Equal(new[] { nameof(GreenPopup) }, SimplePopupManager.OpenedPopups);
        Assert.True(SimplePopupManager.Find(nameof(GreenPopup))!.SceneObject.ActiveSelf);
        Assert.False(SimplePopupManager.Find(nameof(RedPopup))!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_only_the_top_popup_and_does_nothing_while_the_last_one_closes()
    {
        using var game = OpenGame();
        SimplePopupManager.PushPopup(nameof(RedPopup));
        SimplePopupManager.PushPopup(nameof(GreenPopup));
        game.RunUntilPopupsSettled();

        // Step 1: Escape with two popups open closes the newer one only.
        game.Host.PressKey(Key.Escape);
        game.RunUntilPopupsSettled();
        Assert.Equal(new[] { nameof(RedPopup) }, SimplePopupManager.OpenedPopups);

        // Step 2: Escape again starts the last close; a further Escape during its animation changes nothing.
        game.Host.PressKey(Key.Escape);
        // The closing popup leaves OpenedPopups at once but stays in the count until its animation
        // ends. The next Escape falls into that gap, where nothing is open and yet one popup is
        // counted.
        Assert.Empty(SimplePopupManager.OpenedPopups);
        Assert.Equal(1, SimplePopupManager.OpenedPopupCount);
        game.Host.PressKey(Key.Escape);
        game.RunUntilPopupsSettled();
        Assert.Equal(0, SimplePopupManager.OpenedPopupCount);
        // This is the text PopPopup logs when nothing is open, so its absence shows that the extra
        // Escape did not end in such a refused pop.
        Assert.DoesNotContain(game.Logged(LogLevel.Error), m => m.Contains("열려있는 팝업이 없음", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_outside_closes_a_stable_popup_with_no_result_but_not_one_still_opening()
    {
        using var game = OpenGame();
        var results = new List<object?>();
        // A null result is recorded as "none", so one such entry proves that the callback ran once
        // and did not get the opening parameter "hello" back.
        SimplePopupManager.PushPopup(nameof(GreenPopup), "hello", r => results.Add(r ?? "none"));

        // Step 1: a press on the blocker while the popup is still opening does nothing.
        game.Host.Click(Outside);
        // A popup counts as opened from the push on, before its opening animation has ended.
        Assert.True(SimplePopupManager.IsOpened(nameof(GreenPopup)));

        // Step 2: once it is stable, the press closes it and the opener hears "no choice".
        game.RunUntilPopupsSettled();
        game.Host.Click(Outside);
        game.RunUntilPopupsSettled();
        Assert.False(SimplePopupManager.IsOpened(nameof(GreenPopup)));
        Assert.Equal(new object?[] { "none" }, results);
        Assert.Equal(0, SimplePopupManager.OpenedPopupCount);
    }

    [Fact]
    public void Popups_without_blocker_window_or_canvas_group_still_open_and_close()
    {
        using var game = OpenGame();
        SimplePopupManager.PushPopup(nameof(PanelPopup));
        SimplePopupManager.PushPopup(nameof(BarePopup));
        game.RunUntilPopupsSettled();

        Assert.Null(UIBlocker.Of(SimplePopupManager.Find(nameof(PanelPopup))!.SceneObject.InstanceId));
        Assert.Equal(new[] { nameof(PanelPopup), nameof(BarePopup) }, SimplePopupManager.OpenedPopups);
        // The second popup sorts at 1 + 10 = 11 although the first has no blocker, so the step of
        // ten does not depend on one.
        Assert.Equal(11, Order(nameof(BarePopup)));

        // Two pops in a row need no wait between them: Bare leaves the open list at once, so the
        // second pop takes Panel.
        SimplePopupManager.PopPopup();
        SimplePopupManager.PopPopup();
        game.RunUntilPopupsSettled();
        Assert.Equal(0, SimplePopupManager.OpenedPopupCount);
        // The two popups open and close at overlapping times, so the journal is filtered by name
        // and only the order within each popup is checked.
        foreach (var name in new[] { nameof(PanelPopup), nameof(BarePopup) })
            Assert.Equal(new[] { name + ".WillEnter", name + ".DidEnter", name + ".WillLeave", name + ".DidLeave" },
                JournalPopup.Journal.Where(e => e.StartsWith(name + ".", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_close_button_closes_its_popup_and_a_close_callback_may_open_it_again()
    {
        using var game = OpenGame();
        int reopened = 0;
        // The inner push passes no callback, so closing the reopened popup would not open it a
        // third time.
        SimplePopupManager.PushPopup(nameof(RedPopup), null, _ =>
        {
            reopened++;
            SimplePopupManager.PushPopup(nameof(RedPopup));
        });
        game.RunUntilPopupsSettled();

        game.Host.ClickElement("RedPopup/Window/" + PopupShell.CloseButtonName);
        game.RunUntilPopupsSettled();

        Assert.Equal(1, reopened);
        Assert.True(SimplePopupManager.IsOpened(nameof(RedPopup)));
        Assert.True(SimplePopupManager.Find(nameof(RedPopup))!.SceneObject.ActiveSelf);
        Assert.Equal(1, SimplePopupManager.OpenedPopupCount);
    }

    [Theory]
    [InlineData("open twice", "Popup is already opened: RedPopup")]
    [InlineData("close one that is not open", "닫으려는 팝업이 열려있지 않음: GreenPopup")]
    [InlineData("close with none open", "열려있는 팝업이 없음")]
    [InlineData("open an unknown name", "Popup is not registered: NoSuchPopup")]
    public void Misuse_is_refused_with_a_logged_error_and_changes_nothing(string misuse, string error)
    {
        using var game = OpenGame();
        game.Host.ExpectError(error);
        // All cases but "close with none open" start with RedPopup open, which gives the expected
        // count of 1 below.
        if (misuse != "close with none open") SimplePopupManager.PushPopup(nameof(RedPopup));
        game.RunUntilPopupsSettled();
        int callbacks = 0;

        switch (misuse)
        {
            case "open twice": SimplePopupManager.PushPopup(nameof(RedPopup), null, _ => callbacks++); break;
            case "close one that is not open": SimplePopupManager.PopPopup(null, nameof(GreenPopup)); break;
            case "close with none open": SimplePopupManager.PopPopup(); break;
            case "open an unknown name": SimplePopupManager.PushPopup("NoSuchPopup"); break;
        }
        game.RunUntilPopupsSettled();

        Assert.Contains(game.Logged(LogLevel.Error), m => m.Contains(error, StringComparison.Ordinal));
        int expectedOpen = misuse == "close with none open" ? 0 : 1;
        Assert.Equal(expectedOpen, SimplePopupManager.OpenedPopupCount);
        Assert.Equal(expectedOpen, SimplePopupManager.OpenedPopups.Count);
        // Only the "open twice" case passes a callback, so this shows that the refused second push
        // never calls its own.
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void A_popup_that_cannot_come_or_closes_itself_answers_its_opener_with_no_result()
    {
        using var game = OpenGame();
        game.Host.ExpectError("Popup is not registered: NoSuchPopup");
        var answers = new List<(string popup, object? result)>();

        // An unknown name is refused, yet its opener hears no result on the next frame and waits for nothing.
        SimplePopupManager.PushPopup("NoSuchPopup", null, r => answers.Add(("NoSuchPopup", r)));
        // A popup that closes itself without a choice answers with no result too.
        SimplePopupManager.PushPopup(nameof(SelfClosingPopup), null, r => answers.Add((nameof(SelfClosingPopup), r)));
        // Two frames are enough for the refused push to answer but too few for the other popup to
        // open and close, so exactly one answer is there.
        game.Step(2);
        Assert.Equal(new[] { ("NoSuchPopup", (object?)null) }, answers);
        game.RunUntilPopupsSettled();

        Assert.Equal(new[] { ("NoSuchPopup", (object?)null), (nameof(SelfClosingPopup), (object?)null) }, answers);
        Assert.Equal(0, SimplePopupManager.OpenedPopupCount);
        Assert.False(SimplePopupManager.IsOpened(nameof(SelfClosingPopup)));
    }
}
