using Raylib_cs;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// A full-window quad cut into a grid of cells, for passes whose vertex shader works out per corner what varies
/// smoothly over the window (the vignette's share): the rasteriser's interpolation then gives each pixel its value
/// for less than working it out per pixel, which the software renderer feels. Few cells: the software renderer
/// shades the blocks of pixels that a cell's diagonal cuts twice, once for each triangle.
/// </summary>
internal static class ScreenGrid
{
    /// <summary>Cells across and down: fine enough that the vignette interpolated over a cell is off by less than one colour level.</summary>
    public const int Columns = 32;

    public const int Rows = 18;

    /// <summary>
    /// Draws the grid over the destination with texture coordinates running from (0, 1) at the top left to (1, 0)
    /// at the bottom right, as a render texture (stored upside down) is laid on the window. Call in a shader mode.
    /// </summary>
    public static void Draw(uint textureId, Rectangle destination)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var row = 0; row < Rows; row++)
        {
            var v0 = row / (float)Rows;
            var v1 = (row + 1) / (float)Rows;
            var y0 = destination.Y + (destination.Height * v0);
            var y1 = destination.Y + (destination.Height * v1);
            for (var column = 0; column < Columns; column++)
            {
                var u0 = column / (float)Columns;
                var u1 = (column + 1) / (float)Columns;
                var x0 = destination.X + (destination.Width * u0);
                var x1 = destination.X + (destination.Width * u1);

                // Counter-clockwise on the window, as Raylib's own quads: top left, bottom left, bottom right, top right.
                Rlgl.TexCoord2f(u0, 1f - v0);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, 1f - v1);
                Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, 1f - v1);
                Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, 1f - v0);
                Rlgl.Vertex2f(x1, y0);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }
}
