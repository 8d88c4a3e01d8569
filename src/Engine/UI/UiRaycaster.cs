/*
 * Picks the UI object under a screen point. Raycast takes the ordered canvases from UiSystem,
 * tries screen canvases from the top down, and only when none is hit casts a camera ray at the
 * world-space ones, keeping the nearest hit. HitTest does the work within one canvas by walking
 * its transform tree with the layouts computed on the way.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.UI;

/// <summary>Finds the top-most raycast target under a screen point, over every enabled canvas.</summary>
internal static class UiRaycaster
{
    /// <summary>
    /// Shared buffer, refilled by each Raycast and cleared in its finally block so it holds no
    /// canvases between calls. A Raycast started inside another would empty the list under the
    /// outer one.
    /// </summary>
    private static readonly List<Canvas> Ordered = new();

    public static GameObject? Raycast(Vector2 screenPoint)
    {
        UiSystem.GetOrderedCanvases(Ordered);
        try
        {
            for (var i = Ordered.Count - 1; i >= 0; i--)
            {
                var canvas = Ordered[i];
                if (canvas.IsWorldSpace)
                {
                    break; // world canvases come first in the order, under every screen canvas
                }

                var f = canvas.ScaleFactor;
                // Screen Y runs down and canvas Y runs up, so Y is flipped before scaling: with
                // height 1080 and factor 2, (400, 280) becomes (200, 400).
                var point = new Vector2(screenPoint.X / f, (Screen.Height - screenPoint.Y) / f);
                var hit = HitTest(canvas, point);
                if (hit is not null)
                {
                    return hit;
                }
            }

            var cam = Camera.Main;
            if (cam is null)
            {
                return null;
            }

            var ray = cam.ScreenPointToRay(screenPoint);
            GameObject? best = null;
            var bestDistance = float.PositiveInfinity;
            for (var i = 0; i < Ordered.Count; i++)
            {
                var canvas = Ordered[i];
                if (!canvas.IsWorldSpace)
                {
                    break;
                }

                // The distance is recorded only after a real hit, so a nearer canvas with no
                // target at that point does not hide a farther one. On equal distances the canvas
                // listed first stays.
                if (canvas.TryRaycastPlane(ray, out var point, out var distance) && distance < bestDistance)
                {
                    var hit = HitTest(canvas, point);
                    if (hit is not null)
                    {
                        best = hit;
                        bestDistance = distance;
                    }
                }
            }

            return best;
        }
        finally
        {
            Ordered.Clear();
        }
    }

    /// <summary>The top-most raycast target at a point in canvas units, or null.</summary>
    public static GameObject? HitTest(Canvas canvas, Vector2 canvasPoint) =>
        Visit(canvas.Transform, canvas.RootLayout, canvasPoint);

    // Reverse pre-order: later siblings and children come before their parent, so the first hit is the top-most.
    private static GameObject? Visit(Transform t, in UiLayout layout, Vector2 point)
    {
        var go = t.GameObject;
        // Returning here skips the whole subtree, which is why testing ActiveSelf at each level is
        // enough below the canvas.
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return null;
        }

        var group = go.GetComponent<CanvasGroup>();
        // A group that does not block raycasts removes its descendants too; a group further down
        // cannot opt back in.
        if (group is not null && group.IsActiveAndEnabled && !group.BlocksRaycasts)
        {
            return null;
        }

        var children = t.Children;
        // Children are visited even when the point lies outside this element's rect, so a child
        // reaching beyond its parent can still be hit.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var hit = Visit(child, layout.Child(child.GameObject.GetComponent<RectTransform>()), point);
            if (hit is not null)
            {
                return hit;
            }
        }

        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.RaycastTarget && graphic.IsActiveAndEnabled && layout.CanvasRect.Contains(point))
        {
            return go;
        }

        return null;
    }
}
