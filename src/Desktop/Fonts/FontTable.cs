namespace CribSheet.Desktop.Fonts;

/// <summary>Where one table of a font file lies, in bytes from the start of the file.</summary>
internal readonly record struct FontTable(int Offset, int Length);
