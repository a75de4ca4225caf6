/*
 * Drives the message popup as a player would, with clicks outside, button clicks and the Escape
 * key, and reads the result from the popup's labels, images and buttons. Messages enter through
 * game.Show or straight through TutorialMessageQueue.Show, which holds back a message while
 * another is open and calls each caller back when its own message closes. Opening and closing can
 * take several frames, so key presses, the done button and direct queue calls are followed by
 * RunUntilPopupsSettled before the popup is checked. The last tests cover what depends on that
 * callback: a game with no popup and the start of a level.
 */
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using PageData = MessageData.PageData;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>The message popup: paging, pictures, the page's pointers and actions, and one message at a time.</summary>
[Collection(GameStaticsCollection.Name)]
public class TutorialMessageTests
{
    [Fact]
    public void Blocker_clicks_page_through_and_close_on_the_last_page_running_each_page_action_once()
    {
        using var game = TestGame.MessagePopup();
        int secondPageActions = 0;
        // Both closing callbacks write to this one list, so it shows their order as well as how
        // often they ran.
        var journal = new List<string>();
        var message = new MessageData("Three")
        {
            pages = { new PageData("one"), new PageData("two", "tutorial_img1", () => secondPageActions++), new PageData("three") },
            onClosed = () => journal.Add("onClosed"),
        };

        // Step 1: the first page: next only.
        game.Show(message, result => journal.Add("closed with " + (result ?? "nothing")));
        var popup = game.Popup;
        Assert.Equal(("Three", "1/3", "one"), (popup.title!.Text, popup.pageText!.Text, popup.message_mid!.Text));
        Assert.True(TestGame.Shown(popup.nextButton));
        Assert.False(TestGame.Shown(popup.prevButton) || TestGame.Shown(popup.doneButton));
        Assert.False(TestGame.Shown(popup.image), "a page without a picture shows its text alone");

        // Step 2: a press outside turns to the second page, whose action runs; back and forth does not run it again.
        game.ClickOutsideMessage();
        // The count goes from 0 to 1 on arrival at page two. Going back to page one and forward
        // again must leave it at 1.
        Assert.Equal(("2/3", 1), (popup.pageText.Text, secondPageActions));
        // The popup has two text labels: message_mid for a page of text alone and message for text
        // beside a picture. Just one of them may show at a time.
        Assert.True(TestGame.Shown(popup.message) && !TestGame.Shown(popup.message_mid), "a page with a picture shows its text beside it");
        game.Host.ClickElement("prevButton");
        game.Host.ClickElement("nextButton");
        Assert.Equal(("2/3", 1), (popup.pageText.Text, secondPageActions));

        // Step 3: the last page shows the done button; a press outside closes the popup, the message's own action first.
        game.ClickOutsideMessage();
        Assert.Equal("3/3", popup.pageText.Text);
        Assert.True(TestGame.Shown(popup.doneButton) && !TestGame.Shown(popup.nextButton));
        game.ClickOutsideMessage();
        Assert.False(game.IsMessageOpen);
        // A press outside closes without a result. The message's own onClosed comes before the
        // caller's callback.
        Assert.Equal(new[] { "onClosed", "closed with nothing" }, journal);

        // Step 4: opened again later, the message runs its page action again.
        game.Show(message);
        // One press reaches page two, so the count rises from 1 to 2: what has run is remembered
        // per showing and not for the life of the message.
        game.ClickOutsideMessage();
        Assert.Equal(2, secondPageActions);
    }

    [Fact]
    public void The_escape_key_closes_the_message_on_any_page_and_a_one_page_message_shows_only_done()
    {
        using var game = TestGame.MessagePopup();
        game.Show(new MessageData("Two") { pages = { new PageData("a"), new PageData("b") } });

        game.Host.PressKey(Key.Escape);
        // The key press only begins the close; IsMessageOpen is checked after the frames it needs
        // have run.
        game.RunUntilPopupsSettled();
        Assert.False(game.IsMessageOpen);

        game.Show(new MessageData("One") { pages = { new PageData("only") } });
        var popup = game.Popup;
        Assert.True(TestGame.Shown(popup.doneButton));
        // A single page is first and last at once, so it has neither a page to go back to nor one
        // to go on to.
        Assert.False(TestGame.Shown(popup.nextButton) || TestGame.Shown(popup.prevButton));
        game.Host.ClickElement("doneButton");
        game.RunUntilPopupsSettled();
        Assert.False(game.IsMessageOpen);
    }

