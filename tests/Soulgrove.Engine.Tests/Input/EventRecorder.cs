/*
 * Funnels the pointer callbacks through Note, which appends a line to Log and replaces Last.
 * Recorders given the same list therefore produce one sequence that shows the order of events
 * across objects, while Last holds only the newest event of its own recorder.
 */
using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Engine.Tests.Input;

/// <summary>Takes every pointer event and writes "object:event" into a shared log.</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Log { get; set; } = new();
    /// <summary>A copy of the last event's data (the input system reuses its event object).</summary>
    public Seen? Last { get; private set; }

    public sealed record Seen(SceneObject? Press, SceneObject? RawPress, int ClickCount, PointerButton Button, Vector3 WorldPosition, Vector2 PressPosition);

    private void Note(string what, PointerEventData e)
    {
        Log.Add($"{Name}:{what}");
        // The vectors are copied by value, but Press and RawPress still refer to the live objects.
        Last = new Seen(e.PointerPress, e.RawPointerPress, e.ClickCount, e.Button, e.WorldPosition, e.PressPosition);
    }

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnPointerEnter(PointerEventData e) => Note("enter", e);
    public void OnPointerExit(PointerEventData e) => Note("exit", e);
    public void OnBeginDrag(PointerEventData e) => Note("begin", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("end", e);
    /// <summary>
    /// The vertical amount becomes part of the text, so a delta of -1 is logged as "scroll -1"
    /// after the object's name.
    /// </summary>
    public void OnScroll(PointerEventData e) => Note($"scroll {e.ScrollDelta.Y}", e);
}
