namespace CribSheet.Engine.Rendering;

/// <summary>One effect of a post-processing profile; the window draws it only while it is active.</summary>
public abstract class PostProcessEffect
{
    public bool Active { get; set; } = true;

    /// <summary>True when the window has something to draw for this effect.</summary>
    public abstract bool IsVisible { get; }
}
