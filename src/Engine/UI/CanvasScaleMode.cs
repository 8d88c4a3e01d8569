namespace CribSheet.Engine.UI;

/// <summary>How a screen canvas scales its reference resolution to the real screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the width and height ratios, so the whole reference layout is always on screen.</summary>
    Fit,

    /// <summary>The width ratio: the reference width fills the screen, the height follows.</summary>
    MatchWidth,

    /// <summary>The height ratio: the reference height fills the screen, the width follows.</summary>
    MatchHeight,
}
