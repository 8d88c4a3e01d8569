using System.Numerics;
using System.Runtime.InteropServices;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// What the window draws this frame, filled by <see cref="RenderWorld.Collect"/>: the camera, the light and the draw
/// items, solid ones first, then see-through ones from far to near. Matrices are System.Numerics (row vectors).
/// Keep one list and refill it every frame; it reuses its storage.
/// </summary>
public sealed class RenderList
{
    internal readonly List<DrawItem> ItemList = new();

    public bool HasCamera { get; internal set; }

    public Matrix4x4 View { get; internal set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; internal set; } = Matrix4x4.Identity;

    public Vector3 CameraPosition { get; internal set; }

    public Vector3 CameraForward { get; internal set; } = Vector3.UnitZ;

    public Vector3 CameraUp { get; internal set; } = Vector3.UnitY;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; internal set; } = 60f;

    public float NearClip { get; internal set; } = 0.05f;

    public float FarClip { get; internal set; } = 200f;

    public Color Background { get; internal set; } = Color.Black;

    public bool HasLight { get; internal set; }

    /// <summary>The direction the light travels in (unit length).</summary>
    public Vector3 LightDirection { get; internal set; } = -Vector3.UnitY;

    public Color LightColor { get; internal set; } = Color.White;

    public float LightIntensity { get; internal set; }

    public Color AmbientColor { get; internal set; }

    public bool FogEnabled { get; internal set; }

    public Color FogColor { get; internal set; }

    public float FogStart { get; internal set; }

    public float FogEnd { get; internal set; }

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(ItemList);

    public int Count => ItemList.Count;

    /// <summary>How many of the items are merged static meshes.</summary>
    public int StaticBatchCount { get; internal set; }

    /// <summary>Items culled outside the camera's view this frame.</summary>
    public int CulledCount { get; internal set; }
}
