/*
 * Logs clicks under the object's name, in a list that a test can replace with a shared one.
 */
using Soulgrove.Engine;

namespace Soulgrove.Engine.Tests.Input;

/// <summary>A button-like handler: clicks only.</summary>
public sealed class ClickOnly : Component, IPointerClickHandler
{
    public List<string> Log { get; set; } = new();
    public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
}
