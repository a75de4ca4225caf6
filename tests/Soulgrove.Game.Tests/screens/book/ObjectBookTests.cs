/*
 * Checks the object book popup together with the discoveries, ruby rewards and badges behind it.
 * Each test starts a play screen on a save folder of its own, enters the camp where the book
 * button shows, creates or records discoveries, and opens the book through OpenBook. The checks
 * then read the cards in the scroll content, the book's items and the saved user data. The first
 * test runs two games one after the other on the same folder to show that a taken reward survives
 * a restart.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.Play;
using GOT = GameObjectType;

namespace Soulgrove.Game.Tests.Screens.Book;

[Collection(GameStaticsCollection.Name)]
public sealed class ObjectBookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, while two games
    /// inside one test share it and so share the save.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "soulgrove-book-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after each test, when the test's own using has already disposed of the
    /// game. The check covers a test that ended before the folder was made.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // A returning player's camp, where the book button shows.
    private static void EnterCamp(TestGame game) => game.Enter(-1, highClear: 6, before: () => PlayScene.CampVisitCount = 1);

    /// <summary>
    /// Creating an object is what records its discovery. Levels count from 0, so level 1 here
    /// appears on its card as "Level 2". Callers pass different x values to keep the objects in
    /// separate cells.
    /// </summary>
    private static void Make(TestGame game, GOT type, int level, int x) =>
        Assert.NotNull(GameObjectBase.Create(type, new Vector3Int(x, 0, 0), level, game.GM.objectContainer));

    /// <summary>
    /// Without a parameter the book is opened by its button, as a player does it; a parameter needs
    /// a direct push. The instance is read only after the popup has been waited for.
    /// </summary>
    private static ObjectBookPopup OpenBook(TestGame game, object? param = null)
    {
        if (param is null) game.Click("BookButton");
        else SimplePopupManager.PushPopup(ObjectBookPopup.PopupName, param, null);
        game.WaitForPopup(ObjectBookPopup.PopupName);
        return ObjectBookPopup.Instance!;
    }

    /// <summary>
    /// Joins the names of the visible children in display order, arrows included, so one string
    /// comparison checks both the kinds of card and their places.
    /// </summary>
    private static string Cards(ObjectBookPopup book)
    {
        var names = new List<string>();
        foreach (var child in book.scroll!.Content!.Transform.Children)
            if (child.SceneObject.ActiveSelf) names.Add(child.SceneObject.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void A_new_discovery_opens_the_book_on_its_kind_with_a_badge_and_its_2_rubies_are_taken_once_also_after_a_restart()
    {
        // The block form disposes of the first game before the second one opens the same folder.
        using (var game = TestGame.PlayScreen(folder))
        {
            EnterCamp(game);
            int rubies = Currency.Ruby;

            // Step 1: a new soul flower of level 1 and a new coin: the play screen's book badge counts both.
            Make(game, GOT.LifeFlower, 1, 0);
            Make(game, GOT.MagicCoin, 0, 2);
            Assert.True(TestGame.Shown(game.Screen.bookButtonBadge));
            Assert.Equal("2", game.Screen.bookButtonBadgeText!.Text);

            // Step 2: the book opens on the newest discovery's kind; the flower's level 1 waits with its reward.
            var book = OpenBook(game, GOT.LifeFlower);
            // Depth 1 is the view of one kind's levels; depth 0, reached by the back button, is
            // the view of a category's kinds.
            Assert.Equal(1, book.Depth);
            // The flower has eight levels, so there are eight cards with seven arrows between
            // them. Level 0 stays locked because only level 1 was discovered.
            Assert.Equal("BookItemLocked BookArrow BookItemUnRewarded BookArrow " + string.Join(" BookArrow ", Enumerable.Repeat("BookItemLocked", 6)), Cards(book));
            var flowerButton = book.CurrentCategoryButton!;
            Assert.Equal(GOT.LifeFlower, flowerButton.ObjectType);
            Assert.True(flowerButton.badgeRoot!.ActiveSelf);
            // The back button's badge counts the coin's reward, outside the flowers' category.
            Assert.True(TestGame.Shown(book.backButtonRoot));
            Assert.True(book.backButtonBadge!.ActiveSelf);

            // Step 3: two taps on the card before it turns pay 2 rubies once.
            game.Click("BookItemUnRewarded");
            game.Click("BookItemUnRewarded");
            Assert.Equal(rubies + 2, Currency.Ruby);
            Assert.True(UserData.BookData.RewardGained(GOT.LifeFlower, 1));
            Assert.False(flowerButton.badgeRoot.ActiveSelf);
            // The play screen's badge drops from 2 to 1 while the book is still open; the coin's
            // reward is the one left.
            Assert.Equal("1", game.Screen.bookButtonBadgeText.Text);

            // Step 4: the card turns into the flower's object card, in the same place.
            game.Host.Advance(1.5f);
            Assert.Equal("BookItemLocked BookArrow BookItemObject BookArrow " + string.Join(" BookArrow ", Enumerable.Repeat("BookItemLocked", 6)), Cards(book));
            // The items list leaves out the arrows, so its index is the level: items[1] is level
            // 1, although the second child of the content is an arrow.
            var card = Assert.IsType<BookItemObject>(book.items[1]);
            Assert.Equal("Level 2", card.levelText!.Text);
            Assert.Equal(GameManager.GameObjectDict[GOT.LifeFlower].GetDisplayName(1), card.title!.Text);

            // Step 5: back to the category view of the flowers: the flower's card counts 1 of 8 levels, no badge.
            game.Click("BackButton");
            Assert.Equal(0, book.Depth);
            Assert.False(TestGame.Shown(book.backButtonRoot));
            var kind = book.items.OfType<BookItemCategory>().Single(c => c.GOD!.type == GOT.LifeFlower);
            Assert.Equal("1/8", kind.discoveryCount!.Text);
            Assert.False(kind.badge!.ActiveSelf);
            // Checked inside the first run, so that an unexpected error there is reported before
            // the second run begins.
            game.Host.ThrowOnUnexpectedErrors();
        }

        // Step 6: the next run keeps the reward taken; the coin's is still to take.
        using (var again = TestGame.PlayScreen(folder))
        {
            EnterCamp(again);
            // Read again because the 2 rubies below are measured from this run's own starting
            // amount.
            int rubies = Currency.Ruby;
            var book = OpenBook(again, GOT.LifeFlower);
            Assert.DoesNotContain("BookItemUnRewarded", Cards(book));
            Assert.Equal(GOT.LifeFlower, book.items[1].GOD!.type);
            Assert.IsType<BookItemObject>(book.items[1]);
            Assert.Equal("1", again.Screen.bookButtonBadgeText!.Text);

            // Moves the open book to the coin's kind without closing it, so the unrewarded card
            // clicked next is the coin's.
            book.Setup(GOT.MagicCoin);
            again.Click("BookItemUnRewarded");
            Assert.Equal(rubies + 2, Currency.Ruby);
            Assert.False(TestGame.Shown(again.Screen.bookButtonBadge));
        }
    }

    [Fact]
    public void Opening_without_a_parameter_goes_to_the_newest_discovery_once_then_back_to_the_last_view()
    {
        using var game = TestGame.PlayScreen(folder);
        EnterCamp(game);
        Make(game, GOT.PlainsGrass, 0, 0);

        var book = OpenBook(game);
        Assert.Equal(GOT.PlainsGrass, ObjectBookPopup.CurrentType);
        // Opening the book uses up the newest discovery, and -1 marks that none is waiting; the
        // next opening therefore falls back to the last view.
        Assert.Equal(-1, UserData.LastDiscoverObject);
        Assert.False(TestGame.Shown(game.Screen.bookShine));

        // The category view chosen next is where the book opens again.
        game.Click("BackButton");
        Assert.Equal(GameObjectCategory.Flora, ObjectBookPopup.CurrentCategory);
        book.OnClickOutside();
        game.Settle();
        // The return value is not needed: the checks below read the first reference, which must
        // show the reopened book.
        OpenBook(game);
        Assert.Equal(0, book.Depth);
        // The category view has no current kind, which is stored as -1 and therefore compared as a
        // number.
        Assert.Equal(-1, (int)ObjectBookPopup.CurrentType);
        Assert.Contains("BookItemCategory", Cards(book));
        Assert.Contains("BookItemCategoryLocked", Cards(book));
    }

    [Fact]
    public void A_guardian_kind_shows_its_egg_as_an_object_card_and_its_grown_levels_as_guardian_cards()
    {
        using var game = TestGame.PlayScreen(folder);
        EnterCamp(game);
        var guardian = GameManager.GameObjectDict.Values.OfType<DragonDefinition>().First();
        // Discovers levels 0 and 1 and takes their rewards directly, since a level with its reward
        // still waiting would show an unrewarded card instead.
        for (int level = 0; level < 2; level++)
        {
            UserData.BookData.DiscoverObject(guardian.type, level);
            UserData.BookData.GainReward(guardian.type, level);
        }

        var book = OpenBook(game, guardian.type);

        // Level 0 is the egg; level 1, the first grown level, is also the level whose stamina is
        // compared below.
        Assert.IsType<BookItemObject>(book.items[0]);
        var grown = Assert.IsType<BookItemGuardian>(book.items[1]);
        Assert.Equal("<sprite=4> " + guardian.GetMaxStamina(1), grown.stamina!.Text);
        Assert.Equal(guardian.GuardianType.ToString(), grown.description!.Text);
    }

    [Fact]
    public void An_unknown_opening_parameter_is_reported_and_builds_nothing()
    {
        using var game = TestGame.PlayScreen(folder);
        EnterCamp(game);
        game.Host.ExpectError("Book Popup: Unknown type param!!");

        // A string is not an object type. The popup still opens, so waiting for it works, but no
        // card is built.
        var book = OpenBook(game, "Bush");

        Assert.Empty(book.items);
    }

    [Fact]
    public void A_category_with_more_kinds_than_the_bar_holds_scrolls_them_into_view_inside_the_bar()
    {
        using var game = TestGame.PlayScreen(folder);
        EnterCamp(game);
        var book = OpenBook(game, GOT.LifeFlower);
        var plants = book.categories.Where(c => c.SceneObject.ActiveSelf).ToList();
        // Guards the test itself: if the buttons fitted into the bar's 640 units, the last one
        // would be visible without scrolling and the check would prove nothing.
        Assert.True(plants.Count * BookTemplates.ButtonSize.X > 640f, "the plants fit the bar anyway");

        // Position 1 is the right end of the scroll, where the last button must come into view.
        book.categoryScroll!.HorizontalNormalizedPosition = 1f;
        game.Host.Step(2);

        var view = Bounds(book.categoryScroll.Viewport!);
        var last = Bounds(plants[^1].SceneObject.GetComponent<RectTransform>()!);
        // One unit of slack on each side absorbs rounding in the layout.
        Assert.True(last.MinX >= view.MinX - 1f && last.MaxX <= view.MaxX + 1f, $"the last kind's button ({last.MinX}..{last.MaxX}) lies outside the bar ({view.MinX}..{view.MaxX})");

        // Takes the smallest and largest X of the corners, so the order in which they are returned
        // does not matter.
        static (float MinX, float MaxX) Bounds(RectTransform rt)
        {
            var corners = rt.GetWorldCorners();
            return (corners.Min(c => c.X), corners.Max(c => c.X));
        }
    }
}
