namespace Soulgrove.Engine;

/// <summary>Resumes after every late hook of the current frame (or of the next one when yielded at that point).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
