using Soulgrove.Engine;
using Soulgrove.Engine.Desktop;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests;

/// <summary>Lays a game's text out with the window's own fonts and metrics (the game's shipped fonts), so a layout test sees what the window draws.</summary>
internal static class RealFonts
{
    public static void Use(GameEngine engine) => UiSystem.Of(engine).TextMeasurer = DesktopFonts.Load(engine, new DesktopHostOptions());
}
