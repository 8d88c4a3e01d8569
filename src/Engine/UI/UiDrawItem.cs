using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.UI;

/// <summary>
/// One graphic for the window to draw, already laid out. Rects are on the canvas's draw surface, origin
/// top-left, Y down: screen pixels for a screen canvas, canvas units for a world canvas (see
/// <see cref="Canvas.TargetSize"/> and <see cref="Canvas.GetWorldCorners"/>).
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawItemKind Kind { get; init; }

    /// <summary>The component drawn (stable across frames, so the window can key caches on it).</summary>
    public Graphic Graphic { get; init; }

    /// <summary>Where to draw: for filled horizontal or vertical images and aspect-kept images, the visible part only.</summary>
    public UiRect Rect { get; init; }

    /// <summary>Colour with the button tint and every canvas group's alpha applied.</summary>
    public Color Color { get; init; }

    /// <summary>Draw-surface units per canvas unit at this element (canvas scale times element scale).</summary>
    public float Scale { get; init; }

    /// <summary>Images: the sprite, or null for a plain rect of the colour.</summary>
    public Sprite? Sprite { get; init; }

    public ImageType ImageType { get; init; }

    /// <summary>Images: the part of the texture to draw, in 0..1 with row 0 at the top.</summary>
    public UiRect Uv { get; init; }

    /// <summary>Sliced images: border (left, bottom, right, top) in draw-surface units, shrunk to fit the rect.</summary>
    public Vector4 Border { get; init; }

    public FillMethod FillMethod { get; init; }

    /// <summary>Radial fills: where the fill starts (0 bottom, 1 right, 2 top, 3 left).</summary>
    public int FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>Radial fills only (horizontal and vertical fills are already cut into Rect and Uv): 0..1.</summary>
    public float FillAmount { get; init; }

    /// <summary>Whether the window must cut a radial fill (a pie of FillAmount from FillOrigin).</summary>
    public bool IsRadial => Kind == UiDrawItemKind.Image && ImageType == ImageType.Filled && FillMethod == FillMethod.Radial360;

    public string? Text { get; init; }

    /// <summary>Texts: line height in draw-surface units.</summary>
    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    public bool Bold { get; init; }

    public bool WordWrap { get; init; }

    public float LineSpacing { get; init; }
}
