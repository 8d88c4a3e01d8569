using System.Numerics;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Fonts;
using CribSheet.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Ui;

/// <summary>Draws the UI's draw items with Raylib's 2D batch: plain and textured rects, nine-slices, radial fills and text.</summary>
internal sealed class UiItemDrawer
{
    private readonly GameFont _font;
    private readonly TextureCache _textures;

    public UiItemDrawer(GameFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
    }

    /// <summary>Pictures skipped as wholly outside since the count was last cleared.</summary>
    public int Skipped { get; set; }

    /// <summary>
    /// Draws the items in order from the first given, each rect mapped by scale then offset (screen canvases: 1 and 0).
    /// Pictures wholly outside the visible area are skipped: they would colour no pixel, yet cost a batch break each.
    /// </summary>
    public void Draw(List<UiDrawItem> items, int first, float scale, Vector2 offset, Rectangle visible) =>
        Draw(items, first, items.Count, scale, offset, visible);

    /// <summary>Draws the items from first up to (not including) end.</summary>
    public void Draw(List<UiDrawItem> items, int first, int end, float scale, Vector2 offset, Rectangle visible)
    {
        for (var i = first; i < end; i++)
        {
            var item = items[i];
            var rect = new Rectangle((item.Rect.X * scale) + offset.X, (item.Rect.Y * scale) + offset.Y, item.Rect.Width * scale, item.Rect.Height * scale);
            if (item.Kind == UiDrawItemKind.Image && Outside(rect, visible))
            {
                Skipped++;
                continue;
            }

            var color = FrameRenderer.ToRaylib(item.Color);
            if (item.Kind == UiDrawItemKind.Text)
            {
                DrawText(item, rect, scale, color);
            }
            else if (item.IsRadial)
            {
                DrawRadial(item, rect, color);
            }
            else if (item.ImageType == ImageType.Sliced && item.Sprite is not null)
            {
                DrawSliced(item, rect, scale, color);
            }
            else if (item.Sprite is null)
            {
                Raylib.DrawRectangleRec(rect, color);
            }
            else
            {
                var texture = _textures.Get(item.Sprite.Texture);
                var uv = item.Uv;
                var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
                Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
            }
        }
    }

    private static bool Outside(Rectangle r, Rectangle visible) =>
        r.X >= visible.X + visible.Width || r.Y >= visible.Y + visible.Height || r.X + r.Width <= visible.X || r.Y + r.Height <= visible.Y;

    private void DrawText(in UiDrawItem item, Rectangle rect, float scale, RlColor color)
    {
        var (horizontal, vertical) = item.Alignment switch
        {
            TextAnchor.UpperLeft => (TextAlignment.Start, TextAlignment.Start),
            TextAnchor.UpperCenter => (TextAlignment.Center, TextAlignment.Start),
            TextAnchor.UpperRight => (TextAlignment.End, TextAlignment.Start),
            TextAnchor.MiddleLeft => (TextAlignment.Start, TextAlignment.Center),
            TextAnchor.MiddleCenter => (TextAlignment.Center, TextAlignment.Center),
            TextAnchor.MiddleRight => (TextAlignment.End, TextAlignment.Center),
            TextAnchor.LowerLeft => (TextAlignment.Start, TextAlignment.End),
            TextAnchor.LowerCenter => (TextAlignment.Center, TextAlignment.End),
            _ => (TextAlignment.End, TextAlignment.End),
        };
        TextLayout.Draw(_font, item.Text ?? "", rect, item.FontSize * scale, item.LineSpacing, horizontal, vertical, item.WordWrap, color);
    }

    /// <summary>Nine pieces: corners at the item's border size, edges stretched one way, the middle both.</summary>
    private void DrawSliced(in UiDrawItem item, Rectangle rect, float scale, RlColor color)
    {
        var sprite = item.Sprite!;
        var texture = _textures.Get(sprite.Texture);
        Span<float> sx = stackalloc float[4];
        Span<float> sy = stackalloc float[4];
        Span<float> dx = stackalloc float[4];
        Span<float> dy = stackalloc float[4];
        NineSlice.Cuts(texture.Width, texture.Height, sprite.Border, rect.X, rect.Y, rect.Width, rect.Height, item.Border * scale, sx, sy, dx, dy);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                if (dw <= 0f || dh <= 0f || sw <= 0f || sh <= 0f)
                {
                    continue;
                }

                Raylib.DrawTexturePro(texture, new Rectangle(sx[col], sy[row], sw, sh), new Rectangle(dx[col], dy[row], dw, dh), Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>A pie of the rect: a fan of triangles from the centre to the fill's outline.</summary>
    private void DrawRadial(in UiDrawItem item, Rectangle rect, RlColor color)
    {
        Span<Vector2> outline = stackalloc Vector2[RadialFill.SegmentsPerTurn + 1];
        var count = RadialFill.EdgePoints(item.FillOrigin, item.FillClockwise, item.FillAmount, outline);
        if (count < 2)
        {
            return;
        }

        var textureId = item.Sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(item.Sprite.Texture).Id;
        var uv = item.Uv;
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        // Quads, as Raylib's own textured shapes are drawn: beginning another mode drops the texture just set,
        // and a sprite's fill would come out as a solid wedge. Each triangle is a quad with its last corner twice.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var s = 1; s < count; s++)
        {
            // Counter-clockwise for OpenGL whichever way the fill turns, so culling never drops a piece.
            var (first, second) = item.FillClockwise ? (outline[s], outline[s - 1]) : (outline[s - 1], outline[s]);
            Vertex(Vector2.Zero, centre, rect, uv);
            Vertex(first, centre, rect, uv);
            Vertex(second, centre, rect, uv);
            Vertex(second, centre, rect, uv);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A point given in -1..1 across the rect (Y down), with its texture coordinate.</summary>
    private static void Vertex(Vector2 unit, Vector2 centre, Rectangle rect, UiRect uv)
    {
        Rlgl.TexCoord2f(uv.X + ((unit.X + 1f) / 2f * uv.Width), uv.Y + ((unit.Y + 1f) / 2f * uv.Height));
        Rlgl.Vertex2f(centre.X + (unit.X * rect.Width / 2f), centre.Y + (unit.Y * rect.Height / 2f));
    }
}
