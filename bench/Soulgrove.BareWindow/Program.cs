using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// An empty window the size of the game's: it clears, says when its first frame is on the screen, and closes after
// the frames asked for (60 when none), so the start benchmark can set the game beside the cost of a bare window.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 60;
using var game = new BareWindow(frames);
game.Run();

internal sealed class BareWindow : Game
{
    private readonly int frames;
    private int drawn;

    public BareWindow(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
        Window.Title = "Bare window";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(18, 16, 26));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++drawn == 1) Console.WriteLine("first-frame");
        if (drawn >= frames) Exit();
    }
}
