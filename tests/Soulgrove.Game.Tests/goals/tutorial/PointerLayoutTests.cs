using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>
/// The tutorial's pointers on a crowded board (the guardian-egg level once its eggs hatch: "Tap" on the orbs and the
/// book, "Double Tap" on every grown flower) each touch the picture they point at and never cover one another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class PointerLayoutTests
{
    private const float TipPixels = 4f;

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(-2.5f)]
    public void Pointers_after_the_hatch_touch_their_pictures_and_keep_apart(float zoomIn)
    {
        using var game = TestGame.HatchedGuardianLevel(screenWidth: 450, screenHeight: 800);
        CameraHandler.Instance!.ZoomCamera(zoomIn);
        game.Step(2);

        var cam = game.Engine.Cameras.Main!;
        var shown = TutorialIndicator.indicators.Where(i => i.arrow!.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(shown.Count(i => i.indicateData!.action == RequireAction.DoubleTap) >= 2, "the flowers' pointers are not shown");
        var boxes = new List<(string what, Rect box)>();
        foreach (var pointer in shown)
        {
            var target = pointer.TargetObject!;
            string what = $"{target.data!.type} {target.level} \"{pointer.messageText!.Text}\"";
            // The arrow's tip, and the painted top (or foot, for a pointer turned round under its object) it touches.
            var arrow = ScreenBox(cam, pointer.arrow!.Bounds);
            bool up = pointer.arrow.Transform.LocalScale.Y < 0f;
            var (foot, top) = PaintedRows(target.Sprite!);
            var body = ScreenBox(cam, target.Sprite!.Bounds);
            float aim = up ? body.Y + body.Height * (1f - foot) : body.Y + body.Height * (1f - top);
            var (arrowFoot, _) = PaintedRows(pointer.arrow);
            float tip = up ? arrow.Y + arrow.Height * arrowFoot : arrow.Y + arrow.Height * (1f - arrowFoot);
            Assert.True(Math.Abs(tip - aim) <= TipPixels, $"{what}: the arrow's tip is {tip - aim:0} px from the picture");
            Assert.InRange(arrow.X + arrow.Width / 2f, body.X, body.X + body.Width);

            var label = pointer.messageText;
            var middle = cam.WorldToScreen(label.Transform.Position);
            var size = ScreenSize(cam, label, new Vector2(label.PreferredWidth, label.PreferredHeight));
            boxes.Add((what, arrow));
            boxes.Add((what, new Rect(middle.X - size.X / 2f, middle.Y - size.Y / 2f, size.X, size.Y)));
        }
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
                if (a / 2 != b / 2) // a pointer's own arrow and label touch
                    Assert.False(Overlap(boxes[a].box, boxes[b].box), $"{boxes[a].what} covers {boxes[b].what}");
    }

    // The first and last rows with paint, from the bottom, as fractions of the picture's height.
    private static (float foot, float top) PaintedRows(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        var rgba = new byte[w * h * 4];
        ((SpritePixelPainter)sprite.BackendData!)(rgba);
        int first = -1, last = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (rgba[(y * w + x) * 4 + 3] > 40)
                {
                    if (first < 0) first = y;
                    last = y;
                }
        return ((h - 1 - last) / (float)h, (h - first) / (float)h);
    }

    private static Rect ScreenBox(Camera cam, Bounds b)
    {
        var p = cam.WorldToScreen(b.Min);
        var q = cam.WorldToScreen(b.Max);
        return new Rect(Math.Min(p.X, q.X), Math.Min(p.Y, q.Y), Math.Abs(q.X - p.X), Math.Abs(q.Y - p.Y));
    }

    private static Vector2 ScreenSize(Camera cam, Component c, Vector2 local)
    {
        var s = c.Transform.LossyScale;
        var a = cam.WorldToScreen(Vector3.Zero);
        var b = cam.WorldToScreen(new Vector3(local.X * s.X, local.Y * s.Y, 0f));
        return new Vector2(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
