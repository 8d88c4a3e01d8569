namespace CribSheet.Desktop.Fonts;

/// <summary>How far each character moves the pen at a size: all that line breaking needs of a font.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float size);
}
