using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Desktop.Demo;

/// <summary>Pictures the demo room draws, made in code.</summary>
internal static class DemoPictures
{
    /// <summary>A white rounded rectangle with a 24-pixel corner, sliced so it stretches to any size.</summary>
    public static Sprite RoundedPanel()
    {
        const int size = 64;
        const float radius = 24f;
        var texture = new Texture(size, size, "demo-rounded");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside the inner rectangle, with a one-pixel soft edge.
                var dx = MathF.Max(0f, MathF.Abs(x + 0.5f - (size / 2f)) - ((size / 2f) - radius));
                var dy = MathF.Max(0f, MathF.Abs(y + 0.5f - (size / 2f)) - ((size / 2f) - radius));
                var alpha = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                texture[x, y] = new Color(1f, 1f, 1f, alpha);
            }
        }

        texture.MarkChanged();
        return new Sprite(texture, new System.Numerics.Vector4(radius, radius, radius, radius), "demo-rounded");
    }

    /// <summary>A white ring (a disc with a hole) with soft edges, for a radial fill to sweep round like a timer.</summary>
    public static Sprite Ring()
    {
        const int size = 128;
        const float outer = 62f;
        const float inner = 44f;
        var texture = new Texture(size, size, "demo-ring");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - (size / 2f);
                var dy = y + 0.5f - (size / 2f);
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = Math.Clamp(MathF.Min(outer - r, r - inner) + 0.5f, 0f, 1f);
                texture[x, y] = new Color(1f, 1f, 1f, alpha);
            }
        }

        texture.MarkChanged();
        return new Sprite(texture, name: "demo-ring");
    }
}
