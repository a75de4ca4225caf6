/*
 * Opens one popup over a running board, then walks the built draw list once, keeping the index of
 * the popup canvas's first batch and of the last board sprite. A later index draws on top, so
 * comparing these two covers every pair.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>An open popup covers the whole board: nothing of the board, guardians and camp fogs included, draws over it.</summary>
[Collection(GameStaticsCollection.Name)]
public class PopupDrawOrderTests
{
    [Theory]
    [InlineData(13)]
    [InlineData(-1)]
    public void Nothing_of_the_board_draws_over_the_first_popup(int level)
    {
        using var game = TestGame.Screens();
        var engine = game.Engine;
        if (level >= 0)
        {
            game.Prefs.SetInt("LastPlayedLevel", level);
            game.Prefs.SetInt("InstanceLevelIndex", level);
        }
        else game.Prefs.SetInt("InstanceLevelIndex", -1);
        game.BootAndTapMessagesAway(onBoard: true);

        SimplePopupManager.PushPopup("SettingPopup");
        game.Host.RunUntil("the popup has opened", () => SimplePopupManager.Find("SettingPopup") is { IsStable: true }, 240);

        engine.DrawList.Build();
        var popupCanvas = SimplePopupManager.Find("SettingPopup")!.Canvas;
        // -1 means not found, since 0 is a valid index.
        int popupAt = -1, lastBoardAt = -1;
        string lastBoard = "";
        bool guardianDrawn = false;
        int i = 0;
        foreach (ref readonly var item in engine.DrawList.Items)
        {
            // Only the first batch counts: a board sprite at 50 must fail even if the popup spans
            // 41 to 60.
            if (item.External is UiCanvasBatch batch && batch.RootCanvas == popupCanvas && popupAt < 0) popupAt = i;
            else if (item.Renderer is { } sr && sr.SceneObject.Transform.IsChildOf(game.GM.objectContainer!))
            {
                lastBoardAt = i;
                lastBoard = sr.SceneObject.Name;
                // The component is sought up the parents, so a sprite on a guardian's child object
                // counts too.
                guardianDrawn |= sr.SceneObject.GetComponentInParent<DragonBase>() is not null;
            }
            i++;
        }
        Assert.True(popupAt >= 0, "the popup is not drawn");
        // Without this check an undrawn board would pass below, as -1 is less than any popup
        // index.
        Assert.True(lastBoardAt >= 0 && guardianDrawn, "the board and its guardians are not drawn");
        Assert.True(lastBoardAt < popupAt, $"\"{lastBoard}\" of the board draws over the popup");
    }
}
