namespace CribSheet.Engine.UI;

/// <summary>A run of text laid out in the element's rect by the window's font.</summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 36f;
    private float _lineSpacing = 1f;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize;
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Bold { get; set; }

    /// <summary>Break lines at spaces to keep within the rect's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = float.IsFinite(value) && value > 0f ? value : _lineSpacing;
    }
}
