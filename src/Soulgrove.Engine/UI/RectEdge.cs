/*
 * Picks which parent edge a rectangle is anchored to.
 */
namespace Soulgrove.Engine.UI;

/// <summary>
/// Right and Top anchor at 1, Left and Bottom at 0.
/// </summary>
public enum RectEdge { Left, Right, Top, Bottom }
