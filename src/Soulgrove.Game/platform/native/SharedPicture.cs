namespace Varnel;

/// <summary>A picture the platform shares or picks: its name and its PNG bytes.</summary>
public sealed record SharedPicture(string Name, byte[] PngBytes)
{
    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Whether the bytes start as a PNG file does.</summary>
    public bool IsPng => PngBytes is { Length: > 8 } b && b.AsSpan(0, 8).SequenceEqual(PngSignature);
}
