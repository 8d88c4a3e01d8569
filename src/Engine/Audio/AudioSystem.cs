namespace CribSheet.Engine.Audio;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class AudioSystem
{
    internal static void Tick()
    {
    }

    internal static void Reset()
    {
    }
}
