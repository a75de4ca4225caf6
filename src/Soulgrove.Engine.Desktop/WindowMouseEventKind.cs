namespace Soulgrove.Engine.Desktop;

/// <summary>What a <see cref="WindowMouseEvent"/> reports.</summary>
internal enum WindowMouseEventKind
{
    Move,
    Down,
    Up,
    Wheel,
}
