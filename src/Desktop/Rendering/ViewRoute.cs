namespace CribSheet.Desktop.Rendering;

/// <summary>How a frame's 3D view reached the window.</summary>
internal enum ViewRoute
{
    /// <summary>Not drawn: a full-window opaque picture on a screen canvas hid it.</summary>
    Covered,

    /// <summary>Drawn straight onto the window, with a vignette alone blended over it.</summary>
    Direct,

    /// <summary>Drawn into a render texture, then copied through the post-processing pass (the aberration or a shake was on).</summary>
    Target,
}
