/*
 * Plays the camp with small hand-made fog areas and checks what the board holds after each way of
 * opening one. Most tests fill the camp record in the callback given to Enter, so the tiles, fogs
 * and guardians are in place when the board is read, and then tap a button, buy an item or move
 * the camera. Results are read from CampStatues (the areas' views), EvilFogs (their trees), the
 * tile manager and, for saving, the camp file read back. The camera, popups, tutorial flags and
 * wallet are static, so the class belongs to the statics collection and each test disposes its
 * game or board. The last tests play a board that isn't the camp, or purchases without fogs.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Board.Guardians;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Camp;

/// <summary>The camp's fog areas on the real play screen: their views, the tutorial moment, opening by button and by purchase.</summary>
[Collection(GameStaticsCollection.Name)]
public class CampFogScenarioTests
{
    [Fact]
    public void The_four_cheapest_closed_areas_and_the_premium_one_have_views_and_opening_one_gives_the_next_its_view()
    {
        using var camp = new CampGame();
        // Area k covers (9, k) and (10, k), so the six powers take rows 0 to 5 and the premium
        // area of 26 that Fogs adds takes row 6.
        var fogs = FogCamp.Fogs(20, 5, 12, 2, 9, 5);
        // One level-2 guardian: power 4, enough for the area of 2 only.
        camp.Enter(h => FogCamp.Fill(h, fogs, 2));
        var board = camp.Board;

        // ViewPowers sorts its result. Of the ordinary powers 2, 5, 5, 9, 12 and 20 the first four
        // have views, equal powers counting separately, and the premium 26 comes on top of those
        // four.
        Assert.Equal(new List<int> { 2, 5, 5, 9, 26 }, FogCamp.ViewPowers(board));
        var two = fogs.Single(f => f.requirePower == 2);
        Assert.True(FogCamp.IsButton(board, two));
        Assert.All(board.CampStatues.Where(kv => kv.Key != two), kv => Assert.NotNull(kv.Value.GetComponent<CampPowerProgress>()));
        // Trees don't depend on a view: six ordinary areas and the premium one make 7 entries,
        // each with one tree for each of its two cells.
        Assert.Equal(7, board.EvilFogs.Count);
        Assert.All(board.EvilFogs.Values, trees => Assert.Equal(2, trees.Count));
        // Cell (9, 0) belongs to the area of 20, which has no view yet but is locked all the same.
        Assert.True(board.TM!.IsLocked(new Vector3Int(9, 0, 0)));

        FogCamp.TapButton(camp, two);
        Assert.True(two.cleared);
        // With 2 gone, the four cheapest closed areas are 5, 5, 9 and 12, so 12 gains a view while
        // 20 still waits.
        Assert.Equal(new List<int> { 5, 5, 9, 12, 26 }, FogCamp.ViewPowers(board));
        // The camp was saved with the area open.
        var saved = PlayerFile.Read<HarborData>(Constants.UserCampDataPath)!;
        Assert.True(saved.fogs.Single(f => f.requirePower == 2).cleared);
    }

    [Fact]
    public void A_tap_pointer_keeps_off_an_area_s_power_bar()
    {
        using var camp = new CampGame();
        var fogs = FogCamp.Fogs(20, 5, 12, 2, 9, 5);
        camp.Enter(h => FogCamp.Fill(h, fogs, 2));
        while (SimplePopupManager.OpenedPopupCount > 0) camp.CloseTutorialMessage();
        var board = camp.Board;
        // Candidate cells must have a tile, hold no object and lie outside the closed areas; the
        // pattern also rejects cells where GetTile gives null.
        var free = Enumerable.Range(0, FogCamp.Width).SelectMany(x => Enumerable.Range(0, FogCamp.Height).Select(y => new Vector3Int(x, y, 0)))
            .Where(c => board.TM!.GetTile(c) is { GO: null } && !board.TM.IsLocked(c)).ToList();

        // A bar and a coin on a free cell whose pointer, in its usual spot above the coin, would cover the bar's count.
        var (bar, cell) = board.CampStatues.Values.Where(v => v.GetComponent<CampPowerProgress>() is not null)
            .SelectMany(v => free.Select(c => (v, c)))
            .First(x => Covers(x.v, GridManager.CellToWorld(x.c) + new Vector3(0f, 1.5f + 0.55f, 0f), 0.3f));
        // The coin goes on the cell the search found, so the pointer's usual spot is known to
        // collide with the bar. First throws if no such pair exists, which keeps the test from
        // passing on a layout without a conflict.
        var coin = GameObjectBase.Create(GameObjectType.MagicCoin, cell, 0, board.objectContainer)!;
        var cam = CameraHandler.cam!.Transform;
        cam.Position = new Vector3(coin.Transform.Position.X, coin.Transform.Position.Y + 1f, cam.Position.Z);
        // The last argument is the same 1.5 used in the search above; change one without the other
        // and the predicted spot no longer matches the pointer.
        TutorialIndicator.Show(coin.Transform, new IndicateData(null, RequireAction.Tap), coin, 1.5f);
        camp.Host.Step(2);

        var pointer = Assert.Single(TutorialIndicator.indicators, i => i.TargetObject == coin);
        if (!pointer.messageText!.SceneObject.ActiveInHierarchy) return; // waiting hidden keeps off it too
        // The search assumed a half width of 0.3 for the label, whereas this check takes half of
        // its real preferred width.
        Assert.False(Covers(bar, pointer.messageText.Transform.Position, pointer.messageText.PreferredWidth / 2f), "the pointer's label covers the power bar");

        // Two upright rectangles overlap when they overlap on both axes. The label reaches w to
        // each side and 0.25 up and down, the bar half its collider's size. With a bar half width
        // of 1 and w of 0.3, centres 1.2 apart overlap in X and centres 1.3 apart only touch,
        // which doesn't count.
        static bool Covers(SceneObject bar, Vector3 label, float w)
        {
            var at = bar.Transform.Position;
            var half = bar.GetComponent<BoxCollider2D>()!.Size / 2f;
            return label.X - w < at.X + half.X && at.X - half.X < label.X + w && label.Y - 0.25f < at.Y + half.Y && at.Y - half.Y < label.Y + 0.25f;
        }
    }

    [Theory]
    // which side; how far the bar's spot lies past it (less than half the bar's width: some of it would show there)
    [InlineData(-1f, -0.2f)]
    [InlineData(1f, -0.2f)]
    [InlineData(1f, 0.5f)]
    public void A_power_bar_whose_area_stands_at_the_screen_s_side_stays_whole_on_the_screen(float side, float past)
    {
        using var camp = new CampGame();
        camp.Enter(h => FogCamp.Fill(h, FogCamp.Fogs(20, 5, 12), 2));
        while (SimplePopupManager.OpenedPopupCount > 0) camp.CloseTutorialMessage();
        // The level-2 guardian's power of 4 is below the cheapest area's 5, so no view has turned
        // into a button and a progress bar is there to find.
        var bar = camp.Board.CampStatues.Values.First(v => v.GetComponent<CampPowerProgress>() is not null);
        var home = bar.GetComponent<CampPowerProgress>()!.Home;

        // Step 1: the camera puts the bar's spot at the screen's side: the bar slides in and reads whole.
        var cam = CameraHandler.cam!;
        float halfView = cam.ViewBounds.Size.X / 2f;
        // Side 1 stands for the right edge and -1 for the left. With side 1 and past 0.5 the
        // camera's middle is halfView + 0.5 left of home, so the right edge falls 0.5 short of it;
        // with past -0.2 home lies 0.2 inside the edge.
        cam.Transform.Position = new Vector3(home.X - side * (halfView + past), home.Y, cam.Transform.Position.Z);
        camp.Host.Step(1);
        // The bounds are read again because the camera has moved since halfView was taken.
        var view = cam.ViewBounds;
        var half = bar.GetComponent<BoxCollider2D>()!.Size.X / 2f;
        // The bar's middle must stay half a bar away from both edges, give or take 0.01, for the
        // whole bar to show; its height must not change.
        Assert.InRange(bar.Transform.Position.X, view.Min.X + half - 0.01f, view.Max.X - half + 0.01f);
        Assert.Equal(home.Y, bar.Transform.Position.Y, 3);

        // Step 2: back in the middle, the bar stands on its spot again.
        cam.Transform.Position = new Vector3(home.X, home.Y, cam.Transform.Position.Z);
        camp.Host.Step(1);
        Assert.Equal(home.X, bar.Transform.Position.X, 3);
    }

    [Fact]
    public void An_area_opened_by_its_button_purifies_cell_by_cell_and_brings_out_the_objects_recorded_on_its_cells()
    {
        using var camp = new CampGame();
        var fogs = FogCamp.Fogs(2);
        var area = fogs[0];
        camp.Enter(h =>
        {
            // Fill comes first because it clears and rebuilds the tiles, which would wipe out dead
            // land set before it.
            FogCamp.Fill(h, fogs, 2);
            h.gridObjects.Add(new GridObjectData(new Vector3Int(9, 0, 0), GameObjectType.LifeFlower, 2));
            h.gridObjects.Add(new GridObjectData(new Vector3Int(10, 0, 0), GameObjectType.Bush, 1));
            TestLevels.SetDead(h, 10, 0, 5);
        });
        var board = camp.Board;
        // While the area is closed its recorded flower exists only in the record: no object stands
        // on the cell, and the cell isn't counted as purified.
        Assert.Null(camp.Game.ObjectAt(9, 0));
        Assert.DoesNotContain(board.TM!.GetTile(new Vector3Int(9, 0, 0))!, board.PurifiedLands);

        FogCamp.TapButton(camp, area);
        // The view goes with the tap itself, but the trees may stay in EvilFogs while the cells
        // open, so the test runs on until that entry is gone before it looks at the cells.
        Assert.False(board.CampStatues.ContainsKey(area));
        camp.RunFor("the area has opened", () => !board.EvilFogs.ContainsKey(area), 2f);

        var flower = Assert.IsType<LifeFlower>(camp.Game.ObjectAt(9, 0));
        Assert.Equal(2, flower.level);
        var bush = Assert.IsType<Bush>(camp.Game.ObjectAt(10, 0));
        // Opening the fog doesn't heal dead land: (10, 0) brings out its bush but stays in
        // DeadLands, while the healthy (9, 0) joins PurifiedLands.
        Assert.True(bush.ContainsDeadLand);
        Assert.False(board.TM.IsLocked(new Vector3Int(9, 0, 0)));
        Assert.Contains(board.TM.GetTile(new Vector3Int(9, 0, 0))!, board.PurifiedLands);
        Assert.Contains(board.TM.GetTile(new Vector3Int(10, 0, 0))!, board.DeadLands);
        Assert.Equal(1, board.campLogData!.areaUnlockCount);
    }

    [Fact]
    public void The_first_bar_that_becomes_a_button_shows_the_grim_wood_message_once_and_its_arrow_after_it()
    {
        using var camp = new CampGame();
        var fogs = FogCamp.Fogs(2, 3);
        camp.Enter(h => FogCamp.Fill(h, fogs, 1));
        var board = camp.Board;
        Assert.False(FogCamp.IsButton(board, fogs[0]));
        Assert.False(TutorialManager.EvilFogTutorialCompleted);

        // A bought guardian raises the camp's power to 2.
        board.PlacePurchasedItem(new ObjectData(GameObjectType.ForestGuardian, 1));
        // Power equal to the requirement is enough: 2 against an area of 2.
        Assert.True(FogCamp.IsButton(board, fogs[0]));
        camp.Game.WaitForPopup(TutorialMessageQueue.PopupName);
        // The tutorial counts as completed as soon as its message is up, before the player closes
        // it; the arrow waits for the closing.
        Assert.True(TutorialManager.EvilFogTutorialCompleted);
        var arrow = board.CampStatues[fogs[0]].GetComponent<FogClearButton>()!.arrow!;
        Assert.False(arrow.ActiveSelf);
        camp.CloseTutorialMessage();
        Assert.True(arrow.ActiveSelf);

        // The next area that becomes openable shows no message.
        board.PlacePurchasedItem(new ObjectData(GameObjectType.ForestGuardian, 1));
        Assert.True(FogCamp.IsButton(board, fogs[1]));
        // Settling first gives a late message the chance to appear, so the check below doesn't
        // pass merely by looking too early.
        camp.Game.Settle();
        Assert.False(SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName));
        Assert.False(board.CampStatues[fogs[1]].GetComponent<FogClearButton>()!.arrow!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_second_premium_land_opens_its_area_in_the_camp_and_a_lowered_count_or_other_item_changes_nothing()
    {
        using var camp = new CampGame();
        var fogs = FogCamp.Fogs(2);
        // Fogs puts the premium area last, here at index 1 on cells (9, 1) and (10, 1).
        var premium = fogs[1];
        camp.Enter(h => FogCamp.Fill(h, fogs));
        var board = camp.Board;
        Assert.NotNull(board.CampStatues[premium].GetComponent<CampPowerProgress>());
        // Bought land shows its trees on purified ground.
        Assert.False(board.TM!.GetTile(new Vector3Int(9, 1, 0))!.IsDead);

        Varnel.Wallet.Gain("premiumland1", 1, "test", 0f);
        Assert.False(premium.cleared);

        // The purchase clears the area within the call, with no guardian and no tap; only the
        // trees take further time to go.
        Varnel.Wallet.Gain("premiumland2", 1, "test", 0f);
        Assert.True(premium.cleared);
        Assert.False(board.CampStatues.ContainsKey(premium));
        camp.RunFor("the premium area has opened", () => !board.EvilFogs.ContainsKey(premium), 2f);
        Assert.False(board.TM.IsLocked(new Vector3Int(10, 1, 0)));
    }

    [Fact]
    public void Rewards_from_cleared_levels_arrive_as_pink_bubbles_near_the_reward_cell_and_leave_the_reward_list()
    {
        using var camp = new CampGame();
        camp.Enter(h =>
        {
            FogCamp.Fill(h, new List<EvilFog>());
            for (int i = 0; i < 3; i++) h.stageRewards.Add(new RewardData(GameObjectType.ForestGuardian, 0, 2));
            h.stageRewards.Add(new RewardData(GameObjectType.MagicCoin, 1, 3));
        });
        var board = camp.Board;
        var record = (HarborData)board.CurrentLevelData!;
        // Entering the camp turns each reward entry into one bubble, 3 + 1 = 4, and empties the
        // list, so the same rewards can't be handed out again from it.
        Assert.Empty(record.stageRewards);
        var bubbles = board.GoDict[GameObjectType.Bubble].Cast<Bubble>().ToList();
        Assert.Equal(4, bubbles.Count);
        var origin = GridManager.CellToWorld(Constants.CampRewardPlaceCell);
        foreach (var bubble in bubbles)
        {
            var data = Assert.IsType<BubbleData>(bubble.data);
            Assert.Equal((int)BubbleType.Pink, data.level);
            Assert.Contains(data, record.bubbles);
            bool eggs = data.objects![0].type == GameObjectType.ForestGuardian;
            // The third RewardData argument is the number of objects in the bubble: 2 for each
            // guardian entry, 3 for the coins.
            Assert.Equal(eggs ? 2 : 3, data.objects.Count);
            // Eggs shine a little to the left of the cell, anything else lands just right of it.
            float dx = data.pos.X - origin.X, dy = data.pos.Y - origin.Y;
            Assert.InRange(dx, eggs ? -2.5f : -0.1f, eggs ? -2.0f : 1.5f);
            Assert.InRange(dy, -0.5f, 0.5f);
        }
    }

    [Fact]
    public void A_premium_land_bought_away_from_the_camp_is_only_marked_open_and_saved()
    {
        using var board = TestGame.LoadedBoard(4, 4);
        board.Start();
        // Gain needs a wallet marked as loaded; one left by earlier code is kept if it is still
        // valid.
        if (!Varnel.Wallet.IsValid) Varnel.Wallet.current = new Varnel.WalletInstance { loaded = true };
        var camp = HarborData.Instance!;
        var premium = FogCamp.Area(0, 4, premium: true);
        camp.fogs.Add(premium);

        Varnel.Wallet.Gain("premiumland1", 1, "test", 0f);

        Assert.True(premium.cleared);
        // Reading the file back proves the purchase saved the camp, since nothing else here does.
        Assert.True(PlayerFile.Read<HarborData>(Constants.UserCampDataPath)!.fogs.Single().cleared);
    }

    [Fact]
    public void Bought_objects_arrive_in_the_camp_a_building_as_a_site_at_the_reward_cell_a_plant_near_the_purchase_cell()
    {
        using var camp = new CampGame();
        camp.Enter(h =>
        {
            h.tiles.Clear();
            TestLevels.Fill(h, 1, 1);
            // A strip of 9 x 8 cells that takes in (0, -9), where the tree is expected, with room
            // around it.
            for (int x = -2; x <= 6; x++)
                for (int y = -14; y <= -7; y++)
                    h.tiles.Add(new TileData(new Vector3Int(x, y, 0), 0, TileType.Basic));
        });
        var board = camp.Board;

        board.PlacePurchasedItem(new ObjectData(GameObjectType.CoinStorage, 1));
        board.PlacePurchasedItem(new ObjectData(GameObjectType.FruitTree, 2));
        camp.Game.Settle();

        var site = Assert.IsType<BuildSite>(Assert.Single(board.GoDict[GameObjectType.BuildSite]));
        Assert.Equal(Constants.CampRewardPlaceCell, site.PT);
        // The site carries the bought type and level as its build result, so the storage itself
        // isn't standing yet.
        Assert.Equal((GameObjectType.CoinStorage, 1), (((BuildData)site.data).buildResult!.type, ((BuildData)site.data).buildResult!.level));
        var tree = Assert.Single(board.GoDict[GameObjectType.FruitTree]);
        Assert.Equal(new Vector3Int(0, -9, 0), tree.PT);
        Assert.Contains(tree.data as GridObjectData, board.CurrentLevelData!.gridObjects);
    }

    [Fact]
    public void Unlocking_outside_the_camp_logs_and_changes_nothing()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(4, 4));
        var fog = FogCamp.Area(0, 2, premium: false);
        // The message says that this is not the camp now. It is announced before the call that
        // logs it.
        board.Host.ExpectError("현재 캠프가 아님!");
        board.GM.UnlockArea(fog);
        Assert.False(fog.cleared);
    }
}
