using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Finds UI elements under a screen point for the input system, which asks every raycaster before the world.
/// <paramref name="screenPosition"/> is in screen pixels with the origin at the top-left and y growing downwards.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Raycasters with higher priority are asked first; among equally placed hits the earlier answer wins.</summary>
    int Priority { get; }

    /// <summary>Appends (never clears) the hits under the point, each with <see cref="PointerHit.IsUI"/> set, top-most first.</summary>
    void Raycast(Vector2 screenPosition, List<PointerHit> results);
}
