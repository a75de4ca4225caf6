namespace Soulgrove.Game.Art;

/// <summary>A shape given by its signed distance in pixels (negative inside), so edges come out anti-aliased.</summary>
internal interface IArtShape
{
    float Distance(float x, float y);

    /// <summary>Pixel box that holds every point with a distance below zero.</summary>
    ArtBox Bounds { get; }
}
