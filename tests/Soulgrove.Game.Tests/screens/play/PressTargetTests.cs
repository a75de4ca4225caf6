using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Board.Camp;
using Soulgrove.Game.Tests.Board.Guardians;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>A press goes to the one receiver drawn on top where it lands, and to nothing else.</summary>
[Collection(GameStaticsCollection.Name)]
public class PressTargetTests
{
    /// <summary>
    /// An area's unlock button half under the camp's shop button: a click where they overlap opens the store alone, a
    /// click on the unlock button's uncovered half opens the area alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_where_an_unlock_button_meets_the_shop_button_does_one_thing(bool onTheShop)
    {
        using var camp = new CampGame();
        var fogs = FogCamp.Fogs(2);
        var area = fogs[0];
        camp.Enter(h => FogCamp.Fill(h, fogs, 2));
        camp.CloseTutorialMessage();
        var board = camp.Board;
        Assert.True(FogCamp.IsButton(board, area));

        // The camera has brought the area's unlock button to the shop button's left edge.
        var shop = camp.Game.Screen.campStoreButton!.GetComponent<RectTransform>()!;
        var corners = new Vector2[4];
        shop.GetScreenCorners(corners);
        var shopLeftMiddle = new Vector2(corners[0].X, (corners[0].Y + corners[1].Y) / 2f);
        var unlock = board.CampStatues[area].GetComponent<FogClearButton>()!.button!;
        var camera = camp.Engine.Cameras.Main!;
        var world = camera.ScreenToWorld2D(shopLeftMiddle);
        board.CampStatues[area].Transform.Position += new Vector3(world.X, world.Y, 0f) - unlock.Transform.Position with { Z = 0f };
        var at = shopLeftMiddle + new Vector2(onTheShop ? 10f : -10f, 0f);
        Assert.True(unlock.GetComponent<BoxCollider2D>()!.OverlapPoint(camera.ScreenToWorld2D(at)), "the click misses the unlock button");

        camp.Host.Click(at);
        camp.Game.RunUntilPopupsSettled();

        Assert.Equal(onTheShop, camp.Game.IsOpen("StorePopup"));
        Assert.Equal(!onTheShop, area.cleared);
    }
}
