using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;

namespace CribSheet.Game.Ui;

/// <summary>How a label's text looks: font size in canvas units, colour, alignment in its box, weight.</summary>
/// <example><c>new TextStyle { FontSize = 64f, Bold = true }</c></example>
internal readonly record struct TextStyle
{
    public TextStyle()
    {
    }

    public float FontSize { get; init; } = 40f;

    public Color Color { get; init; } = Palette.Ink;

    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;

    public bool Bold { get; init; }
}
