using System.Numerics;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.World;

namespace Soulgrove.Game.Tests.Screens.LevelFlow;

/// <summary>The clear popup of a level without side goals: its name under the check mark and the "New Best!" ribbon on the score.</summary>
[Collection(GameStaticsCollection.Name)]
public class StageClearPopupLayoutTests
{
    [Theory]
    [InlineData("The Last Egg")]
    [InlineData("Orchard of Sprouts")]
    public void The_new_best_ribbon_keeps_clear_of_the_level_s_name(string name)
    {
        using var world = TestGame.WorldMap();
        world.OpenGameScene();
        var stage = WorldMapLevels.Level(2);
        stage.displayName = name;
        stage.subMissions = null;
        stage.currentScore = 400;

        SimplePopupManager.PushPopup("StageClearPopup", stage);
        world.WaitForPopup("StageClearPopup");
        var popup = (StageClearPopup)SimplePopupManager.Find("StageClearPopup")!;
        Assert.True(popup.newBest!.ActiveInHierarchy);
        Assert.Equal(name, popup.levelName!.Text);

        // The name's text as drawn: its line, centred in its box; the ribbon: its turned rectangle.
        var label = popup.levelName;
        Span<Vector3> box = stackalloc Vector3[4];
        label.RectTransform.GetWorldCorners(box);
        var centre = (box[0] + box[2]) / 2f;
        float scale = (box[3].X - box[0].X) / label.RectTransform.Rect.Width;
        var half = new Vector2(label.PreferredWidth, label.PreferredHeight) * scale / 2f;
        Span<Vector3> ribbon = stackalloc Vector3[4];
        popup.newBest.GetComponent<RectTransform>()!.GetWorldCorners(ribbon);

        Assert.False(Overlap(new Vector2(centre.X, centre.Y), half, ribbon), $"\"{name}\" runs under the New Best ribbon");
    }

    // Separating axes of a box and a convex quadrilateral: the box's two and the quadrilateral's two edge normals.
    private static bool Overlap(Vector2 centre, Vector2 half, ReadOnlySpan<Vector3> quad)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) q[i] = new Vector2(quad[i].X, quad[i].Y);
        Span<Vector2> axes = stackalloc Vector2[] { Vector2.UnitX, Vector2.UnitY, q[1] - q[0], q[2] - q[1] };
        Span<Vector2> rect = stackalloc Vector2[]
        {
            centre - half, centre + new Vector2(half.X, -half.Y), centre + half, centre + new Vector2(-half.X, half.Y),
        };
        foreach (var raw in axes)
        {
            var axis = new Vector2(-raw.Y, raw.X);
            if (axis == Vector2.Zero) continue;
            float aMin = float.MaxValue, aMax = float.MinValue, bMin = float.MaxValue, bMax = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                float a = Vector2.Dot(rect[i], axis), b = Vector2.Dot(q[i], axis);
                aMin = MathF.Min(aMin, a); aMax = MathF.Max(aMax, a);
                bMin = MathF.Min(bMin, b); bMax = MathF.Max(bMax, b);
            }
            if (aMax <= bMin || bMax <= aMin) return false;
        }
        return true;
    }
}
