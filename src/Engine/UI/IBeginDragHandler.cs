namespace CribSheet.Engine.UI;

/// <summary>The pointer pressed over this element moved past the drag threshold. Events bubble up to the nearest object with a handler.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
