using System.Numerics;
using CribSheet.Desktop.Rendering;
using Raylib_cs;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>Draws a frame and reads the window back, and compares two such readings.</summary>
internal static class FramePixels
{
    /// <summary>The frame's pixels as RGBA bytes, row by row from the top.</summary>
    public static byte[] DrawAndRead(FrameRenderer renderer)
    {
        renderer.Draw(Vector2.Zero, null);
        try
        {
            return ReadWindow();
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>What the window holds now, as RGBA bytes, row by row from the top.</summary>
    public static byte[] ReadWindow()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var o = ((y * image.Width) + x) * 4;
                    (bytes[o], bytes[o + 1], bytes[o + 2], bytes[o + 3]) = (c.R, c.G, c.B, c.A);
                }
            }

            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How many pixels differ in colour, and the largest difference of one channel.</summary>
    public static (int Differ, int Worst) Compare(byte[] a, byte[] b)
    {
        var count = 0;
        var worst = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            if (d > 0)
            {
                count++;
                worst = Math.Max(worst, d);
            }
        }

        return (count, worst);
    }

    /// <summary>The red, green and blue of one pixel of a reading of the given width.</summary>
    public static (int R, int G, int B) At(byte[] pixels, int width, int x, int y)
    {
        var o = ((y * width) + x) * 4;
        return (pixels[o], pixels[o + 1], pixels[o + 2]);
    }
}
