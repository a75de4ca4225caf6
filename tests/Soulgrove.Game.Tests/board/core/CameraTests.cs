/*
 * Checks how the board camera is held in bounds, zoomed, panned and locked. Each test builds a
 * board, changes the camera directly or through pointer input, then reads the resulting position
 * and size. The zoom and pan tests call the camera handler themselves, so one call stands for one
 * frame's work, while the bounds, drift and lock tests run whole frames. The class joins a named
 * xUnit collection because state such as the drag lock is static, and classes in one collection do
 * not run in parallel.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class CameraTests
{
    // At size 5 on the 1280-pixel-high screen one world unit is 128 pixels.
    private const float PixelsPerUnit = 128f;
    /// <summary>
    /// In screen pixels, with 640 being half of the 1280-pixel height; pointer offsets are added to
    /// it in pixels.
    /// </summary>
    private static readonly Vector2 Middle = new(360, 640);

    /// <summary>
    /// Places the camera without running a frame, so a position out of bounds stays as given until
    /// the caller steps the board. The caller owns the returned board and disposes it.
    /// </summary>
    private static TestGame Camera(float size = 5f, float x = 0f, float y = 0f)
    {
        var board = TestGame.Board();
        board.Camera.OrthographicSize = size;
        board.Camera.Transform.Position = new Vector3(x, y, -10f);
        return board;
    }

    private static Vector2 Pos(TestGame board) => new(board.Camera.Transform.Position.X, board.Camera.Transform.Position.Y);

    /// <summary>
    /// The expected limit on each axis is 100 divided by the size: 20 at size 5, 5 at size 20 and
    /// 66.6667 at size 1.5. The second row lies inside its limit and must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, 30f, -30f, 20f, -20f)]
    [InlineData(5f, 19f, 3f, 19f, 3f)]
    [InlineData(20f, 30f, -30f, 5f, -5f)]
    [InlineData(1.5f, 100f, -100f, 66.6667f, -66.6667f)]
    public void Every_frame_keeps_the_camera_within_bounds_for_its_size(float size, float x, float y, float ex, float ey)
    {
        using var board = Camera(size, x, y);

        board.Step();

        Assert.Equal(ex, board.Camera.Transform.Position.X, 3);
        Assert.Equal(ey, board.Camera.Transform.Position.Y, 3);
        Assert.Equal(-10f, board.Camera.Transform.Position.Z);
    }

    [Fact]
    public void Zooming_out_pulls_the_camera_back_on_the_next_frame()
    {
        using var board = Camera(5f, 15f);

        // The amount is subtracted from the size, so -15 takes 5 to 20. The position is not
        // touched by the zoom itself: x stays at 15 until the next frame applies the limit of 100
        // / 20 = 5.
        board.CameraHandler.ZoomCamera(-15f);
        Assert.Equal(20f, board.Camera.OrthographicSize);
        Assert.Equal(15f, board.Camera.Transform.Position.X);

        board.Step();
        Assert.Equal(5f, board.Camera.Transform.Position.X, 4);
    }

    /// <summary>
    /// Spreading from 300 to 500 pixels takes 200 × 0.005 = 1 off the size, so 5 becomes 4. From
    /// 1.6 the result would be 0.6 and is held at 1.5; from 19.5 it would be 20.5 and is held at
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(5f, 300f, 500f, 4f)]
    [InlineData(5f, 500f, 300f, 6f)]
    [InlineData(1.6f, 300f, 500f, 1.5f)]
    [InlineData(19.5f, 500f, 300f, 20f)]
    [InlineData(5f, 300f, 300.0001f, 5f)]
    public void Pinching_changes_the_size_by_0_005_per_pixel_within_bounds(float size, float fromApart, float toApart, float expected)
    {
        using var board = Camera(size);
        var handler = board.CameraHandler;
        board.Host.PointerDown(Middle - new Vector2(fromApart / 2, 0), id: 0);
        board.Host.PointerDown(Middle + new Vector2(fromApart / 2, 0), id: 1);
        // HandleZoom is called without a frame before it, so the earlier finger positions are
        // filled in by hand. This must come before the moves, or there would be no change of
        // distance to measure.
        handler.lastTouchPositions = new[] { board.Engine.Input.GetTouch(0).Position, board.Engine.Input.GetTouch(1).Position };

        board.Host.PointerMove(Middle - new Vector2(toApart / 2, 0), id: 0);
        board.Host.PointerMove(Middle + new Vector2(toApart / 2, 0), id: 1);
        handler.HandleZoom();

        Assert.Equal(expected, board.Camera.OrthographicSize, 4);
    }

    /// <summary>Presses in the middle and moves right by <paramref name="units"/> world units, a pan step per frame.</summary>
    private static void PressAndMove(TestGame board, params float[] units)
    {
        board.Host.PointerDown(Middle);
        board.CameraHandler.HandleMove();
        foreach (var u in units)
        {
            board.Host.PointerMove(Middle + new Vector2(u * PixelsPerUnit, 0));
            board.CameraHandler.HandleMove();
        }
    }

    [Fact]
    public void A_press_that_moves_less_than_half_a_unit_does_not_pan()
    {
        using var board = Camera();

        PressAndMove(board, 0.2f, 0.4f);
        board.Host.PointerUp(Middle + new Vector2(0.4f * PixelsPerUnit, 0));
        // The frames after the release show that a press too short to pan leaves no drift behind
        // either.
        board.Step(10);

        Assert.Equal(Vector2.Zero, Pos(board));
        Assert.False(board.CameraHandler.Dragging);
    }

    [Fact]
    public void A_press_that_moves_more_than_half_a_unit_pans_from_the_next_frame_damped()
    {
        using var board = Camera();

        PressAndMove(board, 0.6f);
        Assert.True(board.CameraHandler.Dragging);
        // The step that passes the half unit starts the drag but does not move the camera. The pan
        // is measured from that point, so the first 0.6 units are not made up later.
        Assert.Equal(Vector2.Zero, Pos(board));

        board.Host.PointerMove(Middle + new Vector2(0.8f * PixelsPerUnit, 0));
        board.CameraHandler.HandleMove();

        // The world under the finger follows it: 0.2 units to the right, taken at 0.7.
        Assert.Equal(-0.14f, Pos(board).X, 3);
        Assert.Equal(0f, Pos(board).Y, 3);
    }

    [Fact]
    public void After_a_pan_the_camera_drifts_on_less_each_frame_and_stops_within_a_second()
    {
        using var board = Camera();
        // The move to 0.6 starts the drag and the move to 1.0 makes the pan step whose motion the
        // drift carries on.
        PressAndMove(board, 0.6f, 1.0f);
        board.Host.PointerUp(Middle + new Vector2(1.0f * PixelsPerUnit, 0));

        var steps = new List<float>();
        float last = Pos(board).X;
        for (int i = 0; i < 70; i++)
        {
            board.Step();
            steps.Add(Pos(board).X - last);
            last = Pos(board).X;
        }

        Assert.True(steps[0] < 0f, "the drift goes the way of the last pan step");
        // The steps are negative, so slowing down means each one is no smaller than the one
        // before, and none may turn positive, which would be a swing back. The 1e-6 allows for
        // float rounding.
        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i] >= steps[i - 1] - 1e-6f && steps[i] <= 1e-6f, $"frame {i}");
        // The last ten of the 70 steps must be exactly zero, so a drift that merely becomes tiny
        // fails.
        Assert.All(steps.Skip(60), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void On_the_board_a_locked_camera_neither_pans_nor_zooms_and_an_unlocked_one_does()
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(9, 9));
        var start = Pos(board);
        float size = board.Camera.OrthographicSize;

        Assert.True(UserData.DragLocked);
        board.Host.Drag(Middle, Middle + new Vector2(200, 120), steps: 10);
        board.Host.Wheel(2);
        board.Step(5);
        Assert.Equal(start, Pos(board));
        Assert.Equal(size, board.Camera.OrthographicSize);

        UserData.DragLocked = false;
        board.Host.Drag(Middle, Middle + new Vector2(200, 120), steps: 10);
        board.Step(5);
        // Pointer y grows downwards while world y grows upwards, so dragging the world right and
        // down moves the camera left and up.
        Assert.True(Pos(board).X < start.X && Pos(board).Y > start.Y, "the world follows the finger right and down");

        board.Host.Wheel(2);
        Assert.Equal(size - 1f, board.Camera.OrthographicSize, 4);
    }
}
