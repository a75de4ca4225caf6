namespace Soulgrove.Engine;

/// <summary>What happened to a pointer, as the backend reports it.</summary>
public enum PointerPhase
{
    Down,
    Move,
    Up,
    /// <summary>The system took the pointer away (focus lost, gesture taken); no click follows.</summary>
    Cancel,
}
