namespace CribSheet.Engine.UI;

/// <summary>A press and a release over the same element, with no drag between them. Events bubble up to the nearest object with a handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
