/*
 * Keeps the list of registered canvases and is the entry point for UI input, reset and
 * screen-point queries. Canvases come and go through AddCanvas and RemoveCanvas;
 * GetOrderedCanvases filters them to drawn roots and sorts them back to front, the order
 * UiRaycaster relies on.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>The frame loop's hook into this part of the engine.</summary>
internal static class UiSystem
{
    /// <summary>
    /// Kept in registration order, which decides the order of world canvases and breaks ties
    /// between screen ones.
    /// </summary>
    private static readonly List<Canvas> Canvases = new();

    internal static bool IsEmpty => Canvases.Count == 0 && PointerDispatcher.IsIdle && EventSystem.CurrentObject is null;

    internal static void ProcessInput() => PointerDispatcher.Process();

    internal static void Reset()
    {
        Canvases.Clear();
        PointerDispatcher.Reset();
        EventSystem.Reset();
    }

    /// <summary>The screen point at the centre of a UI element (screen or world-space canvas), for injected clicks.</summary>
    internal static bool TryGetScreenPoint(GameObject element, out Vector2 point) => UiLayouts.TryGetScreenCentre(element, out point);

    internal static void AddCanvas(Canvas canvas)
    {
        // A repeated add is ignored, so a canvas keeps its place and is listed once.
        if (!Canvases.Contains(canvas))
        {
            Canvases.Add(canvas);
        }
    }

    internal static void RemoveCanvas(Canvas canvas) => Canvases.Remove(canvas);

    /// <summary>Enabled root canvases: world ones in the order enabled, then screen ones by sorting order (stable).</summary>
    internal static void GetOrderedCanvases(List<Canvas> result)
    {
        result.Clear();
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.IsWorldSpace && IsDrawnRoot(c))
            {
                result.Add(c);
            }
        }

        // World canvases fill the slots before this index; the insertion below never moves past
        // it.
        var firstScreen = result.Count;
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.IsWorldSpace || !IsDrawnRoot(c))
            {
                continue;
            }

            var at = result.Count;
            // Insertion sort; the strict comparison keeps equal orders as registered. Sorting
            // orders 5, 1, 5 come out as 1, first 5, second 5.
            while (at > firstScreen && result[at - 1].SortingOrder > c.SortingOrder)
            {
                at--;
            }

            result.Insert(at, c);
        }
    }

    /// <summary>
    /// A canvas below another living canvas is not a root, even if the outer one is disabled, since
    /// only IsAlive is tested. Nested canvases are reached through the outer root's tree, so
    /// listing them too would visit them twice.
    /// </summary>
    private static bool IsDrawnRoot(Canvas c)
    {
        if (!c.IsActiveAndEnabled || !c.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            var outer = t.GameObject.GetComponent<Canvas>();
            if (outer is not null && outer.IsAlive)
            {
                return false;
            }
        }

        return true;
    }
}
