using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>Base of the UI's components: gives each one the object's rect transform, adding it when missing.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? _rect;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || !_rect.IsAlive)
            {
                _rect = RectTransform.Of(GameObject);
            }

            return _rect;
        }
    }
}
