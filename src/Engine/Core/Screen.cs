/*
 * Holds the size of the drawing surface, which starts at the default size and changes through
 * SetSize.
 */
namespace CribSheet.Engine.Core;

/// <summary>Size of the surface the game is drawn on, in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public static int Width { get; internal set; } = DefaultWidth;

    public static int Height { get; internal set; } = DefaultHeight;

    /// <summary>
    /// Each side is raised to at least 1: SetSize(0, -5) stores 1 by 1.
    /// </summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
    }
}
