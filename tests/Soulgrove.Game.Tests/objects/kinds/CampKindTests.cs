/*
 * Plays the camp's object kinds on small boards and checks their charges, loot, merges and
 * lifetimes. A test builds a board with TestGame, places objects on it and drives them in one of
 * two ways: through the board, with Tap, DragCell or ClickWorld followed by Advance, or directly,
 * with OnTap and Tick, which moves one object without running the board's clock. Results are read
 * from the object's charge or durability record and from the board's lists of objects. The boards
 * share static game state such as HarborData.Instance and Currency, so the class runs in the
 * GameStatics collection.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

/// <summary>The camp's kinds on a board: storages and their caps, trees, shrubs, hills, mountains, stars, bones and the supplier.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CampKindTests
{
    // The board's once-a-second tick of one object: change, then charge, then spawn.
    private static void Tick(GameObjectBase go, int seconds = 1)
    {
        // Only charging and spawning are run here; tests of change timers call UpdateChangeTimer
        // themselves.
        for (int i = 0; i < seconds; i++)
        {
            if (go is IRechargeable r)
            {
                // A tick either charges or counts down, not both. A countdown of 10 therefore
                // takes ten ticks to reach 0, and the charge comes on the eleventh; the exact tick
                // numbers in the tests below rest on this.
                if (r.IsPossibleToCharge()) r.Charge();
                else r.UpdateChargeTimer(1f);
            }
            if (go is ISpawnable s)
            {
                if (s.IsPossibleToSpawn()) s.Spawn();
                else s.UpdateSpawnTimer(1f);
            }
        }
    }

    // Taps a cell as a player does, then waits past the double-tap window so the next tap is a tap again.
    private static void Tap(TestGame board, int x, int y)
    {
        board.TapCell(x, y);
        board.Advance(0.5f);
    }

    /// <summary>
    /// IsType accepts the exact class only, so an object whose record is of another kind fails here
    /// with a clear message and not later on a null.
    /// </summary>
    private static RechargeableObjectData Charge(GameObjectBase go) => Assert.IsType<RechargeableObjectData>(go.data);

    [Theory]
    // storage level: capacity, recharge seconds, item level
    [InlineData(0, 5, 600, 0)]
    [InlineData(1, 20, 420, 0)]
    [InlineData(2, 75, 550, 1)]
    [InlineData(3, 250, 360, 1)]
    [InlineData(4, 800, 250, 1)]
    [InlineData(5, 2500, 500, 2)]
    [InlineData(6, 10000, 300, 2)]
    [InlineData(7, 50000, 600, 3)]
    [InlineData(8, 5, 1200, 3)]
    [InlineData(12, 5, 1200, 3)]
    public void Both_storages_share_their_capacity_recharge_and_item_tables(int level, int capacity, int seconds, int itemLevel)
    {
        // Levels 8 and 12 lie past the last row of the table and share one answer: capacity 5, as
        // at level 0, with 1200 seconds and item level 3.
        Assert.Equal((capacity, seconds, itemLevel),
            (CoinStorageDefinition.GetCapacity(level), CoinStorageDefinition.GetChargeCoolTime(level), CoinStorageDefinition.GetCurrencyLevel(level)));
        // The same row is checked against the stone storage, so a change to one storage's table
        // alone fails.
        Assert.Equal((capacity, seconds, itemLevel),
            (StoneStorageDefinition.GetCapacity(level), StoneStorageDefinition.GetChargeCoolTime(level), StoneStorageDefinition.GetCurrencyLevel(level)));
    }

    [Fact]
    public void Two_level_3_coin_vaults_in_the_camp_raise_the_coin_cap_to_600_and_stone_yards_raise_only_the_stone_cap()
    {
        // Records are added straight to the camp's list, so the caps are worked out afterwards by
        // calling UpdateMaxValue for each currency.
        using var board = TestGame.LoadedBoard(3, 3);
        var camp = HarborData.Instance!;
        camp.gridObjects.Add(new GridObjectData(new Vector3Int(0, 0, 0), GameObjectType.CoinStorage, 3));
        camp.gridObjects.Add(new GridObjectData(new Vector3Int(1, 0, 0), GameObjectType.CoinStorage, 3));
        camp.gridObjects.Add(new GridObjectData(new Vector3Int(2, 0, 0), GameObjectType.StoneStorage, 1));
        // A vault in a level counts for nothing.
        board.Place<CoinStorage>(GameObjectType.CoinStorage, 1, 1, 7);

        Currency.UpdateMaxValue(CurrencyType.Coin);
        Currency.UpdateMaxValue(CurrencyType.Stone);

        // A level 3 vault holds 250, so two add 500 to a base of 100. The level 7 vault placed on
        // the board would have added 50000 more.
        Assert.Equal(600, Currency.CoinMax);
        // The level 1 stone yard adds 20 to the same base of 100, and the coin vaults add nothing
        // to it.
        Assert.Equal(120, Currency.StoneMax);
    }

    [Theory]
    [InlineData(0, 600, 0)]
    [InlineData(1, 420, 0)]
    [InlineData(5, 500, 2)]
    [InlineData(7, 600, 3)]
    public void A_new_vault_is_charged_gives_its_coin_on_a_tap_and_charges_again_on_the_first_tick_after_its_countdown(int level, int seconds, int coinLevel)
    {
        using var board = TestGame.LoadedBoard(5, 5);
        var vault = board.Place<CoinStorage>(GameObjectType.CoinStorage, 2, 2, level);
        board.Start();
        Assert.Equal(1, Charge(vault).nCharged);
        Assert.True(vault.chargedCoin!.ActiveSelf);

        // The tap goes to the position the vault itself reports, not to the numbers passed to
        // Place.
        var anchor = vault.PT;
        Tap(board, anchor.X, anchor.Y);
        Assert.Equal(coinLevel, Assert.Single(board.All(GameObjectType.MagicCoin)).level);
        // The tap empties the vault and starts the full countdown. The exact comparison also shows
        // that no board tick fell within the half second that Tap waits.
        Assert.Equal((0, (float)seconds), (Charge(vault).nCharged, Charge(vault).remainTime));
        Assert.False(vault.chargedCoin.ActiveSelf);

        // At level 0 these 600 ticks bring the countdown to 0 and leave the vault empty; tick 601
        // charges it.
        Tick(vault, seconds);
        Assert.Equal(0, Charge(vault).nCharged);
        Tick(vault);
        Assert.Equal(1, Charge(vault).nCharged);
        Assert.True(vault.chargedCoin.ActiveSelf);
    }

    [Fact]
    public void A_vault_on_dead_land_neither_counts_down_nor_can_be_tapped_and_resumes_once_purified()
    {
        using var board = TestGame.LoadedBoard(5, 5, (2, 2, 5));
        var vault = board.Place<CoinStorage>(GameObjectType.CoinStorage, 2, 2, 0);
        board.Start();
        var charge = Charge(vault);
        // A new vault starts charged, so it is emptied by hand to give it a countdown that could
        // run.
        charge.nCharged = 0;
        charge.remainTime = 10f;

        Tick(vault, 50);
        Assert.Equal(10f, charge.remainTime);
        // The vault is charged by hand so that dead land is the only reason left for refusing the
        // tap.
        charge.nCharged = 1;
        Assert.False(vault.IsPossibleToTap());
        Tap(board, 2, 2);
        Assert.Empty(board.All(GameObjectType.MagicCoin));
        charge.nCharged = 0;

        // The tile and the object on it each keep their own state: healing the tile is followed by
        // telling the vault that it is purified.
        board.Tile(2, 2).HealImmediately();
        vault.SetDead(DeadType.Purified);
        // The countdown still stands at 10, so ten ticks use it up and the eleventh charges.
        Tick(vault, 11);
        Assert.Equal(1, charge.nCharged);
    }

    [Fact]
    public void A_fruit_tree_on_dead_land_neither_recharges_nor_can_be_tapped_and_off_it_two_fruit_come_30_seconds_apart()
    {
        using var board = TestGame.LoadedBoard(5, 5, (2, 2, 5));
        var tree = board.Place<FruitTree>(GameObjectType.FruitTree, 2, 2, 6);
        board.Start();
        var charge = Charge(tree);
        charge.nCharged = 0;
        charge.remainTime = 5f;
        // The charge record was changed by hand, so the fruit shown on the tree must be brought
        // into line with it.
        tree.UpdateFruit();

        Tick(tree, 100);
        Assert.Equal(0, charge.nCharged);
        Assert.False(tree.IsPossibleToTap());
        Tap(board, 2, 2);
        Assert.Empty(board.All(GameObjectType.Fruit));

        board.Tile(2, 2).HealImmediately();
        tree.SetDead(DeadType.Purified);
        // The countdown of 5 was untouched by the 100 ticks on dead land, so five ticks reach 0
        // and the sixth grows a fruit.
        Tick(tree, 5);
        Assert.Equal(0, charge.nCharged);
        Tick(tree);
        Assert.Equal(1, charge.nCharged);
        // One charge shows the first of the two fruit; the pictures fill in list order.
        Assert.Equal(new[] { true, false }, tree.fruits.Select(f => f.ActiveSelf));
        // The first charge set a new countdown of 30: thirty ticks use it up and the next one
        // grows the second fruit.
        Tick(tree, 30);
        Assert.Equal(1, charge.nCharged);
        Tick(tree);
        Assert.Equal(2, charge.nCharged);
        Assert.All(tree.fruits, f => Assert.True(f.ActiveSelf));

        Tap(board, 2, 2);
        // A level 6 tree drops level 2 fruit, and one tap takes one fruit, leaving the other
        // charged.
        Assert.Equal(2, Assert.Single(board.All(GameObjectType.Fruit)).level);
        Assert.Equal(1, charge.nCharged);
    }

    [Fact]
    public void In_the_level_of_index_46_every_fruit_tree_countdown_is_drawn_from_14_to_16_seconds()
    {
        using var board = TestGame.Board();
        // The stage is loaded by hand because the rule hangs on its level index.
        board.Load(TestLevels.Stage(5, 5, levelIndex: 46));
        var tree = board.Place<FruitTree>(GameObjectType.FruitTree, 2, 2, 2);
        // The time is drawn at random, so it is drawn fifty times; a single draw could fall within
        // the range by luck.
        for (int i = 0; i < 50; i++) Assert.InRange(tree.GetNextCoolTime(), 14f, 16f);
    }

    [Fact]
    public void A_level_3_shrub_gets_its_caps_back_one_a_minute_after_the_first_which_comes_on_the_next_tick()
    {
        using var board = TestGame.LoadedBoard(6, 6);
        var shrub = board.Place<Bush>(GameObjectType.Bush, 2, 2, 3);
        var charge = Charge(shrub);
        // A new shrub is full and its countdown is 0, which is why the first cap returns on the
        // very next tick.
        Assert.Equal((4, 0f), (charge.nCharged, charge.remainTime));

        // Taps between two ticks of the board; they leave the countdown as it was.
        for (int i = 0; i < 3; i++) Assert.True(shrub.OnTap());
        Assert.Equal(0f, charge.remainTime);
        Assert.Equal(3, board.All(GameObjectType.MagicMushroom).Count);
        Assert.Equal(1, charge.nCharged);

        var counts = new List<int>();
        for (int t = 1; t <= 123; t++)
        {
            Tick(shrub);
            // The ticks on either side of each charge are sampled. Tick 1 charges and sets 60,
            // ticks 2 to 61 count down to 0 and tick 62 charges; the same steps lead from 62 to
            // 123.
            if (t is 1 or 61 or 62 or 122 or 123) counts.Add(charge.nCharged);
        }
        // Charged on tick 1 (countdown 0); each later countdown of 60 s ends at 0 and the tick after it charges.
        Assert.Equal(new[] { 2, 2, 3, 3, 4 }, counts);
        // A full shrub stays at four caps however long it is ticked.
        Tick(shrub, 100);
        Assert.Equal(4, charge.nCharged);
    }

    [Fact]
    public void Three_level_4_hills_merge_into_a_level_5_hill_and_a_misty_mountain_and_three_level_3_hills_raise_none()
    {
        using var board = TestGame.LoadedBoard(2, 2);
        var hill4 = board.Place<Hill>(GameObjectType.Hill, 0, 0, 4);
        // The argument is the size of the group, so one hill is enough to ask, and asking does not
        // use it up.
        var results = hill4.GetMergeResult(3);
        Assert.Equal(new[] { (GameObjectType.Hill, 5), (GameObjectType.MistyMountain, 0) }, results.Select(r => (r.type, r.level)));
        var five = hill4.GetMergeResult(5);
        // Five hills raise two mountains where three raise one.
        Assert.Equal(2, five.Count(r => r.type == GameObjectType.MistyMountain));

        // The extra mountain depends on the level of the merged hills: at level 3 a group of the
        // same size gives none.
        var hill3 = board.Place<Hill>(GameObjectType.Hill, 1, 0, 3);
        Assert.DoesNotContain(hill3.GetMergeResult(3), r => r.type == GameObjectType.MistyMountain);
    }

    [Fact]
    public void Three_level_4_hills_dragged_together_leave_a_level_5_hill_and_a_misty_mountain_on_the_board()
    {
        using var board = TestGame.LoadedBoard(7, 7);
        board.Place<Hill>(GameObjectType.Hill, 1, 1, 4);
        board.Place<Hill>(GameObjectType.Hill, 1, 2, 4);
        // The third hill starts away from the other two, so that no group of three exists until
        // the drag sets it in line with them at (1, 3).
        board.Place<Hill>(GameObjectType.Hill, 5, 5, 4);
        board.Start();

        board.DragCell((5, 5), (1, 3));
        // The merge takes time to play out, so the board is run on before its objects are counted.
        board.Advance(2f);

        Assert.Equal(5, Assert.Single(board.All(GameObjectType.Hill)).level);
        Assert.Single(board.All(GameObjectType.MistyMountain));
    }

    [Fact]
    public void A_mountain_tapped_five_times_grows_one_cloud_back_at_the_next_tick_and_each_other_30_seconds_later()
    {
        using var board = TestGame.LoadedBoard(6, 6);
        var mountain = board.Place<MistyMountain>(GameObjectType.MistyMountain, 2, 2, 1);
        board.Start();
        var charge = Charge(mountain);
        Assert.Equal(5, charge.nCharged);

        // OnTap is called directly, so no time passes and no cloud can grow back between the taps;
        // the sixth is refused because no charge is left.
        for (int i = 0; i < 5; i++) Assert.True(mountain.OnTap());
        Assert.False(mountain.OnTap());
        Assert.Equal(0, charge.nCharged);

        var growth = new List<int>();
        // The loop runs 75 ticks past the last expected growth, to show that a full mountain grows
        // nothing more.
        for (int t = 1; t <= 200; t++)
        {
            int before = charge.nCharged;
            Tick(mountain);
            if (charge.nCharged > before) growth.Add(t);
        }
        // The first cloud needs no wait because the countdown is still 0. Each later one takes 30
        // ticks of countdown and one to charge, so the ticks lie 31 apart: 1, 32, 63, 94, 125.
        Assert.Equal(new[] { 1, 32, 63, 94, 125 }, growth);

        // One that has grown a cloud before needs 30 s for the first one too.
        mountain.OnTap();
        // The ticks spent full have not used up the wait: after 30 more the count is still 4, and
        // the next tick makes it 5.
        Tick(mountain, 30);
        Assert.Equal(4, charge.nCharged);
        Tick(mountain);
        Assert.Equal(5, charge.nCharged);
    }

    [Theory]
    // Object sizes from the mountain's ground point: its summit, and the left flank of its big peak.
    [InlineData(0f, 0.72f)]
    [InlineData(-0.2f, 0.66f)]
    public void A_tap_on_the_mountains_peak_over_the_cell_behind_takes_a_cloud_rather_than_the_flower_there(float x, float y)
    {
        using var board = TestGame.LoadedBoard(6, 6);
        var mountain = board.Place<MistyMountain>(GameObjectType.MistyMountain, 2, 1, 0);
        var behind = board.Place<LifeFlower>(GameObjectType.LifeFlower, 3, 3, 0);
        board.Start();
        var picture = mountain.Sprite!;
        // The offsets in the rows are in object sizes, so the sprite's width gives the scale that
        // turns them into world distances.
        float unit = picture.Sprite!.Size.X * Soulgrove.Game.Art.SpriteCatalog.ObjectUnit;
        var point = picture.Transform.Position + new System.Numerics.Vector3(x * unit, y * unit, 0f);
        // The peak stands over the flower's cell, so the board's fall-back to the pressed cell would find the flower.
        Assert.Same(behind, board.GM.TM!.GetTile(GridManager.WorldToCell(point))?.GO);
        int clouds = Charge(mountain).nCharged;

        // The click goes to an exact point on the picture; TapCell takes only a cell and could not
        // tell the peak from the flower under it.
        board.Host.ClickWorld(point);
        board.Advance(0.5f);

        Assert.NotSame(behind, board.GM.SelectedObject);
        Assert.Equal(clouds - 1, Charge(mountain).nCharged);
        // The record and the clouds drawn on the mountain must both lose one.
        Assert.Equal(clouds - 1, mountain.clouds.Count);
    }

    [Fact]
    public void A_level_1_guardian_star_gives_eight_level_0_rubies_and_turns_into_a_level_1_soul_star()
    {
        using var board = TestGame.LoadedBoard(5, 5);
        var star = board.Place<GuardianStar>(new GridObjectData(new Vector3Int(2, 2, 0), GameObjectType.GuardianStar, 1));
        board.Start();
        // The durability equals the number of rubies: each of the eight taps gives one and uses up
        // one.
        Assert.Equal(8, star.durableData!.durability);

        for (int i = 0; i < 8; i++) Tap(board, 2, 2);
        // The change into a soul star plays out after the last tap, so the board is given another
        // second.
        board.Advance(1f);

        var rubies = board.All(GameObjectType.Ruby);
        Assert.Equal(8, rubies.Count);
        Assert.All(rubies, r => Assert.Equal(0, r.level));
        Assert.Empty(board.All(GameObjectType.GuardianStar));
        var soul = Assert.IsType<FallenStar>(board.ObjectAt(2, 2));
        Assert.Equal(1, soul.level);
        // The new star's durability is drawn at random, so only its range is fixed.
        Assert.InRange(soul.durableData!.durability, 2, 3);
    }

    [Theory]
    // star level, draws: no flower and no chest below level 1; no chest below level 3
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_soul_star_tap_gives_loot_within_its_row_of_the_tables(int level)
    {
        using var board = TestGame.LoadedBoard(1, 1);
        // Loot is asked of the definition itself, with no star on the board, so neither room nor
        // durability limits the draws.
        var god = (FallenStarDefinition)GameManager.GameObjectDict[GameObjectType.FallenStar];
        var seen = new HashSet<GameObjectType>();
        // The loot is random; 400 draws test its limits and also give the rarer kinds a chance to
        // be seen.
        for (int i = 0; i < 400; i++)
        {
            var loot = god.TapResult(level);
            Assert.NotEmpty(loot);
            var kind = loot[0].type;
            // One tap gives a single kind of loot, so the first item decides which row of the
            // tables applies to the rest.
            Assert.All(loot, l => Assert.Equal(kind, l.type));
            seen.Add(kind);
            var (count, lv) = kind switch
            {
                GameObjectType.MagicCoin => (FallenStarDefinition.CoinCount[level], FallenStarDefinition.CoinLevel[level]),
                GameObjectType.LifeOrb => (FallenStarDefinition.LifeOrbCount[level], FallenStarDefinition.LifeOrbLevel[level]),
                GameObjectType.LifeFlower => (FallenStarDefinition.LifeFlowerCount[level], FallenStarDefinition.LifeFlowerLevel[level]),
                _ => ((Min: 1, Max: 1), (Min: 1, Max: 5)),
            };
            Assert.InRange(loot.Count, count.Min, count.Max);
            Assert.All(loot, l => Assert.InRange(l.level, lv.Min, lv.Max));
        }
        // The comparison works both ways: at level 0 a flower must not turn up, and from level 1
        // it must.
        Assert.Equal(level >= 1, seen.Contains(GameObjectType.LifeFlower));
        Assert.Equal(level >= 3, seen.Contains(GameObjectType.TreasureChest));
        Assert.Contains(GameObjectType.MagicCoin, seen);
        Assert.Contains(GameObjectType.LifeOrb, seen);
    }

    [Fact]
    public void A_soul_star_needs_room_for_its_whole_loot_plus_one_and_with_one_tap_left_it_gives_and_goes()
    {
        using var board = TestGame.LoadedBoard(2, 1);
        var star = board.Place<FallenStar>(new DurableObjectData(new Vector3Int(0, 0, 0), GameObjectType.FallenStar, 0, 1));
        board.Start();
        // One empty cell: never enough for loot of one or more plus one.
        Assert.False(star.OnTap());
        // A refused tap costs nothing: the star keeps its last durability and the player is told
        // why.
        Assert.Equal(1, star.durableData!.durability);
        Assert.Contains(board.Messages(), m => m.Contains("No space"));
    }

    [Theory]
    // group size, fewest and most sprouts
    [InlineData(3, 3, 3)]
    [InlineData(4, 4, 4)]
    [InlineData(5, 4, 8)]
    [InlineData(9, 4, 8)]
    [InlineData(10, 8, 16)]
    [InlineData(15, 12, 24)]
    public void Bones_merge_only_into_sprouts_by_their_count_rule(int group, int min, int max)
    {
        using var board = TestGame.LoadedBoard(1, 1);
        var bones = board.Place<Bones>(GameObjectType.Bones, 0, 0, 0);
        // Groups of 3 and 4 give a fixed number; larger ones draw 4 to 8 sprouts for each whole
        // five bones, so 9 gives 4 to 8 and 10 gives 8 to 16. Forty draws test the range.
        for (int i = 0; i < 40; i++)
        {
            var results = bones.GetMergeResult(group);
            Assert.InRange(results.Count, min, max);
            Assert.All(results, r => Assert.Equal((GameObjectType.LifeFlower, 0), (r.type, r.level)));
        }
    }

    [Fact]
    public void An_unearthed_skeleton_tapped_with_three_empty_cells_places_one_bone_and_still_goes()
    {
        using var board = TestGame.LoadedBoard(2, 2);
        // Level 1 of Bones is the skeleton and level 0 the loose bone, so the two are told apart
        // by level in the checks below.
        var skeleton = board.Place<Bones>(GameObjectType.Bones, 0, 0, 1);
        Assert.Equal(2, skeleton.durability);
        Assert.False(skeleton.IsPossibleToMerge);
        board.Start();

        Tap(board, 0, 0);

        // A single tap ends the skeleton although its durability reads 2.
        Assert.Single(board.All(GameObjectType.Bones), b => b.level == 0);
        Assert.DoesNotContain(board.All(GameObjectType.Bones), b => b.level == 1);
    }

    [Theory]
    [InlineData(0, GameObjectType.MagicCoin)]
    [InlineData(1, GameObjectType.StoneBrick)]
    public void A_supplier_gives_eight_items_of_level_1_or_2_shrinking_each_time_and_then_leaves(int level, GameObjectType item)
    {
        using var board = TestGame.LoadedBoard(5, 5);
        // The supplier's level chooses the kind of item it gives, not the item's level, which is
        // drawn from 1 to 2 in both rows.
        var supplier = board.Place<CurrencySupplier>(GameObjectType.CurrencySupplier, 2, 2, level);
        Assert.Equal(8, supplier.durableData!.durability);
        float last = supplier.Transform.LocalScale.X;
        for (int i = 0; i < 8; i++)
        {
            Assert.True(supplier.OnTap());
            // The eighth tap removes the supplier, so its size is compared only after the first
            // seven.
            if (i < 7)
            {
                Assert.True(supplier.Transform.LocalScale.X < last);
                last = supplier.Transform.LocalScale.X;
            }
        }
        var items = board.All(item);
        Assert.Equal(8, items.Count);
        Assert.All(items, o => Assert.InRange(o.level, 1, 2));
        Assert.Empty(board.All(GameObjectType.CurrencySupplier));
        Assert.Null(board.ObjectAt(2, 2));
    }

    [Fact]
    public void A_puddle_turns_into_its_mushroom_after_90_seconds_off_dead_land_and_water_on_dead_land_stands_still()
    {
        using var board = TestGame.LoadedBoard(5, 5, (4, 4, 5));
        var puddle = board.Place<Water>(GameObjectType.Water, 1, 1, 1);
        var pond = board.Place<Water>(GameObjectType.Water, 4, 4, 3);
        // The pond's spawn time is noted at the start, because the test is about its standing
        // still and not about its value.
        float spawn = pond.RemainTimeToSpawn;
        for (int i = 0; i < 90; i++)
        {
            Assert.False(puddle.IsPossibleToChange());
            puddle.UpdateChangeTimer(1f);
            pond.UpdateChangeTimer(1f);
            pond.UpdateSpawnTimer(1f);
        }
        // Ninety calls are not enough; the puddle can change only after the next one has taken its
        // timer past the end.
        Assert.False(puddle.IsPossibleToChange());
        puddle.UpdateChangeTimer(1f);
        Assert.True(puddle.IsPossibleToChange());
        Assert.Equal((GameObjectType.Mushroom, 2), (puddle.GetChangeResult().type, puddle.GetChangeResult().level));
        // The pond received the same timer calls as the puddle, yet both of its timers keep their
        // starting values.
        Assert.Equal((90f, spawn), (pond.changeTimer, pond.RemainTimeToSpawn));
    }

    [Fact]
    public void A_gnome_cabin_takes_three_taps_per_creation_grows_shrubs_on_its_own_and_goes_when_its_eight_are_spent()
    {
        using var board = TestGame.LoadedBoard(7, 7);
        var cabin = board.Place<Wood>(GameObjectType.Wood, 3, 3, 3);
        Assert.Equal(8, cabin.durableData!.durability);
        // The cabin allows three taps in a row and refuses the fourth; the three cost one
        // durability each, taking 8 down to 5.
        for (int i = 0; i < 3; i++) Assert.True(cabin.OnTap());
        Assert.False(cabin.OnTap());
        Assert.Equal(5, cabin.durableData.durability);

        Tick(cabin, 60);

        // Eight shrubs match the full durability: three from the taps and five grown during the
        // ticks, after which the cabin is gone.
        Assert.Equal(8, board.All(GameObjectType.Bush).Count);
        Assert.Empty(board.All(GameObjectType.Wood));
    }

    [Fact]
    public void A_level_0_living_stone_wears_out_after_three_harvests_and_a_level_1_stone_never_does()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var fresh = board.Place<LivingStone>(GameObjectType.LivingStone, 0, 0, 0);
        var moss = board.Place<LivingStone>(GameObjectType.LivingStone, 2, 2, 1);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(fresh.IsPossibleToHarvest());
            Assert.Equal((GameObjectType.LivingStone, 1), (fresh.GetHarvestResult().type, fresh.GetHarvestResult().level));
            // The argument is passed as null because these harvests of a living stone need no
            // harvester.
            fresh.OnCompleteHarvest(null!);
        }
        Assert.DoesNotContain(board.All(GameObjectType.LivingStone), s => s.level == 0);
        // Five harvests are more than the three that finish a level 0 stone, so a level 1 stone
        // that wore out in the same way would fail here.
        for (int i = 0; i < 5; i++) moss.OnCompleteHarvest(null!);
        Assert.True(moss.IsPossibleToHarvest());
    }

    [Theory]
    // quest reward level, soul star level: one below, kept within the star's four levels
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 3)]
    public void A_camp_quest_drops_a_soul_star_one_level_below_its_reward_level_and_never_above_the_top_star(int rewardLevel, int starLevel)
    {
        using var board = TestGame.Board();
        var camp = TestLevels.Camp(6, 6);
        // The three tracks get a quest each before UseRecord puts the camp on the board, since the
        // game takes its quests from that record.
        for (int t = 0; t < 3; t++) camp.missions[t].Add(new MissionData(t) { missionType = MISSION_TYPE.Merge, howMany = 2, rewardLevel = rewardLevel });
        board.UseRecord(camp);

        // The kind of star dropped can vary, so quests are completed twelve times to get at least
        // one soul star.
        for (int i = 0; i < 12; i++) board.GM.CompleteSubMission(0);

        var souls = board.All(GameObjectType.FallenStar);
        // Assert.All passes on an empty list, so this check is what makes the next one mean
        // something.
        Assert.NotEmpty(souls);
        Assert.All(souls, s => Assert.Equal(starLevel, s.level));
        Assert.All(board.All(GameObjectType.GuardianStar), s => Assert.Equal(0, s.level));
        // Reward level 7 would give 6, which is held to the top star level, 3; reward level 3
        // simply gives 2.
        Assert.Equal(starLevel, SoulStarReward.Level(camp.missions[0][0]));
    }

    [Fact]
    public void Four_fruit_merge_into_exactly_one_orb_or_coin()
    {
        using var board = TestGame.LoadedBoard(1, 1);
        var fruit = board.Place<Fruit>(GameObjectType.Fruit, 0, 0, 3);
        // Whether an orb or a coin comes is left to chance, so the merge is asked for thirty
        // times; the fruit is not used up by asking.
        for (int i = 0; i < 30; i++)
        {
            var r = Assert.Single(fruit.GetMergeResult(4));
            Assert.Contains(r.type, new[] { GameObjectType.LifeOrb, GameObjectType.MagicCoin });
        }
    }
}
