namespace CribSheet.Desktop.Fonts;

/// <summary>Where text sits in its box along one axis.</summary>
internal enum TextAlignment
{
    Start,
    Center,
    End,
}
