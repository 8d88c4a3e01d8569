using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>Darkens (or tints) the edges of the screen.</summary>
public sealed class Vignette : PostProcessEffect
{
    private float _intensity;
    private float _smoothness = 0.2f;

    /// <summary>0 (none) to 1 (strongest).</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    /// <summary>The colour the edges fade to.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>How soft the edge of the vignette is, 0.01 to 1.</summary>
    public float Smoothness
    {
        get => _smoothness;
        set => _smoothness = float.IsFinite(value) ? Mathf.Clamp(value, 0.01f, 1f) : 0.2f;
    }

    /// <summary>The centre in screen fractions (0.5, 0.5 is the middle).</summary>
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);

    public override bool IsVisible => Active && _intensity > 0f;
}