    public enum Shows { Picture, Icon }

    /// <summary>
    /// A row gives either a kind with a level or a sprite name. Size is the side of a square, and
    /// -1 asks for the picture's native size. For a sprite a null caption means that none may show;
    /// for a kind the caption column is not used, since the expected text is the kind's display
    /// name.
    /// </summary>
    [Theory]
    // a nest at 150 x 150; a small object at 120 x 120; a large one at its own size; sprites at 200 x 200, with their captions
    [InlineData(GameObjectType.DragonNest, 0, null, 150f, null)]
    [InlineData(GameObjectType.LifeOrb, 0, null, 120f, null)]
    [InlineData(GameObjectType.LifeFlower, 7, null, -1f, null)]
    [InlineData(null, 0, "tutorial_img1", 200f, null)]
    [InlineData(null, 0, "tutorial_img5", 200f, "Dead Land")]
    [InlineData(null, 0, "death_land_tree_01", 200f, "Grim Wood")]
    [InlineData(null, 0, "tutorial_img7", 200f, "Loot Sphere")]
    [InlineData(null, 0, "Household", 150f, null)]
    public void A_page_picture_takes_its_size_and_caption(GameObjectType? kind, int level, string? sprite, float size, string? caption)
    {
        using var game = TestGame.MessagePopup();
        var page = kind is { } k ? new PageData("text", new ObjectData(k, level)) : new PageData("text", sprite!);

        game.Show(new MessageData("Picture") { pages = { page } });

        var image = game.Popup.image!;
        Assert.True(TestGame.Shown(image));
        Assert.Equal(TutorialMessage.PictureName(page), image.Sprite!.Name);
        if (size < 0)
        {
            // Checks the row itself: a picture of 120 pixels or less would not belong to the large
            // case, and the native size check would then prove nothing about it.
            Assert.True(Math.Max(image.Sprite.PixelWidth, image.Sprite.PixelHeight) > 120, "the case needs a picture larger than 120 pixels");
            Assert.Equal(image.NativeSize, image.RectTransform.SizeDelta);
        }
        else
        {
            Assert.Equal(new System.Numerics.Vector2(size), image.RectTransform.SizeDelta);
        }
        // For a kind the caption comes from the game's own object table at the given level, so a
        // renamed object does not break the test.
        string? expected = kind is { } kk ? GameManager.GameObjectDict[kk].GetDisplayName(level) : caption;
        // A hidden label is read as null, so a row without a caption requires the label to be
        // hidden, whatever text it may still hold.
        Assert.Equal(expected, TestGame.Shown(game.Popup.imageName) ? game.Popup.imageName!.Text : null);
    }

    [Theory]
    [InlineData("worldmap_icon")]
    [InlineData("icon_shop")]
    [InlineData("quest_icon")]
    public void The_map_shop_and_quest_pictures_show_the_fixed_icon_instead(string sprite)
    {
        using var game = TestGame.MessagePopup();
        game.Show(new MessageData("Icon") { pages = { new PageData("text", sprite) } });
        var popup = game.Popup;

        var icons = new[] { ("worldmap_icon", popup.worldIcon), ("icon_shop", popup.shopIcon), ("quest_icon", popup.questIcon) };
        // Each icon must be active exactly when its name equals the page's sprite, so for every
        // row one icon shows and the other two are hidden.
        Assert.All(icons, i => Assert.Equal(i.Item1 == sprite, i.Item2!.ActiveInHierarchy));
        Assert.False(TestGame.Shown(popup.image) || TestGame.Shown(popup.imageName));
    }

