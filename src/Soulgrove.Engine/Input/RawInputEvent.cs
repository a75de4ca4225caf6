using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>One queued event from the backend or the headless host, turned into state and events at the next frame.</summary>
internal readonly record struct RawInputEvent(RawInputKind Kind, int Id, PointerPhase Phase, Vector2 Position, float Value, Key Key, bool Down, string? Text);
