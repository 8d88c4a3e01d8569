namespace CribSheet.Engine.Cameras;

/// <summary>How a brain blends into a newly shown camera: a curve and a duration in seconds.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Duration)
{
    public static readonly CameraBlend Cut = new(CameraBlendStyle.Cut, 0f);

    /// <summary>True when this blend shows the new camera at once.</summary>
    public bool IsCut => Style == CameraBlendStyle.Cut || !(Duration > 0f);

    /// <summary>The blend's weight of the new camera at a fraction (0 to 1) of its duration.</summary>
    public float Evaluate(float t)
    {
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.EaseIn => t * t * t,
            CameraBlendStyle.EaseOut => 1f - ((1f - t) * (1f - t) * (1f - t)),
            CameraBlendStyle.EaseInOut => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            _ => t,
        };
    }
}
