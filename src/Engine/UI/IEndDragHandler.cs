namespace CribSheet.Engine.UI;

/// <summary>The dragging pointer was released. Events bubble up to the nearest object with a handler.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
