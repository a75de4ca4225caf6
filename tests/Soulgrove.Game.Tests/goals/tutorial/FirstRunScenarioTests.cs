using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>A player's first run through the first level, and the next start of the game on the same device.</summary>
[Collection(GameStaticsCollection.Name)]
public class FirstRunScenarioTests
{
    private static readonly string[] GuardianPages =
    {
        "Thank you for Hatching me!",
        "My name is <color=#FF9E00>Green</color>.",
        "<color=#FF9E00>Ghost</color> turned me to egg.",
        "And they destroyed the world.",
        "I'm the last guardian... \nWill you save our Brightwold? \nWe need to find \n<color=#FF9E00>Guardian Eggs</color>!",
        "Let's look in the Next level!",
    };

    [Fact(Skip = BoardWiring.Pending)]
    public void The_first_level_teaches_the_book_the_coin_and_the_merge_and_ends_at_the_hatched_guardian()
    {
        using var game = TestGame.Tutorial();
        var tome = game.ObjectAt(TutorialLevels.Tome)!;
        var coin = game.ObjectAt(TutorialLevels.Coin)!;

        // Step 1: the first level has no start message, so play starts at once; the book and the coin carry "Tap" pointers.
        Assert.True(GameManager.isPlaying);
        Assert.Equal(0, SimplePopupManager.OpenedPopupCount);
        var tomePointer = Assert.IsType<TutorialIndicator>(tome.indicator);
        Assert.Equal("Tap", tomePointer.messageText!.Text);
        Assert.Same(tome.Transform, tomePointer.Transform.Parent);
        Assert.True(tomePointer.Transform.Position.Y > tome.Transform.Position.Y, "the pointer hangs above the book");
        Assert.IsType<TutorialIndicator>(coin.indicator);

        // Step 2: tapping the coin collects it, clears its pointer and explains coins, once.
        game.TapCell(TutorialLevels.Coin);
        game.RunUntilMessageShown();
        Assert.Null(coin.indicator);
        Assert.True(TutorialManager.IsTapTutorialCompleted(GameObjectType.MagicCoin));
        Assert.True(TutorialManager.CollectCoinTutorialCompleted);
        Assert.Equal("Magic Coins", game.Popup.title!.Text);
        Assert.True(GameManager.paused, "the board stands still under a message");
        game.Host.ClickElement("nextButton");
        game.Host.ClickElement("nextButton");
        Assert.Equal("3/3", game.Popup.pageText!.Text);
        game.Host.ClickElement("doneButton");
        game.RunUntilNoPopup();

        // Step 3: tapping the book clears the book's pointer and opens its two pages.
        game.TapCell(TutorialLevels.Tome);
        game.RunUntilMessageShown();
        Assert.Empty(TutorialIndicator.indicators);
        Assert.True(TutorialManager.IsTapTutorialCompleted(GameObjectType.TomeOfWisdom));
        var popup = game.Popup;
        Assert.Equal(("Merge", "1/2", "Help me!"), (popup.title!.Text, popup.pageText!.Text, TestGame.ShownText(popup.message)));
        Assert.Equal(GameManager.GameObjectDict[GameObjectType.ForestGuardian].GetDisplayName(0), TestGame.ShownText(popup.imageName));
        Assert.False(TestGame.Shown(popup.prevButton));
        Assert.False(TestGame.Shown(popup.doneButton));

        game.Host.ClickElement("nextButton");
        Assert.Equal(("2/2", "Drag them next to each other\nto <color=#22EA00>merge</color>!"), (popup.pageText.Text, TestGame.ShownText(popup.message)));
        Assert.Equal("tutorial_img1", popup.image!.Sprite!.Name);
        Assert.True(TestGame.Shown(popup.prevButton));
        Assert.False(TestGame.Shown(popup.nextButton));

        // Step 4: closing it takes the book off the board.
        game.Host.ClickElement("doneButton");
        game.RunUntilNoPopup();
        game.Advance(0.5f);
        Assert.Null(game.ObjectAt(TutorialLevels.Tome));
        Assert.True(GameManager.isPlaying);

        // Step 5: the third egg joins the two; once the merge has settled, the hatched guardian stops play and its
        // message comes 2 s later.
        game.DragCell(TutorialLevels.LooseEgg, TutorialLevels.EggDrop);
        game.Host.RunUntil("play stops at the hatched guardian", () => !GameManager.isPlaying, 240);
        Assert.IsType<ForestGuardian>(Assert.Single(game.GM.Guardians));
        game.Advance(1.9f);
        Assert.False(SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName));
        game.RunUntilMessageShown(60);

        // Step 6: its six pages, one click each.
        Assert.Equal("Hatch the Guardian!", popup.title.Text);
        for (int page = 0; page < GuardianPages.Length; page++)
        {
            Assert.Equal(($"{page + 1}/6", GuardianPages[page]), (popup.pageText.Text, TestGame.ShownText(popup.message)));
            if (page < GuardianPages.Length - 1) game.Host.ClickElement("nextButton");
        }
        Assert.False(GameManager.isPlaying);

        // Step 7: closing it ends the level as cleared: the clear popup, then the world map at the next level.
        game.Host.ClickElement("doneButton");
        game.Host.RunUntil("the clear popup is open", () => SimplePopupManager.IsOpened("StageClearPopup"), 600);
        game.Host.Step(60); // its opening animation
        game.Host.ClickElement("StageClearPopup/Window/Continue");
        game.Host.RunUntil("the world map is open", () => SimpleSceneManager.CurrentScene == "WorldScene" && SimpleSceneManager.isStable, 240);
        Assert.Same(DataFileManager.Stages[1], SimpleSceneManager.Current!.EnterParam);
        Assert.Empty(TutorialIndicator.indicators);
    }

    [Fact(Skip = BoardWiring.Pending)]
    public void Done_flags_survive_a_restart_so_only_the_level_messages_come_back()
    {
        var folder = Path.Combine(Path.GetTempPath(), "soulgrove-tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Step 1: the first run: the first level's coin is collected with its pointer and its message.
            using (var first = TestGame.Tutorial(folder))
            {
                first.TapCell(TutorialLevels.Coin);
                first.RunUntilMessageShown();
                Assert.Equal("Magic Coins", first.Popup.title!.Text);
                first.Popup.OnClickEscape();
                first.RunUntilNoPopup();
            }

            // Step 2: the game starts again on the same device, and the second level is played: its start message
            // shows, as it does at every start of the level.
            using var again = TestGame.Tutorial(folder);
            again.Play(1);
            again.RunUntilMessageShown();
            Assert.Equal("Game Tips", again.Popup.title!.Text);
            again.Popup.OnClickEscape();
            again.RunUntilNoPopup();

            // Step 3: the message's close points at the book; the coin's pointer and message were once only.
            var coin = again.ObjectAt(TutorialLevels.Coin)!;
            Assert.NotNull(again.ObjectAt(TutorialLevels.Tome)!.indicator);
            Assert.Null(coin.indicator);
            again.TapCell(TutorialLevels.Coin);
            again.Step(30);
            Assert.Equal(0, SimplePopupManager.OpenedPopupCount);
            Assert.True(coin.Destroying || !coin.SceneObject.ActiveSelf, "the coin was collected");

            // Step 4: the book still opens its level's message.
            again.TapCell(TutorialLevels.Tome);
            again.RunUntilMessageShown();
            Assert.Equal("Moving & Merging", again.Popup.title!.Text);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
