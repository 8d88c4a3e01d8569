namespace CribSheet.Engine.UI;

/// <summary>How an image spreads its sprite over its rect.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's border stays unscaled, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part of the sprite, given by the fill amount, method and origin.</summary>
    Filled,
}
