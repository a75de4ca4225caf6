namespace Soulgrove.Engine.Desktop;

/// <summary>
/// What the last drawn frame cost on the GPU side, and what the main thread allocated. <see cref="FrameBytes"/> is
/// everything between two drawn frames (the window system's own work included); <see cref="LoopBytes"/> only the host's
/// update and draw (input, the engine frame, sounds, drawing). The averages and <see cref="Gen0Collections"/> cover the
/// last <see cref="MeasuredFrames"/> frames (up to 600).
/// </summary>
public readonly record struct DrawStats(long DrawCalls, long Sprites, long Textures, int SpriteBatches, int AtlasPages,
    long FrameBytes = 0, long AverageFrameBytes = 0, int Gen0Collections = 0, int MeasuredFrames = 0, long LoopBytes = 0, long AverageLoopBytes = 0)
{
    public override string ToString() =>
        $"{DrawCalls} draw calls, {Sprites} quads, {Textures} textures, {SpriteBatches} sprite batches, {AtlasPages} atlas pages; " +
        $"allocated a frame: {AverageLoopBytes} bytes by the game loop, {AverageFrameBytes} in all (over the last {MeasuredFrames} frames, with {Gen0Collections} gen-0 collections; the last one {LoopBytes} / {FrameBytes})";
}
