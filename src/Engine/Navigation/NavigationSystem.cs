namespace CribSheet.Engine.Navigation;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class NavigationSystem
{
    internal static void Tick()
    {
    }

    internal static void Reset()
    {
    }
}
