using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class UiSystem
{
    internal static void ProcessInput()
    {
    }

    internal static void Reset()
    {
    }

    /// <summary>The screen point at the centre of a UI element (screen or world-space canvas), for injected clicks.</summary>
    internal static bool TryGetScreenPoint(GameObject element, out Vector2 point)
    {
        point = default;
        return false;
    }
}
