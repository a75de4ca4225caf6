namespace Soulgrove.Game.Art;

internal enum SoundWave
{
    Sine,
    Triangle,
    /// <summary>A softened square: rounder than a true square, still buzzy.</summary>
    Square,
    Saw,
}
