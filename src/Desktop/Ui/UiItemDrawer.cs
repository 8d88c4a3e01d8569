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
    private const int RadialSegments = 96;

    private readonly GameFont _font;
    private readonly TextureCache _textures;

    public UiItemDrawer(GameFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
    }

    /// <summary>Draws the items in order, each rect mapped by scale then offset (screen canvases: 1 and 0).</summary>
    public void Draw(List<UiDrawItem> items, float scale, Vector2 offset)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var rect = new Rectangle((item.Rect.X * scale) + offset.X, (item.Rect.Y * scale) + offset.Y, item.Rect.Width * scale, item.Rect.Height * scale);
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

    /// <summary>Nine pieces: corners unscaled (at the item's border size), edges stretched one way, middle both.</summary>
    private void DrawSliced(in UiDrawItem item, Rectangle rect, float scale, RlColor color)
    {
        var sprite = item.Sprite!;
        var texture = _textures.Get(sprite.Texture);
        var sb = sprite.Border; // left, bottom, right, top in texture pixels
        var db = item.Border * scale;
        Span<float> sx = stackalloc float[] { 0f, sb.X, texture.Width - sb.Z, texture.Width };
        Span<float> sy = stackalloc float[] { 0f, sb.W, texture.Height - sb.Y, texture.Height };
        Span<float> dx = stackalloc float[] { rect.X, rect.X + db.X, rect.X + rect.Width - db.Z, rect.X + rect.Width };
        Span<float> dy = stackalloc float[] { rect.Y, rect.Y + db.W, rect.Y + rect.Height - db.Y, rect.Y + rect.Height };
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

    /// <summary>A pie of the rect: triangles from the centre to points on the rect's edge, from the origin round by the fill amount.</summary>
    private void DrawRadial(in UiDrawItem item, Rectangle rect, RlColor color)
    {
        var amount = Math.Clamp(item.FillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        var textureId = item.Sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(item.Sprite.Texture).Id;
        var uv = item.Uv;

        // Start angle on screen (Y down): 0 bottom, 1 right, 2 top, 3 left. Clockwise on screen means the angle grows.
        var start = (item.FillOrigin & 3) switch
        {
            0 => MathF.PI / 2f,
            1 => 0f,
            2 => -MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau * (item.FillClockwise ? 1f : -1f);
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));

        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(start);
        for (var s = 1; s <= segments; s++)
        {
            var next = EdgePoint(start + (sweep * s / segments));

            // Counter-clockwise in OpenGL's view whichever way the sweep turns, so culling never drops a piece.
            if (item.FillClockwise)
            {
                Vertex(Vector2.Zero);
                Vertex(next);
                Vertex(previous);
            }
            else
            {
                Vertex(Vector2.Zero);
                Vertex(previous);
                Vertex(next);
            }

            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 unit)
        {
            // unit is in -1..1 across the rect, Y down.
            var u = uv.X + (((unit.X + 1f) / 2f) * uv.Width);
            var v = uv.Y + (((unit.Y + 1f) / 2f) * uv.Height);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(centre.X + (unit.X * rect.Width / 2f), centre.Y + (unit.Y * rect.Height / 2f));
        }
    }

    /// <summary>Where a ray from the centre at this angle leaves the square -1..1.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }
}
