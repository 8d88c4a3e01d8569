using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>Splits the colour channels apart towards the screen's edges.</summary>
public sealed class ChromaticAberration : PostProcessEffect
{
    private float _intensity;

    /// <summary>0 (none) to 1 (strongest).</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    public override bool IsVisible => Active && _intensity > 0f;
}
