using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>A text the board floats up ("Discover ...", "No space available!") reads in full over the objects around it.</summary>
[Collection(GameStaticsCollection.Name)]
public class FloatingMessageDrawOrderTests
{
    [Fact]
    public void A_floating_message_draws_over_every_board_object()
    {
        using var game = TestGame.ShippedLevel(13);

        // From the object furthest back, so that every other object stands in front of its start.
        GameObjectBase back = game.GM.GridObjects.First();
        foreach (var go in game.GM.GridObjects)
            if (go.Transform.Position.Z > back.Transform.Position.Z) back = go;
        game.GM.ShowMessage("Discover", back.Transform.Position, 0.5f, null, 0f);
        game.Host.Advance(0.6f);

        var engine = game.Engine;
        engine.DrawList.Build();
        int messageAt = -1, lastObjectAt = -1, i = 0;
        string last = "";
        foreach (ref readonly var item in engine.DrawList.Items)
        {
            if (item.External is UiCanvasBatch batch && batch.Items.Any(u => u.Graphic is Label { Text: "Discover" })) messageAt = i;
            // The tutorial's pointers hang under their objects but are no part of them.
            else if (item.Renderer is { } sr && sr.SceneObject.GetComponentInParent<GameObjectBase>() is not null
                     && sr.SceneObject.GetComponentInParent<TutorialIndicator>() is null)
            {
                lastObjectAt = i;
                last = sr.SceneObject.Name;
            }
            i++;
        }
        Assert.True(messageAt >= 0, "the message is not drawn");
        Assert.True(lastObjectAt < messageAt, $"\"{last}\" of the board draws over the floating message");

        // A popup opened while it rises covers it, as it covers the board.
        SimplePopupManager.PushPopup("SettingPopup");
        game.Host.RunUntil("the popup has opened", () => SimplePopupManager.Find("SettingPopup") is { IsStable: true }, 240);
        engine.DrawList.Build();
        var popupCanvas = SimplePopupManager.Find("SettingPopup")!.Canvas;
        int popupAt = -1;
        messageAt = -1;
        i = 0;
        foreach (ref readonly var item in engine.DrawList.Items)
        {
            if (item.External is UiCanvasBatch batch)
            {
                if (batch.RootCanvas == popupCanvas && popupAt < 0) popupAt = i;
                else if (batch.Items.Any(u => u.Graphic is Label { Text: "Discover" })) messageAt = i;
            }
            i++;
        }
        Assert.True(messageAt >= 0 && messageAt < popupAt, "the floating message draws over the popup");
    }
}
