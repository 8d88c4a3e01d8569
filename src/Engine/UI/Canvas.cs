using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A screen canvas covers the screen, laid out in canvas units scaled from
/// a reference resolution (1920x1080 by default; <see cref="CanvasScaleMode.Fit"/> keeps the whole reference
/// on screen and lets stretch anchors take up the rest); screen canvases draw by SortingOrder, higher on top,
/// and above every world canvas. A world canvas is a plane on its object: its rect transform's SizeDelta is
/// its size in canvas units, <see cref="UnitsPerMetre"/> of them to one unit of the object's local space
/// (the Transform's scale applies on top). It reads the right way round from a camera looking along the
/// object's Forward; canvas +X runs along Transform.Right and +Y along Transform.Up.
/// A canvas inside another canvas is laid out and drawn as a plain element of the outer one.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private float _unitsPerMetre = 100f;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpace;

    public bool IsWorldSpace => RenderMode == RenderMode.WorldSpace;

    /// <summary>Screen canvases: higher draws on top and takes the pointer first. Ties go to the one enabled last.</summary>
    public int SortingOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>World canvases: canvas units per unit of the object's local space.</summary>
    public float UnitsPerMetre
    {
        get => _unitsPerMetre;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Canvas '{Name}': units per metre must be a positive number, not {value}; keeping {_unitsPerMetre}.");
                return;
            }

            _unitsPerMetre = value;
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen canvas; 1 for a world canvas (its draw items are in canvas units).</summary>
    public float ScaleFactor
    {
        get
        {
            if (IsWorldSpace)
            {
                return 1f;
            }

            var rx = Screen.Width / MathF.Max(1f, ReferenceResolution.X);
            var ry = Screen.Height / MathF.Max(1f, ReferenceResolution.Y);
            var f = ScaleMode switch
            {
                CanvasScaleMode.MatchWidth => rx,
                CanvasScaleMode.MatchHeight => ry,
                _ => MathF.Min(rx, ry),
            };
            return f > 0f && float.IsFinite(f) ? f : 1f;
        }
    }

    /// <summary>
    /// The size of the surface the draw items are laid out on: the screen in pixels for a screen canvas, the
    /// canvas in canvas units for a world canvas.
    /// </summary>
    public Vector2 TargetSize
    {
        get
        {
            var root = RootLayout;
            return IsWorldSpace ? root.Size : new Vector2(Screen.Width, Screen.Height);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => RootLayout.Size;

    internal UiLayout RootLayout
    {
        get
        {
            if (!IsWorldSpace)
            {
                var f = ScaleFactor;
                return new UiLayout(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(Screen.Width / f, Screen.Height / f));
            }

            var rt = GameObject.GetComponent<RectTransform>();
            var size = Vector2.Max(rt?.SizeDelta ?? new Vector2(100f, 100f), Vector2.Zero);
            var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
            return new UiLayout(Vector2.Zero, Vector2.One, -pivot * size, (Vector2.One - pivot) * size);
        }
    }

    /// <summary>
    /// World canvases: the world positions of the canvas's corners, in the order bottom-left, top-left,
    /// top-right, bottom-right (top-left matches (0, 0) of the draw items, bottom-right matches TargetSize).
    /// Screen canvases: the screen corners at zero depth.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            Log.Error($"Canvas '{Name}': GetWorldCorners needs room for 4 corners, got {corners.Length}.");
            return;
        }

        var root = RootLayout;
        if (!IsWorldSpace)
        {
            corners[0] = new Vector3(0f, Screen.Height, 0f);
            corners[1] = Vector3.Zero;
            corners[2] = new Vector3(Screen.Width, 0f, 0f);
            corners[3] = new Vector3(Screen.Width, Screen.Height, 0f);
            return;
        }

        corners[0] = CanvasToWorld(root.Min);
        corners[1] = CanvasToWorld(new Vector2(root.Min.X, root.Max.Y));
        corners[2] = CanvasToWorld(root.Max);
        corners[3] = CanvasToWorld(new Vector2(root.Max.X, root.Min.Y));
    }

    /// <summary>A point in canvas units (+Y up) as a world position (world canvases) or screen pixels at zero depth.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        if (!IsWorldSpace)
        {
            var t = CanvasToTarget(canvasPoint);
            return new Vector3(t, 0f);
        }

        // Canvas +X runs along Transform.Right, which is local -X in this right-handed engine.
        var local = new Vector3(-canvasPoint.X / _unitsPerMetre, canvasPoint.Y / _unitsPerMetre, 0f);
        return Transform.TransformPoint(local);
    }

    /// <summary>A point in canvas units as a point on the draw surface (screen pixels, or canvas units from the top-left).</summary>
    public Vector2 CanvasToTarget(Vector2 canvasPoint)
    {
        if (IsWorldSpace)
        {
            var root = RootLayout;
            return new Vector2(canvasPoint.X - root.Min.X, root.Max.Y - canvasPoint.Y);
        }

        var f = ScaleFactor;
        return new Vector2(canvasPoint.X * f, Screen.Height - (canvasPoint.Y * f));
    }

    /// <summary>A rect in canvas units as a rect on the draw surface (Y down).</summary>
    public UiRect CanvasToTarget(UiRect canvasRect) => UiRect.FromCorners(CanvasToTarget(canvasRect.Min), CanvasToTarget(canvasRect.Max));

    /// <summary>Fills the list (cleared first) with this canvas's visible graphics in draw order, later ones on top.</summary>
    public void CollectDrawItems(List<UiDrawItem> items) => UiDrawList.Collect(this, items);

    /// <summary>World canvases: where a ray meets the canvas's front face, in canvas units, and how far along the ray.</summary>
    internal bool TryRaycastPlane(in Ray ray, out Vector2 canvasPoint, out float distance)
    {
        canvasPoint = default;
        distance = 0f;
        var normal = Transform.Forward;
        var denom = Vector3.Dot(ray.Direction, normal);
        if (denom < 1e-6f)
        {
            return false; // parallel, or looking at the back
        }

        var t = Vector3.Dot(Transform.Position - ray.Origin, normal) / denom;
        if (!(t >= 0f) || !float.IsFinite(t))
        {
            return false;
        }

        var local = Transform.InverseTransformPoint(ray.GetPoint(t));
        canvasPoint = new Vector2(-local.X * _unitsPerMetre, local.Y * _unitsPerMetre);
        distance = t;
        return float.IsFinite(canvasPoint.X) && float.IsFinite(canvasPoint.Y);
    }

    protected override void OnEnable() => UiSystem.AddCanvas(this);

    protected override void OnDisable() => UiSystem.RemoveCanvas(this);
}