    [Fact]
    public void A_message_raised_while_another_is_open_waits_its_turn_and_each_caller_hears_its_own_close()
    {
        using var game = TestGame.MessagePopup();
        var closed = new List<string>();
        var first = new MessageData("First") { pages = { new PageData("1") } };
        var second = new MessageData("Second") { pages = { new PageData("2") } };

        // Step 1: the second message is raised while the first is open: it waits, nothing is refused.
        game.Show(first, _ => closed.Add("First"));
        // Goes to the queue directly, so the popup stays on "First" while frames run.
        TutorialMessageQueue.Show(second, _ => closed.Add("Second"));
        game.RunUntilPopupsSettled();
        Assert.Equal("First", game.Popup.title!.Text);
        // Waiting holds only messages not yet shown; the open one is no longer in it.
        Assert.Equal(new[] { second }, TutorialMessageQueue.Waiting);

        // Step 2: closing the first opens the second.
        game.ClickOutsideMessage();
        Assert.True(game.IsMessageOpen);
        Assert.Equal("Second", game.Popup.title!.Text);
        // The second message is already open here, but its callback must wait for its own close.
        // Running both callbacks at the first close would let the second caller go on too early.
        Assert.Equal(new[] { "First" }, closed);

        game.ClickOutsideMessage();
        Assert.False(game.IsMessageOpen);
        Assert.Equal(new[] { "First", "Second" }, closed);
        // The log would hold this text if the second message had been sent to the popup while the
        // first was open, instead of being queued.
        Assert.DoesNotContain(game.Host.Logs, l => l.Message.Contains("Popup is already opened"));
    }

    [Fact]
    public void Without_the_message_popup_the_callers_flow_goes_on_on_the_next_frame()
    {
        using var game = TestGame.Framework();
        bool closed = false;

        TutorialMessageQueue.Show(TutorialManager.CommonTutorialData[CommonTutorialTrigger.FirstChallengeLevel], _ => closed = true);
        // The callback must not run inside Show, even with nothing to display, so callers can rely
        // on it coming later in both cases.
        Assert.False(closed);
        game.Step();

        Assert.True(closed);
    }

    [Fact]
    public void The_level_start_runs_its_action_and_starts_play_only_when_its_start_message_has_closed()
    {
        // Adds a GameManager to the scene before the game is built, since the level start code is
        // called on GameManager.Instance. No board is loaded; the test sets CurrentLevelData by
        // hand.
        using var game = TestGame.MessagePopup(engine => GameSceneCatalog.Of(engine).AddMember("GameManager", e =>
        {
            var board = new SceneObject("GameManager", e);
            board.AddComponent<GameManager>();
            return board;
        }));
        var gm = GameManager.Instance!;
        bool started = false;

        // Step 1: a level without a tutorial starts at once.
        gm.CurrentLevelData = new StageData { levelIndex = 7 };
        gm.CheckTutorialOnStartLevel(() => started = true);
        // With no message to wait for, the action runs before CheckTutorialOnStartLevel returns,
        // so no frame is stepped here.
        Assert.True(started);

        // Step 2: the second level shows "Game Tips" first; play starts when it closes.
        started = false;
        // levelIndex counts from 0, so 1 is the second level.
        gm.CurrentLevelData = new StageData { levelIndex = 1 };
        gm.CheckTutorialOnStartLevel(() => started = true);
        game.RunUntilPopupsSettled();
        Assert.Equal("Game Tips", game.Popup.title!.Text);
        // The popup is fully open by now and play has still not begun: the action hangs on the
        // close, not on the opening.
        Assert.False(started);
        game.Host.PressKey(Key.Escape);
        game.RunUntilPopupsSettled();
        Assert.True(started);

        // Step 3: the start message is never marked, so it comes back at the next start of the level.
        gm.CheckTutorialOnStartLevel(() => { });
        game.RunUntilPopupsSettled();
        Assert.True(game.IsMessageOpen);
    }
}
