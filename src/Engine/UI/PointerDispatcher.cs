/*
 * Follows one pointer from press to release and tells the UI components under it what happened.
 * Each Process call raycasts at the pointer's position, then presses, or moves and perhaps
 * releases, according to the input and the state kept from earlier calls. Press fixes the click
 * and drag targets by walking up from the hit object, and Move and Release work from those stored
 * targets. All events share one reused data object, so its fields must be set before each Send.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>Turns the pointer's frames into press, release, click and drag events for the UI's handlers.</summary>
internal static class PointerDispatcher
{
    private static readonly PointerEventData Data = new();
    /// <summary>
    /// Kept apart from _pressed because a press over nothing stores null there, yet still has to be
    /// followed to its release.
    /// </summary>
    private static bool _pressActive;
    private static bool _dragging;
    private static GameObject? _pressed;
    private static GameObject? _clickTarget;
    private static GameObject? _dragTarget;
    private static Vector2 _lastDragPosition;

    public static void Process()
    {
        var position = Input.PointerPosition;
        var hit = UiRaycaster.Raycast(position);
        EventSystem.CurrentObject = hit;
        Data.CurrentObject = hit;
        Data.Position = position;

        if (Input.PointerPressed)
        {
            // Without this, the new press would overwrite the stored targets and the old ones
            // would never get their up or end-drag event.
            if (_pressActive)
            {
                Release(hit, position); // a release this loop never saw
            }

            Press(hit, position);
        }
        else if (_pressActive)
        {
            // Moving comes before releasing so that the last movement reaches the drag target, and
            // a jump past the threshold in the release frame becomes a drag instead of a click.
            Move(position);
            if (!Input.PointerHeld)
            {
                Release(hit, position);
            }
        }
    }

    /// <summary>
    /// Stays false while Release is still calling handlers, since the targets are cleared only
    /// after the last one.
    /// </summary>
    public static bool IsIdle => !_pressActive && !_dragging && _pressed is null && _clickTarget is null && _dragTarget is null;

    public static void Reset()
    {
        Data.Clear();
        _pressActive = _dragging = false;
        _pressed = _clickTarget = _dragTarget = null;
        _lastDragPosition = Vector2.Zero;
    }

    private static void Press(GameObject? hit, Vector2 position)
    {
        _pressActive = true;
        _dragging = false;
        _pressed = hit;
        Data.PressPosition = position;
        Data.PressedObject = hit;
        Data.Delta = Vector2.Zero;
        Data.IsDragging = false;
        Data.DragObject = null;
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindDragHandler(hit);
        Send<IPointerDownHandler>(FindHandler<IPointerDownHandler>(hit), static (h, d) => h.OnPointerDown(d));
    }

    private static void Move(Vector2 position)
    {
        if (!_dragging)
        {
            // While there is no live drag target, the press stays a possible click however far the
            // pointer travels.
            if (_dragTarget is null || Vector2.Distance(position, Data.PressPosition) < EventSystem.DragThreshold || !IsLive(_dragTarget))
            {
                return;
            }

            _dragging = true;
            Data.IsDragging = true;
            Data.DragObject = _dragTarget;
            Data.Delta = position - Data.PressPosition;
            Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
            // Rewinds to the press point so the first drag event covers the whole movement: with a
            // press at x 100 and the threshold crossed at x 112, begin-drag and the first drag
            // both carry 12, and a move to 115 then carries 3.
            _lastDragPosition = Data.PressPosition;
        }

        if (position == _lastDragPosition)
        {
            return;
        }

        Data.Delta = position - _lastDragPosition;
        _lastDragPosition = position;
        Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private static void Release(GameObject? hit, Vector2 position)
    {
        _pressActive = false;
        Data.Position = position;
        Data.Delta = Vector2.Zero;
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_pressed), static (h, d) => h.OnPointerUp(d));
        // The handlers are compared, not the hit objects, so a press on one child of a button and
        // a release on another still clicks.
        if (!_dragging && _clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        }

        if (_dragging)
        {
            Send<IEndDragHandler>(_dragTarget, static (h, d) => h.OnEndDrag(d));
        }

        _dragging = false;
        Data.IsDragging = false;
        Data.DragObject = null;
        _pressed = _clickTarget = _dragTarget = null;
    }

    private static bool IsLive(GameObject go) => go.IsAlive && go.ActiveInHierarchy;

    /// <summary>The nearest object at or above the start with an active component handling T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>
    /// Accepts an object with any of the three drag interfaces, so the whole drag goes to one
    /// object; Send skips the events it doesn't handle.
    /// </summary>
    private static GameObject? FindDragHandler(GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (HasHandler<IDragHandler>(go) || HasHandler<IBeginDragHandler>(go) || HasHandler<IEndDragHandler>(go))
            {
                return go;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        // An inactive object doesn't count, so the search goes on to its parent.
        if (!IsLive(go))
        {
            return false;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsReceiving(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsReceiving(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Calls every active handler of T on the object; one that throws is logged and the rest still run.</summary>
    private static void Send<T>(GameObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || !IsLive(target))
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked again for each component, since an earlier handler may have disabled or
            // destroyed this one.
            if (components[i] is not T handler || !IsReceiving(components[i]))
            {
                continue;
            }

            try
            {
                using var running = Owners.Enter(components[i]);
                call(handler, Data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI {typeof(T).Name} on '{target.Name}'");
            }
        }
    }
}
