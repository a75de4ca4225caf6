namespace Soulgrove.Engine.UI;

/// <summary>
/// On a canvas: lets the pointer hit its graphics. Screen-space canvases are hit without it; a world-space canvas
/// (a floating label, a board marker) is hit only with one, so such labels never swallow presses meant for the board.
/// Disabling it stops any canvas from being hit.
/// </summary>
public sealed class CanvasRaycaster : Component
{
}
