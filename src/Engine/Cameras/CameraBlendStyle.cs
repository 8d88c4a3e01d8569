namespace CribSheet.Engine.Cameras;

/// <summary>The curve of a blend between virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>No blend: the new camera shows at once.</summary>
    Cut,
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
