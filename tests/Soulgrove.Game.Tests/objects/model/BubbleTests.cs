/*
 * Checks the Bubble, a floating sphere that holds packed records until a tap places them on the
 * board. Most spheres come from GM.CreateBubble with a BubbleData, whose objects list shrinks as
 * records are placed and which stays in Level.bubbles until the sphere leaves. A loot orb is the
 * same Bubble tied to a dead cell through a LootOrbData; healing that cell swaps its record for a
 * free BubbleData. What was released is read from GM.GoDict, which lists the objects on the board
 * by kind.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Model;

[Collection(GameStaticsCollection.Name)]
public sealed class BubbleTests
{
    /// <summary>
    /// Makes a new record on each call, at the zero cell; being released gives it the cell it lands
    /// on.
    /// </summary>
    private static GridObjectData Site() => new(Vector3Int.Zero, GameObjectType.BuildSite, 0);

    [Fact]
    public void A_sphere_with_room_for_one_releases_its_last_record_keeps_the_rest_and_empties_on_a_later_tap()
    {
        // A row of five free tiles, two of them taken: three empty cells, and the board places only while more than two are empty.
        using var board = TestGame.BareBoard(5, 1);
        // The two end cells are taken, leaving 1, 2 and 3 empty. The sphere floats above cell 2
        // without holding it.
        var blockers = new[] { board.Put<BuildSite>(0, 0), board.Put<BuildSite>(4, 0) };
        GridObjectData a = Site(), b = Site(), c = Site();
        var data = new BubbleData(GridManager.CellToWorld(new Vector3Int(2, 0, 0)), new List<ObjectData> { a, b, c }, BubbleType.Blue);
        var sphere = board.GM.CreateBubble(data)!;
        board.Host.Advance(0.3f);

        // Step 1: the first tap places the last record only, says there is no space, and the sphere stays.
        Assert.False(sphere.OnTap());
        Assert.Equal(new ObjectData[] { a, b }, data.objects);
        Assert.Contains(board.GM.GoDict[GameObjectType.BuildSite], o => o.data == c);
        Assert.Contains(c, board.Level.gridObjects);
        Assert.Contains("<color=#F52B2B>No space available!</color>", board.Messages());
        Assert.Contains(data, board.Level.bubbles);
        Assert.True(sphere.IsPossibleToTap());

        // Step 2: with room made, the next tap places the rest, last first, and the sphere leaves the board.
        foreach (var blocker in blockers) board.GM.GoPool(blocker, false);
        Assert.True(sphere.OnTap());
        Assert.Empty(data.objects!);
        var placed = board.GM.GoDict[GameObjectType.BuildSite].Select(o => o.data).ToList();
        // The blockers were build sites too, so this exact list also shows that pooling took them
        // out of GoDict. c comes first because the earlier tap placed it.
        Assert.Equal(new ObjectData[] { c, b, a }, placed);
        // Record, object and tile must agree: the tile at the record's cell holds the object that
        // carries this record.
        Assert.All(placed.Cast<GridObjectData>(), r => Assert.Same(board.GM.GoDict[GameObjectType.BuildSite].Single(o => o.data == r), board.Tile(r.cell.X, r.cell.Y).GO));
        Assert.DoesNotContain(data, board.Level.bubbles);
        Assert.DoesNotContain(sphere, board.GM.GoDict[GameObjectType.Bubble]);
        // The sphere is off the level's lists at once, but its scene object stays active for a
        // short while; Destroying marks that time and is cleared when it ends.
        Assert.True(sphere.Destroying);
        board.Host.Advance(0.3f);
        Assert.False(sphere.SceneObject.ActiveSelf);
        Assert.False(sphere.Destroying);
    }

    [Fact]
    public void A_plain_record_is_released_as_a_grid_object_near_the_sphere()
    {
        using var board = TestGame.BareBoard(3, 3);
        // A plain ObjectData has no cell, so the release has to make a GridObjectData of the same
        // kind and level for the cell it picks.
        var plain = new ObjectData(GameObjectType.BuildSite, 0);
        var data = new BubbleData(GridManager.CellToWorld(new Vector3Int(1, 1, 0)), new List<ObjectData> { plain }, BubbleType.Pink);
        var sphere = board.GM.CreateBubble(data)!;

        Assert.True(sphere.OnTap());

        var site = Assert.Single(board.GM.GoDict[GameObjectType.BuildSite]);
        var record = Assert.IsType<GridObjectData>(site.data);
        Assert.Equal((GameObjectType.BuildSite, 0), (record.type, record.level));
        Assert.Same(site, board.Tile(record.cell.X, record.cell.Y).GO);
    }

    [Fact]
    public void A_combo_sphere_bursts_into_two_life_orbs_per_combo_plus_two()
    {
        // Dead land to fly to, so the orbs stay in flight instead of turning straight into score.
        using var board = TestGame.BareBoard(4, 4, Enumerable.Range(0, 16).Select(i => (i % 4, i / 4, 1)).ToArray());
        var sphere = board.GM.CreateBubble(new BubbleData(Vector3.Zero, combo: 3))!;

        Assert.Equal("Combo <color=#22EA00>x3</color> Bonus!", sphere.message!.Text);
        Assert.True(sphere.OnTap());

        // Combo 3 gives 2 x 3 + 2 = 8 orbs, each worth one point.
        Assert.Equal(8, GainedLifeOrb.Orbs.Count);
        Assert.All(GainedLifeOrb.Orbs, o => Assert.Equal(1, o.healingPoint));
        Assert.Empty(board.Level.bubbles);
    }

    [Theory]
    [InlineData(BubbleType.Blue, "")]
    [InlineData(BubbleType.Pink, "Level Reward")]
    [InlineData(BubbleType.Bonus, "Bonus!")]
    public void The_caption_names_the_sphere_type(BubbleType type, string caption)
    {
        using var board = TestGame.BareBoard(1, 1);
        var sphere = board.GM.CreateBubble(new BubbleData(Vector3.Zero, new List<ObjectData> { Site() }, type))!;

        Assert.Equal(caption, sphere.message!.Text);
    }

    [Fact]
    public void The_picture_shows_each_packed_record_in_turn_every_five_seconds()
    {
        using var board = TestGame.BareBoard(3, 3);
        // Two kinds with different pictures, so that a change of record can be seen.
        var packed = new List<ObjectData> { Site(), new(GameObjectType.Bubble, 1) };
        var sphere = board.GM.CreateBubble(new BubbleData(Vector3.Zero, packed, BubbleType.Blue))!;

        Assert.True(sphere.objectSprite!.SceneObject.ActiveSelf);
        Assert.Equal("BuildSite", sphere.objectSprite.Sprite!.Name);
        // The extra tenth carries the clock past the first change at 5 seconds; the next 5 reach
        // 10.1, past the second, where the turn wraps back to the first record.
        board.Host.Advance(5.1f);
        Assert.Equal("Bubble1", sphere.objectSprite.Sprite!.Name);
        board.Host.Advance(5f);
        Assert.Equal("BuildSite", sphere.objectSprite.Sprite!.Name);
    }

    [Fact]
    public void A_loot_orb_on_dead_land_shows_its_contents_grey_cannot_be_tapped_and_floats_free_once_the_land_heals()
    {
        using var board = TestGame.BareBoard(3, 3, (1, 1, 2));
        var orbData = new LootOrbData(new Vector3Int(1, 1, 0), new List<ObjectData> { Site() });
        // The dead tile under the orb has 2 points, and the orb's record names that cell.
        var orb = Assert.IsType<Bubble>(GameObjectBase.Create(orbData, board.GM.objectContainer, false));
        // Unlike CreateBubble, this path has to put the orb on its tile, which is how healing the
        // tile reaches it.
        board.GM.SetCoord(orb, orbData.cell, positionStays: true);

        Assert.Equal("BuildSite_gray", orb.objectSprite!.Sprite!.Name);
        Assert.Equal(Constants.DEADLAND_OBJECT, orb.objectSprite.Color);
        Assert.False(orb.IsPossibleToTap());
        Assert.False(orb.OnTap());

        board.Tile(1, 1).HealImmediately();

        var free = Assert.IsType<BubbleData>(orb.data);
        // The same list is handed on, not a copy, so the contents are neither lost nor doubled.
        Assert.Same(orbData.objects, free.objects);
        // A BubbleData keeps its sphere type in the level field, hence the cast.
        Assert.Equal((GridManager.CellToWorld(orbData.cell), BubbleType.Blue), (free.pos, (BubbleType)free.level));
        Assert.DoesNotContain(orbData, board.Level.gridObjects);
        Assert.Contains(free, board.Level.bubbles);
        // The freed orb no longer holds the cell, which can now take another object.
        Assert.Null(board.Tile(1, 1).GO);
        Assert.True(orb.IsPossibleToTap());
        Assert.True(orb.Col2D!.Enabled);
    }

    [Fact]
    public void Guardians_eggs_and_nests_shine_inside_a_sphere_and_other_kinds_do_not()
    {
        // The check reads only the definition it is given, so no board is needed. The null case
        // covers a kind that has no definition.
        Assert.True(Bubble.ShowBubbleShine(new TestGuardianDefinition()));
        Assert.True(Bubble.ShowBubbleShine(new TestDefinition(GameObjectType.RandomEgg)));
        Assert.True(Bubble.ShowBubbleShine(new TestDefinition(GameObjectType.DragonNest)));
        Assert.False(Bubble.ShowBubbleShine(new TestDefinition(GameObjectType.LifeOrb)));
        Assert.False(Bubble.ShowBubbleShine(null));
    }
}
