using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>The screen area the player drags on to turn the free view. Keeps only the last movement.</summary>
internal sealed class InputCamera : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public FreeCamera? freeCamera;

    /// <summary>Smallest movement in screen pixels that a drag event must have to count.</summary>
    public float threshold = 1f;

    /// <summary>The last accepted movement, not yet used by the free view.</summary>
    public Vector2 dragDelta;

    public bool isDragging;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsFreeViewChosen)
        {
            return;
        }

        isDragging = true;
        dragDelta = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsFreeViewChosen || eventData.Delta.Length() < threshold)
        {
            return;
        }

        dragDelta = eventData.Delta;
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    private bool IsFreeViewChosen => freeCamera is { IsAlive: true, isChoosed: true };
}
