/*
 * Names the axis RectTransform.SetSizeWithCurrentAnchors resizes; its int cast needs Horizontal to
 * stay 0.
 */
namespace Soulgrove.Engine.UI;

public enum RectAxis { Horizontal, Vertical }
