namespace CribSheet.Engine.UI;

/// <summary>Where a canvas is drawn: over the whole screen, or on a plane in the 3D world.</summary>
public enum RenderMode
{
    ScreenSpace,
    WorldSpace,
}
