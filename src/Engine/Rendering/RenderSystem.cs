namespace CribSheet.Engine.Rendering;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class RenderSystem
{
    internal static bool IsEmpty => RenderWorld.RendererCount == 0 && Camera.Count == 0 && DirectionalLight.Count == 0 && PostProcessVolume.Count == 0;

    internal static void Reset()
    {
        Camera.ResetAll();
        PostProcessVolume.ResetAll();
        DirectionalLight.ResetAll();
        RenderWorld.Reset();
        RenderSettings.Reset();
    }
}
