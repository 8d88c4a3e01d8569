namespace CribSheet.Engine.Rendering;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class RenderSystem
{
    internal static void Reset()
    {
        Camera.ResetAll();
        PostProcessVolume.ResetAll();
        DirectionalLight.ResetAll();
        RenderWorld.Reset();
        RenderSettings.Reset();
    }
}
