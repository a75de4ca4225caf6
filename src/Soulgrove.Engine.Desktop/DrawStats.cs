namespace Soulgrove.Engine.Desktop;

/// <summary>What the last drawn frame cost on the GPU side.</summary>
public readonly record struct DrawStats(long DrawCalls, long Sprites, long Textures, int SpriteBatches, int AtlasPages)
{
    public override string ToString() =>
        $"{DrawCalls} draw calls, {Sprites} quads, {Textures} textures, {SpriteBatches} sprite batches, {AtlasPages} atlas pages";
}
