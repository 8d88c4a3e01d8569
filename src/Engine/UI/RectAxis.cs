namespace CribSheet.Engine.UI;

/// <summary>One of a rect's two axes: width runs along the horizontal one, height along the vertical one.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
