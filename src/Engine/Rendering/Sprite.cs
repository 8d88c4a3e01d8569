using System.Numerics;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// A picture for the UI: a texture, and optionally a border (left, bottom, right, top in texture pixels) that stays
/// unscaled when the sprite is stretched, as rounded panels need.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Vector4 Border { get; }

    public bool IsSliced => Border != Vector4.Zero;

    public float Width => Texture.Width;

    public float Height => Texture.Height;
}
