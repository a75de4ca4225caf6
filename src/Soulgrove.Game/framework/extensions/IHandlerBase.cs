namespace Q3TModule.Core;

/// <summary>Marks a component whose scene object is a handler: one that owns the camera drawing its subtree.</summary>
public interface IHandlerBase
{
}
