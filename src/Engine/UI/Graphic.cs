using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>Something the UI draws over its rect, which can also catch the pointer.</summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and so never reaches what is beneath it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    internal Color StateTint => TintSource is { IsAlive: true } b ? b.CurrentTint : Color.White;

    protected override void Awake()
    {
        if (TintSource is null)
        {
            GameObject.GetComponent<Button>()?.AdoptDefaultTarget(this);
        }
    }
}
