/*
 * Checks a mixed set of helpers: rect bounds and object paths, camera lookup, texture trimming, a
 * sprite cache, a screen fade, screen-density conversions and a page grid. The tests share no
 * state of their own; each builds the small scene or texture it needs and compares the result with
 * numbers worked out by hand. Two different classes named VNTool are in play: the plain name makes
 * textures, while the alias KitTool stands for the one that converts between pixels, millimetres
 * and world lengths.
 */
using System.Numerics;
using Q3TModule.Core;
using Q3TModule.DependencyResolver;
using Q3TModule.Utility;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using KitTool = Q3TModule.atlasroot.VNTool;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class FrameworkExtensionTests
{
    /// <summary>
    /// An empty handler, enough for the lookups that search for an IHandlerBase.
    /// </summary>
    private sealed class Handler : Component, IHandlerBase
    {
    }

    [Fact]
    public void Bounds_full_names_and_the_camera_of_a_handler()
    {
        using var game = TestGame.Framework();
        var engine = game.Engine;
        var root = TestCanvas.Root(engine);
        var rect = RectTransform.New("Panel", root, engine);
        // With anchors and pivot all at zero, the position is the rect's lower-left corner, so its
        // centre is (10 + 50, 20 + 25).
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(10f, 20f);
        rect.SizeDelta = new Vector2(100f, 50f);
        game.Step();

        var bounds = rect.GetBounds();
        Assert.Equal((new Vector3(60f, 45f, 0f), new Vector3(100f, 50f, 0f)), (bounds.Center, bounds.Size));
        Assert.Equal("Canvas/Panel", rect.Transform.GetFullName());
        Assert.Equal("Canvas", root.Transform.GetFullName());

        // No Handler has been made yet, and the panel gets null.
        Assert.Null(rect.SceneObject.FindCameraForObject());
        var handler = new SceneObject("Board", engine).AddComponent<Handler>();
        var eye = new SceneObject("Eye", engine);
        eye.Transform.SetParent(handler.Transform, false);
        var camera = eye.AddComponent<Camera>();
        var piece = new SceneObject("Piece", engine);
        piece.Transform.SetParent(handler.Transform, false);
        // The camera is not above the piece but beside it: both are children of the handler,
        // through which the lookup reaches it.
        Assert.Same(camera, piece.FindCameraForObject());
        Assert.Same(handler, piece.Transform.Parent!.SceneObject.GetHandler());

        piece.Transform.ChangeLayersRecursively("UI");
        // The layer is given by name and stored by number; the name UI is layer 5.
        Assert.Equal(5, piece.Layer);
    }

    [Fact]
    public void Trimming_crops_a_texture_to_its_opaque_pixels()
    {
        var texture = VNTool.CreateDummyTexture(8, 8, new Color(0f, 0f, 0f, 0f));
        texture.SetPixel(2, 3, Color.White);
        texture.SetPixel(5, 6, new Color(1f, 0f, 0f, 1f));

        texture.Trim();

        // The opaque pixels span 2 to 5 across and 3 to 6 up, which is 4 by 4. Trim changes the
        // texture in place, so (2, 3) becomes (0, 0) and (5, 6) becomes (3, 3).
        Assert.Equal((4, 4), (texture.Width, texture.Height));
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), texture.GetPixel(3, 3));

        var clear = VNTool.CreateDummyTexture(3, 3, new Color(0f, 0f, 0f, 0f));
        clear.Trim();
        // With no opaque pixel at all, one pixel is left, so the size never reaches zero here.
        Assert.Equal((1, 1), (clear.Width, clear.Height));
    }

    [Fact]
    public void The_sprite_cache_asks_its_atlases_once_for_a_found_name_and_again_for_a_missing_one()
    {
        using var game = TestGame.Framework();
        var leaf = new Sprite("leaf", 10, 10);
        // The first atlas is empty, so a search for the leaf has to go through both atlases and
        // each counts it.
        var first = new SpriteAtlas("first", Array.Empty<Sprite>());
        var second = new SpriteAtlas("second", new[] { leaf });
        var cache = new SceneObject("SpriteCache", game.Engine).AddComponent<SpriteCacheManager>();
        cache.atlases = new[] { first, second };

        Assert.Same(leaf, cache.GetSprite("leaf"));
        Assert.Same(leaf, cache.GetSprite("leaf"));
        // The second request was answered from the cache, so neither atlas was asked again.
        Assert.Equal((1, 1), (first.Lookups, second.Lookups));

        Assert.Null(cache.GetSprite("stone"));
        Assert.Null(cache.GetSprite("stone"));
        // One search for the leaf and two for the stone: a miss is not remembered, and each miss
        // logs its own message.
        Assert.Equal(3, first.Lookups);
        Assert.Equal(2, game.Logged(LogLevel.Info).Count(m => m == "<color=red> CANNOT FIND SPRITE: stone</color>"));
    }

    [Fact]
    public void The_scene_curtain_shows_only_with_some_alpha_and_rises_to_its_goal_over_the_fade()
    {
        using var game = TestGame.Framework();
        var fader = new SceneObject("Fader", game.Engine).AddComponent<GUISceneFader>();
        fader.fadeColor = new Color(0f, 0f, 0f, 0f);
        game.Step(2);
        Assert.Null(fader.Curtain);

        // The fade lasts one second and aims at an alpha of 0.5. Halfway the alpha must lie
        // between the ends; after 1.05 seconds in all it must have arrived.
        fader.FadeOut(1f, 0.5f);
        game.Advance(0.5f);
        Assert.InRange(fader.fadeColor.A, 0.1f, 0.49f);
        Assert.NotNull(fader.Curtain);
        game.Advance(0.55f);
        Assert.Equal(0.5f, fader.Curtain!.Color.A, 4);

        fader.FadeIn(0.2f);
        game.Advance(0.25f);
        // Once the alpha is back at zero the curtain is gone altogether, not merely transparent.
        Assert.Null(fader.Curtain);
    }

    /// <summary>
    /// At 320 dots per inch, 25.4 millimetres are one inch or 320 pixels. The camera shows 10 world
    /// units over 1600 pixels, so that is 320 * 10 / 1600 = 2 units; half the density gives 1.
    /// </summary>
    [Theory]
    [InlineData(320f, 25.4f, 2f)]
    [InlineData(160f, 25.4f, 1f)]
    public void Millimetres_become_world_lengths_through_the_screen_density(float dpi, float millimetres, float world)
    {
        using var game = new TestGame(new TestGameOptions { ScreenWidth = 900, ScreenHeight = 1600 });
        DependencyResolverManager.SetDependency();
        game.Engine.Device.Dpi = dpi;
        var eye = new SceneObject("Main Camera", game.Engine);
        var camera = eye.AddComponent<Camera>();
        eye.AddComponent<AtlasCamera>().ScreenExtents = new Rect(-2.8f, -5f, 5.6f, 10f);

        Assert.Equal(world, KitTool.ConvertMillimeterToWorldLength(camera, millimetres), 4);
        Assert.Equal(10f / 1600f, KitTool.ConvertPixelToWorldLength(camera), 6);
        Assert.Equal(25.4f / dpi, KitTool.ConvertPixelToMillimeter(camera), 5);
    }

    [Fact]
    public void A_screen_with_no_density_counts_as_160_and_a_missing_camera_gives_minus_one()
    {
        using var game = TestGame.Framework();
        DependencyResolverManager.SetDependency();
        game.Engine.Device.Dpi = 0f;

        Assert.Equal(160f, KitTool.GetScreenDPI());
        Assert.Contains("This device is not supported. Default DPI Return.", game.Logged(LogLevel.Info));

        // The expected error is announced before the call that logs it.
        game.Host.ExpectError("Camera_is_null");
        Assert.Equal(-1f, KitTool.ConvertPixelToWorldLength(null));
    }

    [Fact]
    public void A_package_page_centres_its_grid_and_keeps_the_surplus_of_a_larger_one()
    {
        using var game = TestGame.Framework();
        var scroller = new SceneObject("Scroller", game.Engine).AddComponent<AtlasUIScrollPage>();
        scroller.packageWidth = 3;
        scroller.packageHeight = 2;
        scroller.levelSize = new Vector2(100f, 100f);
        scroller.packageMargin = new Vector2(10f, 20f);

        var page = scroller.CreatePage(0);
        // Cells sit 100 + 10 apart across and 100 + 20 apart down. Three columns centred on zero
        // lie at -110, 0 and 110, two rows at 60 and -60, numbered from the top left.
        Assert.Equal(new Vector3(-110f, 60f, -1f), page[0]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(110f, -60f, -1f), page[5]!.Transform.LocalPosition);
        Assert.Null(page[6]);

        scroller.packageWidth = 2;
        scroller.packageHeight = 1;
        var surplus = page[5]!.Transform.LocalPosition;
        scroller.CreatePage(0);
        // The second call works on the same page: it places the two cells it needs, at -55 and 55,
        // and neither removes nor moves the others.
        Assert.Equal(6, page.levels.Count);
        Assert.Equal(surplus, page[5]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-55f, 0f, -1f), page[0]!.Transform.LocalPosition);
    }
}
