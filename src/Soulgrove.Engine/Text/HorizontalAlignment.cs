/*
 * Offers three horizontal placements; Left is zero, so default values mean Left.
 */
namespace Soulgrove.Engine.Text;

public enum HorizontalAlignment { Left, Center, Right }
