namespace CribSheet.Engine.Tweening;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class TweenSystem
{
    internal static void Tick()
    {
    }

    internal static void Reset()
    {
    }
}
