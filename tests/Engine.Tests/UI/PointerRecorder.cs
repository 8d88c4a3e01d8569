/*
 * Acts as a test probe: placed on a UI object, it takes the pointer and drag events sent there and
 * stores them in order of arrival, for tests to compare afterwards.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Tests.UI;

/// <summary>Writes down every pointer event it gets, with the event's delta.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Grows for the component's whole life and is never cleared, so counts cover all input since
    /// it was added.
    /// </summary>
    public List<(string Kind, Vector2 Delta)> Events { get; } = new();

    /// <summary>
    /// Matches the exact strings written by the handlers below; a misspelt kind gives 0 instead of
    /// an error.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public void OnPointerDown(PointerEventData eventData) => Events.Add(("down", eventData.Delta));

    public void OnPointerUp(PointerEventData eventData) => Events.Add(("up", eventData.Delta));

    public void OnPointerClick(PointerEventData eventData) => Events.Add(("click", eventData.Delta));

    public void OnBeginDrag(PointerEventData eventData) => Events.Add(("begin", eventData.Delta));

    public void OnDrag(PointerEventData eventData) => Events.Add(("drag", eventData.Delta));

    public void OnEndDrag(PointerEventData eventData) => Events.Add(("end", eventData.Delta));
}
