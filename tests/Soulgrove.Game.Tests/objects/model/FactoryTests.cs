/*
 * Exercises three static steps of GameObjectBase: ChooseTemplateName picks the name of a body,
 * UpgradeRecord turns a plain record into the richer type a kind needs, and Create builds a body
 * or takes one from the pool. Each test first makes its own bare board, since the templates,
 * objects and logs it uses hang on that board's engine and host, and disposes it on leaving.
 * Objects made with Put supply the component and definition for UpgradeRecord, while the record
 * under test is passed separately. A null from UpgradeRecord means that the record at hand is
 * kept.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Model;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because the tests go through static members such as SimplePool.HasPrefab and
/// GameObjectBase.Create.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FactoryTests
{
    /// <summary>
    /// The columns are kind, free or grid record, level, registered templates and expected name. A
    /// level 5 FruitTree uses FruitTree5 if it is registered and falls back to FruitTree, while
    /// level 3 ignores a registered FruitTree3. Ruby numbers its bodies from one, so level 2 gives
    /// Ruby03. A FloatingObject depends on the record: free ones become RainCloud or FloatingSeeds,
    /// and grid ones become MysteriousSeed or, without that template, Seeds. A level 0 guardian is
    /// DragonEgg even when ForestGuardian00 exists.
    /// </summary>
    [Theory]
    [InlineData(GameObjectType.LifeOrb, false, 3, "", "LifeOrb")]
    [InlineData(GameObjectType.FruitTree, false, 5, "FruitTree5", "FruitTree5")]
    [InlineData(GameObjectType.FruitTree, false, 5, "", "FruitTree")]
    [InlineData(GameObjectType.FruitTree, false, 3, "FruitTree3", "FruitTree")]
    [InlineData(GameObjectType.Ruby, false, 0, "", "Ruby01")]
    [InlineData(GameObjectType.Ruby, false, 2, "", "Ruby03")]
    [InlineData(GameObjectType.FloatingObject, true, 2, "", "RainCloud")]
    [InlineData(GameObjectType.FloatingObject, true, 3, "MysteriousSeed", "FloatingSeeds")]
    [InlineData(GameObjectType.FloatingObject, false, 3, "MysteriousSeed", "MysteriousSeed")]
    [InlineData(GameObjectType.FloatingObject, false, 3, "", "Seeds")]
    [InlineData(GameObjectType.FloatingObject, false, 9, "", "Seeds")]
    [InlineData(GameObjectType.DragonHome, false, 2, "", "DragonHome2")]
    [InlineData(GameObjectType.ForestGuardian, false, 0, "ForestGuardian00", "DragonEgg")]
    [InlineData(GameObjectType.ForestGuardian, true, 2, "ForestGuardian02", "ForestGuardian02")]
    [InlineData(GameObjectType.ForestGuardian, true, 3, "", "ForestGuardian03")]
    public void The_body_is_chosen_by_kind_level_record_and_the_templates_at_hand(
        GameObjectType kind, bool freeRecord, int level, string templates, string expected)
    {
        using var board = TestGame.BareBoard(1, 1);
        // Dropping empty entries makes an empty templates column register nothing, which is how
        // the fallback rows are set up. Registration must come before the choice, because the name
        // depends on what HasPrefab finds.
        foreach (var name in templates.Split(',', StringSplitOptions.RemoveEmptyEntries))
            board.Engine.Templates.Register(name, e => new SceneObject(name, e));
        // The guardian rows get a DragonDefinition; the other kinds use a plain definition with
        // eight levels, so the FloatingObject row at level 9 lies beyond nSprite.
        GameObjectDefinition god = kind == GameObjectType.ForestGuardian ? new TestGuardianDefinition() : new TestDefinition(kind, 8);
        // The record's type is the input that matters here: GameObjectData holds a world position
        // and GridObjectData a cell, and ChooseTemplateName tells floating objects from grounded
        // ones by it.
        ObjectData record = freeRecord ? new GameObjectData(Vector3.Zero, kind, level) : new GridObjectData(Vector3Int.Zero, kind, level);

        Assert.Equal(expected, GameObjectBase.ChooseTemplateName(god, record, SimplePool.HasPrefab));
    }

    /// <summary>
    /// The last two columns are the inclusive durability range for a kind at a level. Equal bounds
    /// mean a fixed value, as with Wood at 8, while Brambles at level 4 may start anywhere from 17
    /// to 21.
    /// </summary>
    [Theory]
    [InlineData(GameObjectType.Wood, 0, 8, 8)]
    [InlineData(GameObjectType.Brambles, 0, 1, 1)]
    [InlineData(GameObjectType.Brambles, 1, 2, 3)]
    [InlineData(GameObjectType.Brambles, 4, 17, 21)]
    [InlineData(GameObjectType.SkullAndBones, 1, 3, 4)]
    [InlineData(GameObjectType.GaiaStatue, 2, 9, 9)]
    [InlineData(GameObjectType.RandomEggNest, 0, 3, 7)]
    [InlineData(GameObjectType.DragonNest, 1, 3, 7)]
    [InlineData(GameObjectType.CurrencySupplier, 0, 8, 8)]
    public void A_plain_grid_record_of_a_durable_kind_gets_its_starting_durability(GameObjectType kind, int level, int min, int max)
    {
        using var board = TestGame.BareBoard(3, 3);
        var obj = board.Put<TestObject>(1, 1, level, o => o.Definition = new TestDefinition(kind, 5));
        // One generator serves all sixty draws, so successive records can differ.
        var random = new GameRandom(7);
        var seen = new HashSet<int>();

        for (int draw = 0; draw < 60; draw++)
        {
            // A fresh plain record is needed for each draw, because a record that is already
            // durable would be kept and give no new durability.
            var record = new GridObjectData(new Vector3Int(1, 1, 0), kind, level);
            var durable = Assert.IsType<DurableObjectData>(GameObjectBase.UpgradeRecord(obj, obj.GOD, record, Vector3.Zero, random));
            Assert.InRange(durable.durability, min, max);
            // A new durable record starts undamaged, so its maximum equals the value just drawn.
            Assert.Equal(durable.durability, durable.durabilityMax);
            Assert.Equal((new Vector3Int(1, 1, 0), kind, level), (durable.cell, durable.type, durable.level));
            seen.Add(durable.durability);
        }
        // With the range check above, this count proves that the whole range is reached, both ends
        // included. For Brambles at level 4 it is 21 - 17 + 1 = 5 distinct values; for a fixed
        // kind it is 1.
        Assert.Equal(max - min + 1, seen.Count);
    }

    [Fact]
    public void Upgrades_give_each_kind_its_record_and_keep_a_record_that_is_already_rich()
    {
        using var board = TestGame.BareBoard(3, 3);
        var random = new GameRandom(1);
        var cell = new Vector3Int(2, 1, 0);

        // A rechargeable kind starts fully charged with nothing left to wait.
        var bush = board.Put<TestRechargeable>(0, 0, 1, o => o.Definition = new TestDefinition(GameObjectType.Bush));
        // The charge count of 3 comes from TestRechargeable.MaxChargeCount, not from the
        // definition or the level.
        var charged = Assert.IsType<RechargeableObjectData>(
            GameObjectBase.UpgradeRecord(bush, bush.GOD, new GridObjectData(cell, GameObjectType.Bush, 1), Vector3.Zero, random));
        Assert.Equal((cell, 3, 0f), (charged.cell, charged.nCharged, charged.remainTime));
        // A record that is already rechargeable must survive with its 2 charges and 7.5 of waiting
        // time; replacing it would refill the object.
        Assert.Null(GameObjectBase.UpgradeRecord(bush, bush.GOD, new RechargeableObjectData(cell, GameObjectType.Bush, 1, 2, 7.5f), Vector3.Zero, random));

        // A destroyable takes its kind's hit points; a ghost keeps its plain record.
        var log = board.Put<TestDestroyable>(1, 0);
        var durable = Assert.IsType<DurableObjectData>(
            GameObjectBase.UpgradeRecord(log, log.GOD, new GridObjectData(cell, GameObjectType.DecayedLog, 0), Vector3.Zero, random));
        Assert.Equal(8, durable.durability);
        // Zomblin still has a destroyable definition, now with 5 hit points, so the null below
        // shows that the kind decides here and not the presence of hit points.
        log.Definition = new TestDestroyableDefinition(GameObjectType.Zomblin, 5);
        Assert.Null(GameObjectBase.UpgradeRecord(log, log.GOD, new GridObjectData(cell, GameObjectType.Zomblin, 0), Vector3.Zero, random));

        // A durable record keeps its durability; a home gets an empty sleeper list; other kinds keep their record.
        var brambles = board.Put<TestObject>(2, 0, 4, o => o.Definition = new TestDefinition(GameObjectType.Brambles, 5));
        // Durability 5 lies well below the 17 to 21 a new level 4 bramble would get, so a redraw
        // would undo wear already taken.
        Assert.Null(GameObjectBase.UpgradeRecord(brambles, brambles.GOD, new DurableObjectData(cell, GameObjectType.Brambles, 4, 5), Vector3.Zero, random));
        var home = board.Put<TestObject>(0, 1, 2, o => o.Definition = new TestDefinition(GameObjectType.DragonHome));
        var homeData = Assert.IsType<DragonHomeData>(
            GameObjectBase.UpgradeRecord(home, home.GOD, new GridObjectData(cell, GameObjectType.DragonHome, 2), Vector3.Zero, random));
        Assert.Equal((cell, 2, 0), (homeData.cell, homeData.level, homeData.dragons.Count));
        var grass = board.Put<TestObject>(1, 1);
        Assert.Null(GameObjectBase.UpgradeRecord(grass, grass.GOD, new GridObjectData(cell, GameObjectType.PlainsGrass, 0), Vector3.Zero, random));
    }

    /// <summary>
    /// UpgradeRecord receives the body's position as a separate argument. The record says zero and
    /// the argument says otherwise, so the position found in the DragonData shows which of the two
    /// is used.
    /// </summary>
    [Fact]
    public void A_grown_guardian_gets_its_stamina_and_the_body_position_while_an_egg_keeps_its_plain_record()
    {
        using var board = TestGame.BareBoard(1, 1);
        var body = new SceneObject("ForestGuardian02", board.Engine);
        var guardian = body.AddComponent<TestGuardian>();
        var at = new Vector3(1.5f, -2f, -1f);

        var record = GameObjectBase.UpgradeRecord(guardian, guardian.GOD, new GameObjectData(Vector3.Zero, GameObjectType.ForestGuardian, 2), at, new GameRandom(1));
        var egg = GameObjectBase.UpgradeRecord(guardian, guardian.GOD, new GridObjectData(Vector3Int.Zero, GameObjectType.ForestGuardian, 0), at, new GameRandom(1));

        var dragon = Assert.IsType<DragonData>(record);
        // TestGuardianDefinition gives a maximum stamina equal to the level, here 2, and the new
        // record holds 3 more than that.
        Assert.Equal(2 + 3, dragon.stamina);
        Assert.Equal(at, dragon.pos);
        Assert.Null(egg);
    }

    [Fact]
    public void A_durable_kind_given_a_record_without_a_cell_becomes_a_grid_record_for_the_board_to_place()
    {
        using var board = TestGame.BareBoard(1, 1);
        var skeleton = board.Put<TestObject>(0, 0, 0, o => o.Definition = new TestDefinition(GameObjectType.SkullAndBones));

        // A bare ObjectData has a kind and level but no position, so the upgrade fills in cell
        // zero and logs a warning that names the kind and level. The caller still has to place the
        // object.
        var record = GameObjectBase.UpgradeRecord(skeleton, skeleton.GOD, new ObjectData(GameObjectType.SkullAndBones, 1), Vector3.Zero, new GameRandom(3));

        var durable = Assert.IsType<DurableObjectData>(record);
        Assert.Equal(Vector3Int.Zero, durable.cell);
        Assert.Contains(board.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("SkullAndBones level 1"));
    }

    /// <summary>
    /// Runs Create through to the pool and back. The steps share one container, and the last
    /// depends on the site body made in the second.
    /// </summary>
    [Fact]
    public void Bodies_are_pooled_templates_named_after_the_kind_with_sprite_collider_and_component()
    {
        using var board = TestGame.BareBoard(4, 4);
        var container = board.GM.objectContainer;

        // Step 1: a free loot sphere stands at its record's position, on a circle collider.
        var sphereData = new BubbleData(new Vector3(1f, 2f, 1f), new List<ObjectData> { new(GameObjectType.BuildSite, 0) }, BubbleType.Blue);
        var sphere = Assert.IsType<Bubble>(GameObjectBase.Create(sphereData, container, false));
        Assert.Equal("Bubble", sphere.SceneObject.Name);
        Assert.Same(sphereData, sphere.data);
        Assert.Equal(sphereData.pos, sphere.Transform.Position);
        Assert.Equal("Bubble0", sphere.Sprite!.Sprite!.Name);
        var circle = Assert.IsType<CircleCollider2D>(sphere.Col2D);
        // The listener sits on the collider's scene object and points back at the component, so
        // the object to notify can be found from the collider that was hit.
        Assert.Same(sphere, circle.SceneObject.GetComponent<MouseEventListener>()!.targetObject);

        // Step 2: a build site stands at its footprint centre, on a polygon collider.
        var siteData = new BuildData(new Vector3Int(2, 1, 0), new ObjectData(GameObjectType.CoinStorage, 0));
        var site = Assert.IsType<BuildSite>(GameObjectBase.Create(siteData, container, false));
        Assert.Equal("BuildSite", site.SceneObject.Name);
        Assert.Equal(site.GridCenterPos, site.Transform.Position);
        // For this one-cell site the footprint centre and the cell's world position are the same
        // point.
        Assert.Equal(GridManager.CellToWorld(siteData.cell), site.Transform.Position);
        Assert.Equal("BuildSite", site.Sprite!.Sprite!.Name);
        Assert.IsType<PolygonCollider2D>(site.Col2D);
        Assert.False(site.Destroying);

        // Step 3: a body given back is the one taken next, reset to scale 1.
        site.Transform.LocalScale = new Vector3(0.3f);
        // Returning without animation deactivates the body at once, so the next Create can take it
        // without advancing time. The scale was shrunk beforehand to make the reset visible.
        site.GoPool(false);
        Assert.False(site.SceneObject.ActiveSelf);
        var again = GameObjectBase.Create(new BuildData(new Vector3Int(0, 0, 0), null), container, false);
        // The same component instance comes back, so state left on a pooled object can reach its
        // next user unless creation resets it.
        Assert.Same(site, again);
        Assert.Equal(Vector3.One, again!.Transform.LocalScale);
    }

    /// <summary>
    /// Both Create overloads are covered, one taking a cell and one a world position. Callers must
    /// expect null when a kind has no definition.
    /// </summary>
    [Fact]
    public void A_kind_without_a_definition_is_refused_with_an_error_and_no_body()
    {
        using var board = TestGame.BareBoard(1, 1);
        // The expected error is announced before the calls that log it.
        board.Host.ExpectError("has no definition");

        Assert.Null(GameObjectBase.Create(GameObjectType.DragonTree, Vector3Int.Zero, 0, board.GM.objectContainer));
        Assert.Null(GameObjectBase.Create(GameObjectType.GuardianEnd, Vector3.Zero, 0, board.GM.objectContainer));
    }
}
