using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (multiplied with vertex colours and the texture), lit or unlit, and an emission
/// added after lighting. Renderers that share one material object can be drawn together, so share them.
/// </summary>
public sealed class Material
{
    private static Material? _default;

    public Material(string name = "material")
    {
        Name = name;
    }

    public Material(string name, Color color, bool unlit = false)
    {
        Name = name;
        Color = color;
        Unlit = unlit;
    }

    /// <summary>A plain lit white material.</summary>
    public static Material Default => _default ??= new Material("Default");

    public string Name { get; }

    /// <summary>An alpha below 1 draws the surface see-through, after the solid ones.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Ignores the light: the colour is shown as it is.</summary>
    public bool Unlit { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Draw the back faces too (flat cards seen from both sides).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => $"Material '{Name}'";

    internal static void ResetDefault() => _default = null;
}
