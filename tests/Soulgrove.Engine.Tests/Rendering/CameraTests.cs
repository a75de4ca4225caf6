/*
 * Checks the camera's conversions between world, screen and viewport space, and the rule that
 * picks the main camera. Each test makes its own headless host and gets its cameras from
 * MakeCamera, which ties them to that host's engine, so no camera carries over to another test.
 * Expected values are worked out from the screen size and the orthographic size, which is half the
 * height of the view in world units.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The default tag makes the camera a candidate for the main one; pass another tag to get a
    /// plain camera.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, float size, Vector3 position, string tag = CameraRegistry.MainCameraTag)
    {
        var o = new SceneObject("cam", host.Engine) { Tag = tag };
        o.Transform.Position = position;
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(720, 1280, 5f, 0f, 0f)]
    [InlineData(720, 1280, 1.5f, 3f, -7f)]
    [InlineData(1280, 720, 20f, -40f, 12f)]
    [InlineData(100, 100, 0.25f, 0.5f, 0.5f)]
    public void World_and_screen_points_map_both_ways(int width, int height, float size, float camX, float camY)
    {
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var cam = MakeCamera(host, size, new Vector3(camX, camY, -10));

        // Step 1: the camera's own position is the middle of the screen, y down from the top.
        var middle = cam.WorldToScreen(new Vector3(camX, camY, 0));
        Assert.Equal(width / 2f, middle.X, 3);
        Assert.Equal(height / 2f, middle.Y, 3);
        // Z carries the distance from the camera: the camera is at -10 and the point at 0, so 10.
        Assert.Equal(10f, middle.Z, 3);

        // Step 2: the top-left pixel is the view's upper-left world corner.
        var topLeft = cam.ScreenToWorld2D(Vector2.Zero);
        // Half the view's width is size times the aspect ratio: 5 * 720 / 1280 = 2.8125 in the
        // first case.
        Assert.Equal(camX - size * width / height, topLeft.X, 3);
        Assert.Equal(camY + size, topLeft.Y, 3);

        // Step 3: points round-trip through screen and viewport, and the matrix agrees with the method.
        foreach (var p in new[] { new Vector3(camX + 0.3f, camY - 1.1f, 0), new Vector3(camX - size, camY + size * 0.5f, 2) })
        {
            var s = cam.WorldToScreen(p);
            // The screen point still holds its depth, which is how the second point gets its Z of
            // 2 back.
            var back = cam.ScreenToWorld(s);
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            Assert.Equal(p.Z, back.Z, 3);
            var viaMatrix = Vector3.Transform(p, cam.WorldToScreenMatrix);
            Assert.Equal(s.X, viaMatrix.X, 2);
            Assert.Equal(s.Y, viaMatrix.Y, 2);
            var v = cam.WorldToViewport(p);
            var vBack = cam.ViewportToWorld(v);
            Assert.Equal(p.X, vBack.X, 3);
            Assert.Equal(p.Y, vBack.Y, 3);
        }
        // The screen height spans 2 * size world units, so 1280 pixels at size 5 give 128 pixels
        // per unit.
        Assert.Equal(height / (2f * size), cam.PixelsPerUnit, 3);
        Assert.Equal(height, cam.PixelHeight);
    }

    [Fact]
    public void Viewport_runs_from_the_bottom_left()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, 5f, new Vector3(0, 0, -10));

        // Viewport 0 to 1 covers the view, so -0.1 lies off the left edge. Y is 0.2 * 10 - 5 = -3,
        // and depth 10 from a camera at -10 gives Z 0.
        var spawn = cam.ViewportToWorld(new Vector3(-0.1f, 0.2f, 10f));
        Assert.Equal(-0.1f * 5.625f - 2.8125f, spawn.X, 3); // view is 5.625 wide
        Assert.Equal(-3f, spawn.Y, 3);
        Assert.Equal(0f, spawn.Z, 3);
        Assert.Equal(new Vector2(0, 1280), cam.ViewportToScreen(Vector2.Zero));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var host = new HeadlessHost();
        var cameras = host.Engine.Cameras;
        Assert.Null(cameras.Main);

        var first = MakeCamera(host, 5, Vector3.Zero, tag: "Untagged");
        var tagged = MakeCamera(host, 5, Vector3.Zero);
        Assert.Same(tagged, cameras.Main);

        tagged.SceneObject.SetActive(false);
        Assert.Same(first, cameras.Main);

        first.Enabled = false;
        Assert.Null(cameras.Main);
    }
}
