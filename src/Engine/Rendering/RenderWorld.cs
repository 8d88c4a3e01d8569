/*
 * Turns the registered renderers into one frame's draw list, with a cache of merged meshes between
 * the two. Register, Unregister and OnRendererChanged keep Renderers and the per-material batches
 * current between frames, through Place. Collect then reads the camera and light, drops empty
 * batches, rebuilds dirty ones and passes batch chunks and loose renderers to Add, which culls
 * them. Solid items go straight into the list; see-through ones wait in Transparent until they are
 * sorted and appended. The state is static and unlocked, so calls must not overlap.
 */
using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// Gathers what the window draws. Static renderers are merged per material (rebuilt only when one of them moves,
/// changes, or is switched off), dynamic ones are drawn one by one, and anything outside the camera's view is skipped.
/// </summary>
public static class RenderWorld
{
    /// <summary>
    /// A renderer's Registration is its index here, which lets Unregister find it without a search;
    /// both must change together.
    /// </summary>
    private static readonly List<MeshRenderer> Renderers = new();
    private static readonly List<StaticBatch> Batches = new();
    private static readonly Dictionary<Material, StaticBatch> BatchByMaterial = new();
    private static readonly List<DrawItem> Transparent = new();
    /// <summary>
    /// Parallel to Transparent: entry i is the squared distance of item i, so the two lists must be
    /// added to, shifted and cleared together.
    /// </summary>
    private static readonly List<float> TransparentDistances = new();
    private static readonly Plane[] Frustum = new Plane[6];

    /// <summary>Renderers enabled in the world.</summary>
    public static int RendererCount => Renderers.Count;

    /// <summary>How many merged static meshes have been rebuilt since the world started.</summary>
    public static int StaticRebuilds { get; private set; }

    /// <summary>Fills the list for this frame from the main camera, the main light and every enabled renderer.</summary>
    public static void Collect(RenderList list)
    {
        // Must run before any Add, which culls against the frustum built here and measures
        // see-through distances from the camera position set here.
        FillCamera(list);
        FillLight(list);
        list.ItemList.Clear();
        list.StaticBatchCount = 0;
        list.CulledCount = 0;
        Transparent.Clear();
        TransparentDistances.Clear();

        // Walks backwards so that RemoveAt does not shift batches still to be visited. Emptied
        // batches stay until this point, so a renderer placed before then can reuse the one for
        // its material.
        for (var i = Batches.Count - 1; i >= 0; i--)
        {
            var batch = Batches[i];
            if (batch.MemberCount == 0)
            {
                BatchByMaterial.Remove(batch.Material);
                Batches.RemoveAt(i);
            }
        }

        foreach (var batch in Batches)
        {
            batch.CheckMembers();
            if (batch.Dirty)
            {
                batch.Rebuild();
                StaticRebuilds++;
            }

            for (var c = 0; c < batch.ChunkCount; c++)
            {
                // Chunk vertices are already in world space, hence the identity matrix. Add
                // returns false for a culled chunk, so the count covers visible chunks,
                // see-through ones included.
                if (Add(list, new DrawItem(batch.Chunk(c), Matrix4x4.Identity, batch.Material, true)))
                {
                    list.StaticBatchCount++;
                }
            }
        }

        foreach (var r in Renderers)
        {
            // Batched renderers were already drawn through their chunks above; drawing them here
            // too would double them.
            if (r.Batch is not null || !r.CanDraw)
            {
                continue;
            }

            if (r.IsStatic)
            {
                // Place may add to Batches, which is fine here because the loop over Batches has
                // ended, and it leaves Renderers alone, so this enumeration stays valid.
                Place(r); // its mesh got data after it was switched on: merge it from the next frame
            }

            Add(list, new DrawItem(r.Mesh!, r.Transform.LocalToWorld, r.Material!, false));
        }

        SortFarToNear();
        list.ItemList.AddRange(Transparent);
    }

    internal static void Register(MeshRenderer r)
    {
        if (r.Registration >= 0)
        {
            return;
        }

        r.Registration = Renderers.Count;
        Renderers.Add(r);
        Place(r);
    }

    /// <summary>
    /// Removes in constant time by moving the last renderer into the gap: with five entries,
    /// removing index 1 puts index 4 there. Renderer order is therefore not kept.
    /// </summary>
    internal static void Unregister(MeshRenderer r)
    {
        var i = r.Registration;
        if (i < 0)
        {
            return;
        }

        var last = Renderers.Count - 1;
        var moved = Renderers[last];
        Renderers[i] = moved;
        moved.Registration = i;
        Renderers.RemoveAt(last);
        // Has to follow the write to moved.Registration: when r is itself the last entry, moved is
        // r and would otherwise end up with index i again.
        r.Registration = -1;
        r.Batch?.Remove(r);
    }

    internal static void OnRendererChanged(MeshRenderer r) => Place(r);

    internal static void Reset()
    {
        // Clears the back references before the lists go, so these renderers can register again
        // and do not point at dropped batches.
        foreach (var r in Renderers)
        {
            r.Registration = -1;
            r.Batch = null;
        }

        Renderers.Clear();
        Batches.Clear();
        BatchByMaterial.Clear();
        Transparent.Clear();
        TransparentDistances.Clear();
        StaticRebuilds = 0;
    }

