namespace Probe;

/// <summary>Marks a field for scene tools as one that should carry a sticky marker; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StickyAttribute : Attribute
{
}
