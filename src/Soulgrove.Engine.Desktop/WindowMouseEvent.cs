namespace Soulgrove.Engine.Desktop;

/// <summary>
/// One mouse event of the window: a move to, or a press or release at, (<see cref="X"/>, <see cref="Y"/>) in window
/// pixels, or a wheel turn of <see cref="Wheel"/> notches (positive away from the user). <see cref="Button"/> is SDL's
/// number: 1 left, 2 middle, 3 right.
/// </summary>
internal readonly record struct WindowMouseEvent(WindowMouseEventKind Kind, int Button, int X, int Y, float Wheel);
