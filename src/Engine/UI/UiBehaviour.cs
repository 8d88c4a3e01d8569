using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>Base of the UI's components: gives each one the object's rect transform, adding it when missing.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? _rect;

    /// <summary>
    /// The object's rect transform. Reading it on an object that has none adds one with the defaults (100x100 at
    /// the parent's centre), which ends the "fill the parent" layout such objects have without one.
    /// </summary>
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
