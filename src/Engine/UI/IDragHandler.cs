namespace CribSheet.Engine.UI;

/// <summary>The dragging pointer moved; the event's Delta is the movement since the previous drag event. Events bubble up to the nearest object with a handler.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