    /// <summary>
    /// Puts a renderer into the batch its current state calls for: the one for its material if it
    /// is static and drawable, otherwise none. Safe to repeat, though a repeat on a batched
    /// renderer forces a rebuild.
    /// </summary>
    private static void Place(MeshRenderer r)
    {
        StaticBatch? wanted = null;
        if (r.IsStatic && r.CanDraw)
        {
            if (!BatchByMaterial.TryGetValue(r.Material!, out wanted))
            {
                wanted = new StaticBatch(r.Material!);
                BatchByMaterial[r.Material!] = wanted;
                Batches.Add(wanted);
            }
        }

        if (r.Batch == wanted)
        {
            if (wanted is not null)
            {
                wanted.Dirty = true; // its mesh was swapped
            }

            return;
        }

        // Leave the old batch first: Remove sets r.Batch to null and would wipe the value Add has
        // just written.
        r.Batch?.Remove(r);
        wanted?.Add(r);
    }

    private static bool Add(RenderList list, in DrawItem item)
    {
        var mesh = item.Mesh;
        var localCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var center = Vector3.Transform(localCenter, item.World);
        var w = item.World;
        // With row vectors, the first three rows are the images of the local axes, so the longest
        // row is the largest axis scale. A unit cube scaled by (1, 3, 1) gets radius 0.866 * 3 =
        // 2.6.
        var scale = MathF.Sqrt(MathF.Max(
            (w.M11 * w.M11) + (w.M12 * w.M12) + (w.M13 * w.M13),
            MathF.Max((w.M21 * w.M21) + (w.M22 * w.M22) + (w.M23 * w.M23), (w.M31 * w.M31) + (w.M32 * w.M32) + (w.M33 * w.M33))));
        var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
        // Without a camera nothing is culled, because Frustum may still hold the planes of an
        // earlier one.
        if (list.HasCamera && !InFrustum(center, radius))
        {
            list.CulledCount++;
            return false;
        }

        if (item.Material.IsTransparent)
        {
            Transparent.Add(item);
            TransparentDistances.Add(Vector3.DistanceSquared(center, list.CameraPosition));
        }
        else
        {
            list.ItemList.Add(item);
        }

        return true;
    }

    private static void FillCamera(RenderList list)
    {
        var cam = Camera.Main;
        list.HasCamera = cam is not null;
        // The list keeps its previous camera values here; readers have to check HasCamera.
        if (cam is null)
        {
            return;
        }

        list.View = cam.ViewMatrix;
        list.Projection = cam.ProjectionMatrix;
        list.CameraPosition = cam.Transform.Position;
        list.CameraForward = cam.Transform.Forward;
        list.CameraUp = cam.Transform.Up;
        list.FieldOfView = cam.FieldOfView;
        list.NearClip = cam.NearClip;
        list.FarClip = cam.FarClip;
        list.Background = cam.Background;
        BuildFrustum(list.View * list.Projection);
    }

    private static void FillLight(RenderList list)
    {
        var light = DirectionalLight.Main;
        list.HasLight = light is not null;
        // With no light the direction falls back to straight down and the intensity below to 0.
        list.LightDirection = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        list.LightColor = light?.Color ?? Color.White;
        list.LightIntensity = light?.Intensity ?? 0f;
        list.AmbientColor = RenderSettings.AmbientColor;
        list.FogEnabled = RenderSettings.FogEnabled;
        list.FogColor = RenderSettings.FogColor;
        list.FogStart = RenderSettings.FogStart;
        list.FogEnd = RenderSettings.FogEnd;
    }

    private static void BuildFrustum(Matrix4x4 m)
    {
        // Clip = v * m; a point is inside when -w <= x,y <= w and 0 <= z <= w.
        Frustum[0] = Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        Frustum[1] = Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        Frustum[2] = Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        Frustum[3] = Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        // The near plane is the third column alone because clip depth starts at 0, not at -w.
        Frustum[4] = Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        Frustum[5] = Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    /// <summary>
    /// Scales the plane to a unit normal so that InFrustum's result is a distance comparable with a
    /// radius. A near-zero normal is returned unchanged to avoid dividing by zero.
    /// </summary>
    private static Plane Normalize(Plane p)
    {
        var len = p.Normal.Length();
        return len > 1e-12f ? new Plane(p.Normal / len, p.D / len) : p;
    }

    /// <summary>
    /// Rejects a sphere only when it lies wholly behind one plane: at distance -2, radius 1.5 is
    /// culled and radius 2.5 kept. A sphere just outside a corner can still pass, which costs a
    /// draw but hides nothing.
    /// </summary>
    private static bool InFrustum(Vector3 center, float radius)
    {
        foreach (var p in Frustum)
        {
            if (Vector3.Dot(p.Normal, center) + p.D < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static void SortFarToNear()
    {
        // Few see-through items: an insertion sort keeps it allocation-free and stable.
        for (var i = 1; i < Transparent.Count; i++)
        {
            var item = Transparent[i];
            var d = TransparentDistances[i];
            var j = i - 1;
            // The strict comparison leaves equal distances in their order. Squared distances 4, 9,
            // 1 become 9, 4, 1.
            while (j >= 0 && TransparentDistances[j] < d)
            {
                Transparent[j + 1] = Transparent[j];
                TransparentDistances[j + 1] = TransparentDistances[j];
                j--;
            }

            Transparent[j + 1] = item;
            TransparentDistances[j + 1] = d;
        }
    }
}
