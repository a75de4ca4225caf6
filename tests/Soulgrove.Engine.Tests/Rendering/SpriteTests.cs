/*
 * Checks sprite bounds, the rectangle that reaches the draw list, and how the sprite library looks
 * up names. Bounds are read straight from the renderer, while fill and size are read from a draw
 * item after a build. Lookups go to registered sprites first, then to the added sources, and end
 * in a placeholder; OneSprite and Broken are the sources that drive those paths.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Rendering;

public sealed class SpriteTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The sprite is 2 x 1 units. With pivot (0, 0) the object sits at its lower-left corner, so
    /// the centre is (10 + 1, 20 + 0.5); scaling by (2, 3) doubles and triples those offsets to
    /// give (12, 21.5). Mirroring moves the centre to the other side of the pivot, while the size
    /// stays positive.
    /// </summary>
    public static TheoryData<float, float, float, float, bool, float, float, float, float> BoundsCases => new()
    {
        // pivotX, pivotY, scaleX, scaleY, flipX → centre x, y, size x, y (a 200 x 100 px sprite at 100 ppu, object at (10, 20))
        { 0.5f, 0.5f, 1f, 1f, false, 10f, 20f, 2f, 1f },
        { 0f, 0f, 1f, 1f, false, 11f, 20.5f, 2f, 1f },
        { 0.5f, 0f, 1f, 1f, false, 10f, 20.5f, 2f, 1f },
        { 0f, 0f, 2f, 3f, false, 12f, 21.5f, 4f, 3f },
        { 0f, 0f, -1f, 1f, false, 9f, 20.5f, 2f, 1f },   // mirrored by scale
        { 0f, 0f, 1f, 1f, true, 9f, 20.5f, 2f, 1f },     // mirrored by flip, around the pivot
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_follow_size_pivot_scale_and_flip(float px, float py, float sx, float sy, bool flipX, float cx, float cy, float w, float h)
    {
        var o = new SceneObject("s", host.Engine);
        o.Transform.Position = new Vector3(10, 20, 0);
        o.Transform.LocalScale = new Vector3(sx, sy, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("wide", 200, 100, 100f, new Vector2(px, py));
        r.FlipX = flipX;

        var b = r.Bounds;
        Assert.Equal(cx, b.Center.X, 4);
        Assert.Equal(cy, b.Center.Y, 4);
        Assert.Equal(w, b.Size.X, 4);
        Assert.Equal(h, b.Size.Y, 4);
        Assert.Equal(w / 2, b.Extents.X, 4);
    }

    [Fact]
    public void A_rotated_sprite_has_the_box_around_its_turned_corners()
    {
        var o = new SceneObject("s", host.Engine);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("wide", 200, 100);

        // A quarter turn swaps the 2 x 1 box to 1 x 2.
        Assert.Equal(1f, r.Bounds.Size.X, 4);
        Assert.Equal(2f, r.Bounds.Size.Y, 4);
    }

    [Fact]
    public void Sliced_size_and_fill_reach_the_draw_item()
    {
        var o = new SceneObject("bar", host.Engine);
        var r = o.AddComponent<SpriteRenderer>();
        // The pivot is in the middle of the left edge, so the rectangle starts at X 0 and runs
        // from -0.5 to 0.5 in Y.
        r.Sprite = new Sprite("panel", 64, 64, 100f, new Vector2(0, 0.5f), border: new Vector4(8, 8, 8, 8));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(4, 1);
        r.FillAmount = 0.25f;

        var list = host.Engine.DrawList;
        list.Build();
        var item = list[0];
        item.GetFilledRect(out var min, out var max);
        Assert.Equal(new Vector2(4, 1), item.Size);
        Assert.Equal(new Vector2(0, -0.5f), min);
        // Only the filled part is returned: a quarter of the width 4 is 1, while the item's Size
        // stays whole.
        Assert.Equal(new Vector2(1, 0.5f), max);

        // Filling from the right keeps the right edge.
        r.FillOrigin = FillOrigin.Right;
        // The list is built again so that the changed origin reaches the item. The filled quarter
        // now runs from 4 - 1 = 3 to 4.
        list.Build();
        list[0].GetFilledRect(out min, out max);
        Assert.Equal(3f, min.X, 4);
        Assert.Equal(4f, max.X, 4);

        // Values above 1 are clamped when set, not refused.
        r.FillAmount = 7f;
        Assert.Equal(1f, r.FillAmount);
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_and_drawn_as_a_placeholder()
    {
        var sprites = host.Engine.Sprites;

        // Step 1: ask twice for a name nobody knows.
        var first = sprites.Get("no_such_sprite");
        var second = sprites.Get("no_such_sprite");

        // Step 2: a visible stand-in, the same both times, and one warning naming it.
        Assert.True(first.IsPlaceholder);
        Assert.Equal("no_such_sprite", first.Name);
        Assert.Same(first, second);
        Assert.Single(host.Logs, l => l.Message.Contains("\"no_such_sprite\""));
        Assert.Contains("no_such_sprite", sprites.MissingNames);
        // A null name also gives a placeholder instead of an exception.
        Assert.True(sprites.Get(null).IsPlaceholder);

        // Step 3: once a source knows it, the real sprite comes back.
        sprites.AddSource(new OneSprite(new Sprite("no_such_sprite", 32, 32)));
        Assert.False(sprites.Get("no_such_sprite").IsPlaceholder);
    }

    [Fact]
    public void Registered_sprites_win_over_sources_and_a_failing_source_is_skipped()
    {
        var sprites = host.Engine.Sprites;
        // The error is announced before any lookup can reach the failing source.
        host.ExpectError("Sprite source Broken failed");
        sprites.AddSource(new Broken());
        sprites.AddSource(new OneSprite(new Sprite("leaf", 10, 10)));
        // Registered last and still preferred: the width of 99 tells it from the source's 10.
        sprites.Register(new Sprite("leaf", 99, 99));

        Assert.Equal(99, sprites.Get("leaf").PixelWidth);
        // This lookup goes past the source that throws and the one that does not know the name,
        // and still ends in a placeholder.
        Assert.True(sprites.Get("other").IsPlaceholder);
    }

    [Fact]
    public void Bad_sprite_sizes_are_refused_with_the_name()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("flat", 0, 10));
        Assert.Contains("flat", e.Message);
        // A scale of zero pixels per unit is refused as well, since sizes in world units are
        // pixels divided by it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("x", 1, 1, pixelsPerUnit: 0));
    }

    /// <summary>
    /// Knows one sprite, matched by exact, case-sensitive name, and reports a miss for the rest.
    /// </summary>
    private sealed class OneSprite(Sprite sprite) : ISpriteSource
    {
        public bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? s)
        {
            s = name == sprite.Name ? sprite : null;
            return s is not null;
        }
    }

    private sealed class Broken : ISpriteSource
    {
        public bool TryGetSprite(string name, [NotNullWhen(true)] out Sprite? s) => throw new InvalidOperationException("atlas not loaded");
    }
}
