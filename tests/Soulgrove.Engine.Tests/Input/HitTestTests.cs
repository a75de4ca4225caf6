/*
 * Tests which 2D colliders lie under a world point, and in what order. The tests build objects in
 * the host's engine, then ask either the physics world, through Under, or a single collider. xUnit
 * creates the class anew for each test and theory row, so each starts with an empty scene and
 * Dispose ends its host. The shape cases are chosen close to the outlines, so a wrong scale,
 * offset, rotation or corner changes the answer.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Input;

public sealed class HitTestTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private T Shape<T>(string name, Vector3 position) where T : Collider2D, new()
    {
        var o = new SceneObject(name, host.Engine);
        o.Transform.Position = position;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Keeps the order that OverlapPointAll returned, since that order is what the first test
    /// checks.
    /// </summary>
    private string[] Under(Vector2 world)
    {
        var results = new List<Collider2D>();
        host.Engine.Physics2D.OverlapPointAll(world, results);
        return results.Select(c => c.Name).ToArray();
    }

    [Fact]
    public void Colliders_under_a_point_come_front_most_first()
    {
        // Step 1: four shapes over the origin: nearer z, then higher sorting order, then later creation wins.
        Shape<CircleCollider2D>("circle", Vector3.Zero);
        Shape<BoxCollider2D>("box-near", new Vector3(0, 0, -1));
        var poly = Shape<PolygonCollider2D>("poly-order-5", Vector3.Zero);
        poly.Points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(0, 1) };
        var r = poly.SceneObject.AddComponent<SpriteRenderer>();
        r.SortingOrder = 5;
        Shape<CircleCollider2D>("circle-later", Vector3.Zero);
        var board = Shape<CircleCollider2D>("on-board-layer", Vector3.Zero);
        // Created last, yet expected last in the list: the "Board" layer sorts behind the default
        // one, and the layer counts before creation order.
        board.SceneObject.AddComponent<SpriteRenderer>().SortingLayerName = "Board";

        Assert.Equal(new[] { "box-near", "poly-order-5", "circle-later", "circle", "on-board-layer" }, Under(Vector2.Zero));
        Assert.Equal("box-near", host.Engine.Physics2D.OverlapPoint(Vector2.Zero)!.Name);

        // Step 2: disabled colliders and inactive objects are not hit.
        host.Engine.Physics2D.OverlapPoint(Vector2.Zero)!.Enabled = false;
        poly.SceneObject.SetActive(false);
        Assert.Equal(new[] { "circle-later", "circle", "on-board-layer" }, Under(Vector2.Zero));
        Assert.Empty(Under(new Vector2(5, 5)));
    }

    public static TheoryData<string, float, float, bool> ShapeCases => new()
    {
        // shape, world point x, y, hit?
        { "circle r0.5 scale 2", 0.95f, 0f, true },
        { "circle r0.5 scale 2", 0.75f, 0.75f, false },
        { "circle offset (1,0)", 1.4f, 0f, true },
        { "circle offset (1,0)", -0.2f, 0f, false },
        { "box 1x1", 0.5f, 0.5f, true },          // edges count
        { "box 1x1", 0.6f, 0f, false },
        { "box 1x1 turned 45", 0.6f, 0f, true },
        { "box 1x1 turned 45", 0.45f, 0.45f, false },
        { "octagon from 1x1 sprite", 0.48f, 0f, true },
        { "octagon from 1x1 sprite", 0.48f, 0.48f, false }, // a cut corner
        { "hexagon from 1x1 sprite", 0.45f, 0f, true },
        { "hexagon from 1x1 sprite", 0.45f, 0.4f, false },
        { "ring (outline with hole)", 0.8f, 0f, true },
        { "ring (outline with hole)", 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Each_shape_answers_points_in_its_own_transform(string shape, float x, float y, bool hit)
    {
        var sprite = new Sprite("tile", 100, 100);
        // The names must match the ShapeCases rows exactly. The ring has no arm of its own, so any
        // name not listed here would build the ring.
        Collider2D c = shape switch
        {
            "circle r0.5 scale 2" => Scaled(Shape<CircleCollider2D>(shape, Vector3.Zero), 2f),
            "circle offset (1,0)" => WithOffset(Shape<CircleCollider2D>(shape, Vector3.Zero)),
            "box 1x1" => Shape<BoxCollider2D>(shape, Vector3.Zero),
            "box 1x1 turned 45" => Turned(Shape<BoxCollider2D>(shape, Vector3.Zero)),
            "octagon from 1x1 sprite" => FromSprite(Shape<PolygonCollider2D>(shape, Vector3.Zero), sprite, 8),
            "hexagon from 1x1 sprite" => FromSprite(Shape<PolygonCollider2D>(shape, Vector3.Zero), sprite, 6),
            _ => Ring(Shape<PolygonCollider2D>(shape, Vector3.Zero)),
        };
        Assert.Equal(hit, c.OverlapPoint(new Vector2(x, y)));

        // The radius becomes 0.5 * 2 = 1. The point (0.95, 0) is inside, while (0.75, 0.75) is
        // about 1.06 from the centre and misses, though a square of that size would contain it.
        static Collider2D Scaled(CircleCollider2D c, float s) { c.Radius = 0.5f; c.Transform.LocalScale = new Vector3(s, s, 1); return c; }
        static Collider2D WithOffset(CircleCollider2D c) { c.Radius = 0.5f; c.Offset = new Vector2(1, 0); return c; }
        // Turned by 45 degrees, the box reaches 0.707 along the x axis, so 0.6 hits. Along the
        // diagonal its side is only 0.5 away, and (0.45, 0.45) is about 0.64 out.
        static Collider2D Turned(BoxCollider2D c) { c.Transform.LocalEulerAngles = new Vector3(0, 0, 45); return c; }
        static Collider2D FromSprite(PolygonCollider2D c, Sprite s, int sides) { c.FromSprite(s, sides); return c; }
        // The second path lies inside the first and cuts a hole: x = 0.8 falls between the
        // outlines at 0.5 and 1 and hits, while the origin is in the hole.
        static Collider2D Ring(PolygonCollider2D c)
        {
            c.SetPath(0, new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) });
            c.SetPath(1, new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) });
            return c;
        }
    }

    [Fact]
    public void Colliders_added_beside_a_sprite_fit_it()
    {
        var o = new SceneObject("leaf", host.Engine);
        // Set before the colliders are added, because they take their size from the sprite on
        // being added. 300 by 100 pixels at 100 per unit is 3 by 1, and the pivot at (0, 0) makes
        // it span x 0 to 3 and y 0 to 1.
        o.AddComponent<SpriteRenderer>().Sprite = new Sprite("leaf", 300, 100, 100f, new Vector2(0, 0));
        var circle = o.AddComponent<CircleCollider2D>();
        var poly = o.AddComponent<PolygonCollider2D>();

        // Half the longer side, centred on the sprite at (1.5, 0.5) and not on the pivot; the
        // point at x = 2.9 is 1.4 away and so inside.
        Assert.Equal(1.5f, circle.Radius, 4);
        Assert.True(circle.OverlapPoint(new Vector2(2.9f, 0.5f)));
        Assert.Equal(8, poly.Points.Count);
        Assert.True(poly.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(-0.1f, 0.5f)));
    }
}
