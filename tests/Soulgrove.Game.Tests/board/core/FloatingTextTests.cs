/*
 * Checks that floating messages stay inside the camera's view and follow their timed rise and
 * fade. Both tests start a small stage, show a message through the game manager, find its label in
 * the scene by the text, and step frames while comparing the label with expected values. The first
 * test covers placement at the edge, with and without an object to follow; the second covers
 * motion, opacity and the return to the pool.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Board.Core;

[Collection(GameStaticsCollection.Name)]
public class FloatingTextTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_floating_text_at_the_view_edge_shows_whole_all_the_way_up(bool followsAWalker)
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(4, 4));
        var view = board.Camera.ViewBounds;
        var walker = new SceneObject("Walker", board.Engine).Transform;
        // Just 0.3 units from the left edge, so a long text centred on this point would stick out
        // of the view.
        walker.Position = new Vector3(view.Min.X + 0.3f, view.Center.Y, 0f);
        const string text = "Discover Forest Guardian Kid";

        board.GM.ShowMessage(text, walker.Position, 0.5f, followsAWalker ? walker : null, 0f);

        var label = board.Engine.Scene.FindObjectsOfType<Label>().Single(l => l.Text == text);
        // Half the text's width on either side of the label's position gives its two ends, and
        // both must lie within the view.
        float half = label.PreferredWidth / 2f;
        for (int frame = 0; frame < 80 && label.SceneObject.ActiveInHierarchy; frame++)
        {
            // The object it follows keeps walking off the left edge.
            if (followsAWalker) walker.Position -= new Vector3(0.05f, 0f, 0f);
            board.Step();
            var p = label.Transform.Position;
            Assert.InRange(p.X - half, view.Min.X, view.Max.X);
            Assert.InRange(p.X + half, view.Min.X, view.Max.X);
            Assert.InRange(p.Y, view.Min.Y, view.Max.Y);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_floating_text_rises_fading_in_holds_then_rises_fading_out_and_goes_back_to_its_pool(float hold)
    {
        using var board = TestGame.Board();
        board.LoadAndStart(TestLevels.Stage(4, 4));
        var start = board.Camera.ViewBounds.Center with { Z = 0f };
        const string text = "Bonus!";

        // Read before the message is shown, as the zero from which the times below are measured.
        double shownAt = board.Engine.Time.TimeAsDouble;
        board.GM.ShowMessage(text, start, hold, null, 0f);
        var label = board.Engine.Scene.FindObjectsOfType<Label>().Single(l => l.Text == text);
        // The rise is measured from where the label really stands, so the check does not depend on
        // the message being placed exactly at the start point.
        float y0 = label.Transform.Position.Y;

        // Each part eases out (quadratically) from where the text stands when it begins: 0.8 up over 1 s, the fade in
        // over its first half; after the hold 0.5 up while fading out over 0.25 s.
        static float Out(float p) => 1f - (1f - Math.Clamp(p, 0f, 1f)) * (1f - Math.Clamp(p, 0f, 1f));
        // At 0.25 s, Out(0.25) = 0.4375 gives a rise of 0.35, and Out(0.5) = 0.75 is the alpha.
        // Halfway through leaving, at 1.125 s plus the hold, the rise is 0.8 + 0.5 × 0.75 = 1.175
        // and the alpha 0.25.
        foreach (float seconds in new[] { 0.25f, 0.5f, 1f, 1f + hold, 1.125f + hold })
        {
            board.Host.RunUntil($"{seconds} s have passed", () => board.Engine.Time.TimeAsDouble - shownAt >= seconds - 1e-6, 600);
            // Frames rarely end exactly on the wanted second, so the expected values use the time
            // really passed.
            float t = (float)(board.Engine.Time.TimeAsDouble - shownAt);
            float leave = t - 1f - hold;
            float rise = 0.8f * Out(t) + (leave >= 0f ? 0.5f * Out(leave / 0.25f) : 0f);
            float alpha = leave >= 0f ? 1f - Out(leave / 0.25f) : Out(t / 0.5f);
            Assert.Equal(y0 + rise, label.Transform.Position.Y, 3);
            Assert.Equal(alpha, label.Alpha, 3);
            Assert.True(label.SceneObject.ActiveInHierarchy, $"the text went before {seconds} s");
        }
        board.Host.RunUntil("the text has gone back to its pool", () => !label.SceneObject.ActiveInHierarchy, 60);
        Assert.True(board.Engine.Time.TimeAsDouble - shownAt >= 1.25 + hold - 1e-6, "the text went before its rise out ended");
        Assert.Equal(0f, label.Alpha, 3);
    }
}
