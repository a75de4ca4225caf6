/*
 * Measures the texts of three places in the running game, the goal box, the book and reward cards,
 * and the ruby store with the heart count, and fails when a text outgrows its box or touches
 * something it should clear. Each test starts a game, switches its engine to real fonts through
 * RealFonts, fills the cards, and only then reads preferred sizes or screen rectangles. Overflow
 * and Inner supply the shared measurements. The first two tests collect faults across the whole
 * object dictionary and assert at the end, so one run reports many; the store test stops at its
 * first failure.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Economy.Store;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Goals.GoalLevels;

namespace Soulgrove.Game.Tests.Screens.Layout;

/// <summary>Texts laid out with the window's own font metrics stay inside their boxes, clear of each other and of their panel's edge.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TextFitTests
{
    // A label's text fits its box: its lines are no taller than the box (a too-wide word or line wraps onto one more).
    private static string? Overflow(Label label)
    {
        var rect = label.RectTransform;
        // Returns the reason as text, or null when the label fits. Half a unit of slack absorbs
        // rounding: in a box 40 high, 40.4 passes and 40.6 is reported as "41 of 40".
        if (label.PreferredHeight > rect.Height + 0.5f) return $"\"{label.Text}\" needs {label.PreferredHeight:0} of {rect.Height:0} high";
        // Width counts only for labels that don't wrap; a wrapping label turns extra width into
        // lines, which the height check has already judged.
        if (!label.Wrapping && label.PreferredWidth > rect.Width + 0.5f) return $"\"{label.Text}\" needs {label.PreferredWidth:0} of {rect.Width:0} wide";
        return null;
    }

    /// <summary>
    /// The border comes off both sides, so a panel 300 wide with a border of 16 leaves 268.
    /// </summary>
    private static Rect Inner(RectTransform panel, float border) =>
        new(panel.ScreenRect.X + border, panel.ScreenRect.Y + border, panel.ScreenRect.Width - 2 * border, panel.ScreenRect.Height - 2 * border);

    [Fact]
    public void The_goal_box_shows_every_kind_s_every_level_picture_and_count_apart_and_inside_its_border()
    {
        // This score goal only gets a board running; the goals under test go straight to the box
        // below.
        using var board = TestGame.GoalBoard(Level(Goal(0, MISSION_TYPE.Score, 1)));
        RealFonts.Use(board.Engine);
        var banner = board.Engine.Templates.Instantiate("MainMissionMessageBox").GetComponentInChildren<MainMissionMessageBox>(includeInactive: true)!;
        var faults = new List<string>();
        foreach (var (kind, god) in GameManager.GameObjectDict)
            for (int level = 0; level < god.nSprite; level++)
                foreach (int count in new[] { 1, 12 })
                {
                    // One and 12 cover a count of one digit and of two.
                    var goal = new MissionData(0) { missionType = MISSION_TYPE.Create, targetObjectType = kind, targetObjectLevel = level, howMany = count };
                    banner.Show(goal, autoHide: false, useBlocker: false);
                    // The engine steps once after the box is filled, before anything is measured.
                    board.Host.Step();
                    var panel = Inner(banner.GetComponent<RectTransform>()!, 16f);
                    foreach (var label in new[] { banner.title!, banner.howMany!, banner.objectName! })
                    {
                        if (Overflow(label) is { } why) faults.Add($"{kind} {level} x{count}: {why}");
                        if (!ScreenRects.Inside(label.RectTransform.ScreenRect, panel)) faults.Add($"{kind} {level}: \"{label.Text}\" reaches the border");
                    }
                    if (ScreenRects.Overlap(banner.howMany!.RectTransform.ScreenRect, banner.objectName!.RectTransform.ScreenRect))
                        faults.Add($"{kind} {level}: the count runs into the name");
                    var picture = banner.objectImage!.RectTransform.ScreenRect;
                    if (ScreenRects.Overlap(picture, banner.howMany.RectTransform.ScreenRect)) faults.Add($"{kind} {level}: the picture covers the count's \"\u00D7\"");
                    if (!ScreenRects.Inside(picture, panel)) faults.Add($"{kind} {level}: the picture reaches the border");
                }
        // Most of these messages leave out the count, so x1 and x12 can yield the same line;
        // Distinct folds them before Take limits the list to 20.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(20)));
    }

    [Fact]
    public void Book_and_reward_cards_show_every_kind_s_and_every_level_s_name_and_description_whole()
    {
        using var board = TestGame.GoalBoard(Level(Goal(0, MISSION_TYPE.Score, 1)));
        RealFonts.Use(board.Engine);
        var category = board.Engine.Templates.Instantiate(BookItemCategory.TemplateNameOf).GetComponent<BookItemCategory>()!;
        var level = board.Engine.Templates.Instantiate(BookItemObject.TemplateNameOf).GetComponent<BookItemObject>()!;
        var reward = board.Engine.Templates.Instantiate(ClearRewardButton.TemplateName).GetComponent<ClearRewardButton>()!;
        var faults = new List<string>();
        // On one line, or, for a name too long for it at the smallest size, wrapped inside the box.
        void Check(Label label)
        {
            var box = label.RectTransform;
            if (label.FontSize < BookItem.MinTitleSize) faults.Add($"\"{label.Text}\" is drawn at {label.FontSize:0}");
            // A name that fits on one line is done here, whether or not its label may wrap.
            if (label.PreferredWidth <= box.Width + 0.5f) return;
            // Too wide from here on. Above the smallest size the name could still shrink, so
            // wrapping is no excuse; at the smallest size it must wrap and stay within the box's
            // height.
            if (label.FontSize > BookItem.MinTitleSize) faults.Add($"\"{label.Text}\" is cut at {label.FontSize:0}, above the smallest size");
            else if (!label.Wrapping || label.PreferredHeight > box.Height + 0.5f)
                faults.Add($"\"{label.Text}\" needs {label.PreferredWidth:0} of {box.Width:0} and does not wrap inside {box.Height:0}");
        }
        // Pooled cards go from long names to short ones and back: each is fitted from the card's own size again.
        foreach (var (_, god) in GameManager.GameObjectDict.OrderBy(p => p.Value.TypeName.Length).ThenBy(p => p.Key))
        {
            // The same card instances serve every kind, so a font size left over from the previous
            // name would show up in the next check.
            category.Setup(god, 1, 0);
            Check(category.title!);
            for (int i = 0; i < god.nSprite; i++)
            {
                level.Setup(god, i);
                Check(level.title!);
                if (level.description!.FontSize < BookItem.MinDescriptionSize) faults.Add($"\"{level.description.Text}\" is drawn at {level.description.FontSize:0}");
                if (Overflow(level.description) is { } cut) faults.Add("level card: " + cut);
                var name = reward.rewardName!;
                // The name is written straight into the label, so it is judged at whatever size
                // the reward card's template gives it.
                name.Text = god.GetDisplayName(i);
                if (Overflow(name) is { } why) faults.Add("reward card: " + why);
            }
        }
        // After the longest type names, a short one must bring the reused card back to its full
        // title size.
        category.Setup(GameManager.GameObjectDict[GameObjectType.Bush], 1, 0);
        Assert.Equal(BookTemplates.CategoryTitleSize, category.title!.FontSize);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(30)));
    }

    [Fact]
    public void Ruby_store_cards_keep_their_names_inside_and_their_tag_off_the_art_and_the_heart_count_fits_its_pill()
    {
        using var game = new StoreGame();
        game.Enter(-1);
        // Switched before the popup is pushed, so the store's cards are filled with the real fonts
        // already in use.
        RealFonts.Use(game.Engine);
        SimplePopupManager.PushPopup("GemStorePopup", null, null);
        game.WaitForPopup("GemStorePopup");

        var cards = SimplePopupManager.Find("GemStorePopup")!.SceneObject.GetComponentsInChildren<GemStoreItem>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        // Without this, an empty store would pass the loop below unchecked.
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var name = card.referenceName!;
            Assert.Null(Overflow(name));
            Assert.True(ScreenRects.Inside(name.RectTransform.ScreenRect, Inner(card.GetComponent<RectTransform>()!, 8f)), $"\"{name.Text}\" reaches the card's edge");
            // Cards whose tag is missing or switched off skip the overlap checks.
            if (card.left1 is { ActiveSelf: true } tag)
            {
                var box = tag.GetComponent<RectTransform>()!.ScreenRect;
                Assert.False(ScreenRects.Overlap(box, card.mainIcon!.RectTransform.ScreenRect), $"\"{name.Text}\": '1 left' lies over the rubies");
                Assert.False(ScreenRects.Overlap(box, name.RectTransform.ScreenRect), $"\"{name.Text}\": '1 left' lies over the name");
            }
        }

        // The top bar's heart count, well past the maximum, reads inside its pill.
        Currency.Heart = 17;
        game.Host.Step();
        var hearts = Currency.Instance!.heartCount!;
        Assert.Equal("17/7", hearts.Text);
        Assert.Null(Overflow(hearts));
        // Stricter than Overflow: the text must be at least 6 units narrower than its box, so a
        // box 60 wide takes at most 54.
        Assert.True(hearts.PreferredWidth <= hearts.RectTransform.Width - 6f, $"\"17/7\" needs {hearts.PreferredWidth:0} of {hearts.RectTransform.Width:0}");
    }
}
