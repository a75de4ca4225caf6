using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The draw list the window draws from lists only what the board camera sees and keeps its order between frames; on
/// the real camp (guardians at work) and a real level, while the player zooms and drags (the view pans, objects move
/// and merge), every frame's list is the one made from scratch less the sprites out of view, in the same order.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class DrawListCullingTests
{
    [Theory]
    [InlineData(-1, true)]
    [InlineData(5, false)] // the whole board fits in the level's view
    public void Every_frame_the_culled_list_is_the_full_one_less_what_is_out_of_view(int level, bool partlyInView)
    {
        using var game = TestGame.Screens();
        var engine = game.Engine;
        var host = game.Host;
        game.Prefs.SetInt("LastPlayedLevel", Math.Max(level, 0));
        game.Prefs.SetInt("InstanceLevelIndex", level);
        game.BootAndTapMessagesAway(onBoard: true);

        int frames = 0, culled = 0;
        void Check(string step)
        {
            var list = engine.DrawList;
            list.Build();
            var difference = list.DifferenceFromScratch();
            Assert.True(difference is null, $"{step}, frame {frames}: {difference}");
            if (list.CulledCount > 0) culled++;
            frames++;
        }

        var random = new Random(31);
        for (int gesture = 0; gesture < 16; gesture++)
        {
            // Step 1: the wheel zooms in two notches, or now and then out one.
            host.Wheel(gesture % 4 == 3 ? -1f : 2f);
            Check("zoom");
            // Step 2: a drag across the board, which pans the view from an empty cell and moves an object from a full one.
            var from = new Vector2(random.Next(120, 600), random.Next(380, 980));
            var to = from + new Vector2(random.Next(-300, 301), random.Next(-300, 301));
            host.PointerDown(from);
            Check("press");
            for (int s = 1; s <= 10; s++)
            {
                host.PointerMove(Vector2.Lerp(from, to, s / 10f));
                Check("drag");
            }
            host.PointerUp(to);
            Check("release");
            // Step 3: what the drag set going plays out (merges, the view's drift, the guardians' work).
            for (int i = 0; i < 20; i++)
            {
                host.Step();
                Check("settle");
            }
        }
        host.ThrowOnUnexpectedErrors();
        if (partlyInView) Assert.True(culled > frames / 2, $"the view culled something in only {culled} of {frames} frames (view {engine.Cameras.Main?.ViewSize} at {engine.Cameras.Main?.Position})");
    }
}
