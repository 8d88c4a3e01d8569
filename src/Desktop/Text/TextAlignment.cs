namespace CribSheet.Desktop.Text;

/// <summary>Where text sits in its box along one axis.</summary>
internal enum TextAlignment
{
    Start,
    Center,
    End,
}
