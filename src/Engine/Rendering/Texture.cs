using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>A picture made in code: RGBA pixels, row 0 at the top. Bump <see cref="Version"/> after editing pixels.</summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "texture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        Pixels = new Color[Width * Height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, Width * Height of them.</summary>
    public Color[] Pixels { get; }

    /// <summary>Changes whenever the pixels change, so the window uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) or blocky (nearest) scaling when drawn.</summary>
    public bool Smooth { get; set; } = true;

    public Color this[int x, int y]
    {
        get => Pixels[(y * Width) + x];
        set => Pixels[(y * Width) + x] = value;
    }

    public void Fill(Color c)
    {
        Array.Fill(Pixels, c);
        MarkChanged();
    }

    public void MarkChanged() => Version++;
}
