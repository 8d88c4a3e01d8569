namespace CribSheet.Engine.UI;

/// <summary>The pointer went down over this element or one of its children. Events bubble up to the nearest object with a handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
