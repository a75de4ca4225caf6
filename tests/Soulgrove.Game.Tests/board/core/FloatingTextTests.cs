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
        walker.Position = new Vector3(view.Min.X + 0.3f, view.Center.Y, 0f);
        const string text = "Discover Forest Guardian Kid";

        board.GM.ShowMessage(text, walker.Position, 0.5f, followsAWalker ? walker : null, 0f);

        var label = board.Engine.Scene.FindObjectsOfType<Label>().Single(l => l.Text == text);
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
}
