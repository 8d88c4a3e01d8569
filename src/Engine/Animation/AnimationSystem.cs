namespace CribSheet.Engine.Animation;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class AnimationSystem
{
    internal static void Tick()
    {
    }

    internal static void Reset()
    {
    }
}
