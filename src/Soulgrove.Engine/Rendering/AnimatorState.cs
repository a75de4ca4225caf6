namespace Soulgrove.Engine;

/// <summary>A named state of an <see cref="AnimatorController"/>: how long it runs, whether it loops, and where it goes when it ends.</summary>
public sealed record AnimatorState(string Name, float LengthSeconds = 1f, bool Loop = true, string? Next = null);
