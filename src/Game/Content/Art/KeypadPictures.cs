using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Drawing;

namespace CribSheet.Game.Content.Art;

/// <summary>The three faces of a keypad key: at rest, lit as the target, and flashed after a wrong tap.</summary>
internal static class KeypadPictures
{
    private static Sprite? _origin;
    private static Sprite? _green;
    private static Sprite? _red;

    public static Sprite Origin => _origin ??= Key("key-origin", Palette.Paper, Palette.PaperShade);

    public static Sprite Green => _green ??= Key("key-green", Palette.Success, Color.FromHex("#2F8743"));

    public static Sprite Red => _red ??= Key("key-red", Palette.Danger, Color.FromHex("#B02733"));

    private static Sprite Key(string name, Color face, Color edge)
    {
        var p = new PixelPainter(64, 64, name).Clear(Color.Clear);
        p.RoundedRect(0, 0, 64, 64, 14, edge);
        p.RoundedRect(3, 3, 61, 57, 12, face);
        return p.ToSprite();
    }
}
