namespace CribSheet.Engine.Physics;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class PhysicsSystem
{
    internal static void FixedStep()
    {
    }

    internal static void Reset()
    {
    }
}
