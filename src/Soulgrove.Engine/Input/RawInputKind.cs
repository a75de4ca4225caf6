/*
 * Tags each queued RawInputEvent, whose one record shape serves every kind.
 */
namespace Soulgrove.Engine;

internal enum RawInputKind
{
    Pointer,
    Wheel,
    Key,
    Text,
}
