namespace CribSheet.Engine.UI;

/// <summary>The pointer that went down over this element was released (wherever it is now). Events bubble up to the nearest object with a handler.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
