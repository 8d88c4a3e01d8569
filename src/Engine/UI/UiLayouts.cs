/*
 * Finds where a UI element sits on its canvas and, from that, on the screen. TryGet recurses up to
 * the outermost canvas and composes the layout on the way back down; the two screen methods build
 * on it. Screen canvases map straight to target pixels, while world-space ones are projected
 * through Camera.Main and fail without it.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.UI;

/// <summary>Lays out one element by walking up to its root canvas; used outside the per-frame passes.</summary>
internal static class UiLayouts
{
    /// <summary>The root canvas above (or on) the transform and the transform's layout in it.</summary>
    public static bool TryGet(Transform t, out Canvas canvas, out UiLayout layout)
    {
        // The parent is tried first, so the outermost canvas wins and a canvas nested under it is
        // laid out as an ordinary child. For root, panel, button, the root gives RootLayout, then
        // Child is applied for the panel and the button as the calls return.
        if (t.Parent is not null && TryGet(t.Parent, out canvas, out var parent))
        {
            layout = parent.Child(t.GameObject.GetComponent<RectTransform>());
            return true;
        }

        var own = t.GameObject.GetComponent<Canvas>();
        if (own is not null)
        {
            canvas = own;
            layout = own.RootLayout;
            return true;
        }

        canvas = null!;
        layout = default;
        return false;
    }

    /// <summary>The element's rect in screen pixels (origin top-left).</summary>
    public static bool TryGetScreenRect(Transform t, out UiRect rect)
    {
        rect = default;
        if (!TryGet(t, out var canvas, out var layout))
        {
            return false;
        }

        var r = layout.CanvasRect;
        if (!canvas.IsWorldSpace)
        {
            rect = canvas.CanvasToTarget(r);
            return true;
        }

        var cam = Camera.Main;
        if (cam is null)
        {
            return false;
        }

        // All four corners are projected because a turned or tilted canvas does not stay
        // axis-aligned on screen; two opposite corners could miss its true extent.
        var a = cam.WorldToScreenPoint(canvas.CanvasToWorld(r.Min));
        var b = cam.WorldToScreenPoint(canvas.CanvasToWorld(r.Max));
        var c = cam.WorldToScreenPoint(canvas.CanvasToWorld(new Vector2(r.X, r.Y + r.Height)));
        var d = cam.WorldToScreenPoint(canvas.CanvasToWorld(new Vector2(r.X + r.Width, r.Y)));
        if (a.Z <= 0f || b.Z <= 0f || c.Z <= 0f || d.Z <= 0f)
        {
            return false; // partly behind the camera
        }

        // The result is the box enclosing the projected corners: (10,20), (110,40), (5,80) and
        // (100,95) give X 5, Y 20, width 105, height 75.
        var min = Vector2.Min(Vector2.Min(Flat(a), Flat(b)), Vector2.Min(Flat(c), Flat(d)));
        var max = Vector2.Max(Vector2.Max(Flat(a), Flat(b)), Vector2.Max(Flat(c), Flat(d)));
        rect = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    /// <summary>The on-screen centre of an element that is shown on an enabled canvas.</summary>
    public static bool TryGetScreenCentre(GameObject element, out Vector2 point)
    {
        point = default;
        if (!element.IsAlive || !element.ActiveInHierarchy || !TryGet(element.Transform, out var canvas, out var layout) || !canvas.IsActiveAndEnabled)
        {
            return false;
        }

        var centre = layout.CanvasRect.Center;
        if (!canvas.IsWorldSpace)
        {
            point = canvas.CanvasToTarget(centre);
            return true;
        }

        var cam = Camera.Main;
        if (cam is null)
        {
            return false;
        }

        var s = cam.WorldToScreenPoint(canvas.CanvasToWorld(centre));
        // Written as a negated comparison so that a NaN depth is refused as well as a zero or
        // negative one.
        if (!(s.Z > 0f) || !float.IsFinite(s.X) || !float.IsFinite(s.Y))
        {
            return false;
        }

        // The point is set before the bounds test, so a false result can still carry an off-screen
        // point; callers must go by the return value.
        point = Flat(s);
        return point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
