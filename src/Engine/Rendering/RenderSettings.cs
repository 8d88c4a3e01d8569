using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// Scene-wide look: the ambient light that fills shadows, and optional linear fog. It belongs to the active
/// scene: replacing the scene puts it back to the defaults before the new scene is built.
/// </summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.35f, 0.36f, 0.40f);

    public static Color AmbientColor { get; set; } = DefaultAmbient;

    public static bool FogEnabled { get; set; }

    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.55f);

    /// <summary>Distance from the camera where fog starts, and where it hides everything.</summary>
    public static float FogStart { get; set; } = 10f;

    public static float FogEnd { get; set; } = 60f;

    internal static void Reset()
    {
        AmbientColor = DefaultAmbient;
        FogEnabled = false;
        FogColor = new Color(0.5f, 0.5f, 0.55f);
        FogStart = 10f;
        FogEnd = 60f;
    }
}
