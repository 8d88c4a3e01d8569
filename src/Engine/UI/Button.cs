using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// Raises OnClick when clicked while interactable (itself, and every canvas group above it). Its target graphic
/// (by default the graphic on the same object) is tinted while pressed and while not interactable.
/// A button that cannot act still catches the pointer.
/// </summary>
public sealed class Button : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _targetChosen;
    private bool _pressed;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic tinted by the button's state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetChosen && (_targetGraphic is null || !_targetGraphic.IsAlive))
            {
                Link(GameObject.GetComponent<Graphic>());
            }

            return _targetGraphic;
        }
        set
        {
            _targetChosen = true;
            Link(value);
        }
    }

    /// <summary>True while the pointer that went down on this button is held.</summary>
    public bool IsPressed => _pressed;

    internal Color CurrentTint => !IsInteractable() ? DisabledTint : _pressed ? PressedTint : NormalTint;

    /// <summary>Interactable, active and enabled, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => _pressed = IsInteractable();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => _pressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>A graphic added to the button's object after the button becomes its default target.</summary>
    internal void AdoptDefaultTarget(Graphic g)
    {
        if (!_targetChosen && (_targetGraphic is null || !_targetGraphic.IsAlive))
        {
            Link(g);
        }
    }

    protected override void Awake() => _ = TargetGraphic;

    protected override void OnDisable() => _pressed = false;

    private void Link(Graphic? g)
    {
        if (_targetGraphic is not null && _targetGraphic.TintSource == this)
        {
            _targetGraphic.TintSource = null;
        }

        _targetGraphic = g;
        if (g is not null)
        {
            g.TintSource = this;
        }
    }
}
