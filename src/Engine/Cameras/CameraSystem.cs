namespace CribSheet.Engine.Cameras;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class CameraSystem
{
    internal static void Tick()
    {
    }

    internal static void Reset()
    {
    }
}
