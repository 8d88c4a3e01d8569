/*
 * Checks what RenderWorld.Collect puts into a RenderList: merged static batches, single dynamic
 * items, camera and light data, culling and draw order. Each test sets up a camera with Eye and
 * cubes with Thing, steps the host, collects, then inspects the list, often through Single. Merged
 * meshes live on between collects, so the rebuild test collects repeatedly and compares a running
 * rebuild counter and the mesh version with earlier readings.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;

namespace CribSheet.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    private static readonly Material Wood = new("Wood", Color.FromHex("#8B5A2B"));
    private static readonly Material Metal = new("Metal", Color.Gray);

    [Fact]
    public void Static_renderers_merge_into_one_item_per_material()
    {
        using var host = new HeadlessHost();
        Eye();
        for (var i = 0; i < 4; i++)
        {
            Thing($"Desk{i}", new Vector3(i * 2f, 0f, 5f), Wood, isStatic: true);
        }

        Thing("Leg0", new Vector3(0f, 0f, 6f), Metal, isStatic: true);
        Thing("Leg1", new Vector3(2f, 0f, 6f), Metal, isStatic: true);
        Thing("Walker", new Vector3(1f, 0f, 4f), Wood, isStatic: false);
        var list = new RenderList();
        host.Step();
        RenderWorld.Collect(list);

        // One batch for the wooden desks, one for the metal legs, and the walker, which shares the
        // wood but is not static.
        Assert.Equal(3, list.Count);
        Assert.Equal(2, list.StaticBatchCount);
        var wood = Single(list, Wood, isStatic: true);
        // A cube has 24 vertices, four for each of six faces, as corners are not shared between
        // faces with different normals. The merged vertices are already in world space, hence the
        // identity matrix.
        Assert.Equal(4 * 24, wood.Mesh.VertexCount);
        Assert.Equal(Matrix4x4.Identity, wood.World);
        // Merged vertices sit where the objects are.
        Assert.Equal(new Vector3(-0.5f, -0.5f, 4.5f), wood.Mesh.BoundsMin);
        Assert.Equal(new Vector3(6.5f, 0.5f, 5.5f), wood.Mesh.BoundsMax);
        Assert.Equal(2 * 24, Single(list, Metal, isStatic: true).Mesh.VertexCount);
        var walker = Single(list, Wood, isStatic: false);
        Assert.Equal(new Vector3(1f, 0f, 4f), walker.World.Translation);
    }

    // The last column: merged meshes rebuilt by the change (a swap to the board's material rebuilds that one too).
    public static TheoryData<string, int, int> Changes => new()
    {
        { "moved", 4, 1 },
        { "moved parent", 4, 1 },
        { "deactivated", 3, 1 },
        { "destroyed", 3, 1 },
        { "renderer disabled", 3, 1 },
        { "hidden", 3, 1 },
        { "made dynamic", 3, 1 },
        { "material swapped", 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Merged_mesh_is_rebuilt_only_when_a_static_object_changes(string change, int desksMerged, int rebuilds)
    {
        using var host = new HeadlessHost();
        Eye();
        var room = new GameObject("Room");
        var desks = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            desks.Add(Thing($"Desk{i}", new Vector3(i * 2f, 0f, 5f), Wood, isStatic: true, parent: room.Transform));
        }

        Thing("Board", new Vector3(0f, 2f, 8f), Metal, isStatic: true);
        var list = new RenderList();
        host.Step();
        RenderWorld.Collect(list);
        // The counter is cumulative, so this reading is the baseline and only differences from it
        // are checked.
        var rebuilt = RenderWorld.StaticRebuilds;
        // The mesh object is kept to show later that a rebuild refills it in place and raises its
        // Version, so that whoever holds the mesh can notice the change.
        var woodMesh = Single(list, Wood, isStatic: true).Mesh;
        var version = woodMesh.Version;

        for (var frame = 0; frame < 5; frame++)
        {
            host.Step();
            RenderWorld.Collect(list);
        }

        Assert.Equal(rebuilt, RenderWorld.StaticRebuilds); // a steady frame rebuilds nothing

        var desk = desks[1];
        var r = desk.GetComponent<MeshRenderer>()!;
        switch (change)
        {
            case "moved": desk.Transform.Position += new Vector3(0f, 0f, 10f); break;
            case "moved parent": room.Transform.Position += new Vector3(0f, 0f, 10f); break;
            case "deactivated": desk.SetActive(false); break;
            case "destroyed": GameObject.Destroy(desk); break;
            case "renderer disabled": r.Enabled = false; break;
            case "hidden": r.Visible = false; break;
            case "made dynamic": r.IsStatic = false; break;
            default: r.Material = Metal; break;
        }

        // The step comes before the collect so that the change, such as a destroyed desk, has
        // taken effect by then.
        host.Step();
        RenderWorld.Collect(list);
        Assert.Equal(rebuilt + rebuilds, RenderWorld.StaticRebuilds);
        var merged = Single(list, Wood, isStatic: true);
        Assert.Same(woodMesh, merged.Mesh);
        Assert.True(merged.Mesh.Version > version);
        Assert.Equal(desksMerged * 24, merged.Mesh.VertexCount);
        if (change.StartsWith("moved", StringComparison.Ordinal))
        {
            // A desk moved from z = 5 to 15 ends at 15.5. That is the far bound whether one desk
            // moved or the whole room did; the board is metal and so lies in another mesh.
            Assert.Equal(15.5f, merged.Mesh.BoundsMax.Z, 4);
        }

        // The change must be used up by the first collect; one left pending would rebuild again
        // here.
        host.Step();
        RenderWorld.Collect(list);
        Assert.Equal(rebuilt + rebuilds, RenderWorld.StaticRebuilds);
    }

    [Fact]
    public void List_carries_camera_light_and_skips_what_is_behind_the_camera()
    {
        using var host = new HeadlessHost();
        var eye = Eye();
        var sun = new GameObject("Sun");
        // A pitch of 90 degrees turns the forward axis from +Z to straight down, which the light
        // direction below is compared with, allowing for rounding.
        sun.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 1.2f;
        RenderSettings.AmbientColor = new Color(0.2f, 0.2f, 0.3f);
        Thing("Front", new Vector3(0f, 0f, 5f), Wood, isStatic: false);
        Thing("Behind", new Vector3(0f, 0f, -5f), Wood, isStatic: false);
        var list = new RenderList();
        host.Step();
        RenderWorld.Collect(list);

        Assert.True(list.HasCamera);
        Assert.Equal(eye.ViewMatrix, list.View);
        Assert.Equal(eye.ProjectionMatrix, list.Projection);
        Assert.True(list.HasLight);
        Assert.Equal(1.2f, list.LightIntensity);
        Assert.True(Vector3.Distance(-Vector3.UnitY, list.LightDirection) < 1e-4f);
        Assert.Equal(new Color(0.2f, 0.2f, 0.3f), list.AmbientColor);
        // The cube at z = -5 must be missing from the items yet counted as culled, so that dropped
        // objects can still be accounted for.
        Assert.Equal(1, list.Count);
        Assert.Equal(1, list.CulledCount);
        Assert.Equal(new Vector3(0f, 0f, 5f), list.Items[0].World.Translation);
    }

    [Fact]
    public void See_through_items_come_after_solid_ones_farthest_first()
    {
        using var host = new HeadlessHost();
        Eye();
        // The alpha of 0.5 is what makes this material see-through.
        var glass = new Material("Glass", new Color(1f, 1f, 1f, 0.5f));
        Thing("NearGlass", new Vector3(0f, 0f, 3f), glass, isStatic: false);
        Thing("Wall", new Vector3(0f, 0f, 10f), Wood, isStatic: false);
        Thing("FarGlass", new Vector3(0f, 0f, 8f), glass, isStatic: false);
        var list = new RenderList();
        host.Step();
        RenderWorld.Collect(list);

        // The cubes were created near glass, wall, far glass, so creation order would fail.
        // Sorting by distance alone would fail as well, as it puts the wall either first with the
        // near glass drawn before the far one, or last.
        Assert.Equal(3, list.Count);
        Assert.Same(Wood, list.Items[0].Material);
        Assert.Equal(8f, list.Items[1].World.Translation.Z);
        Assert.Equal(3f, list.Items[2].World.Translation.Z);
    }

    /// <summary>
    /// The camera stays at the origin looking along +Z, so the tests place what should be seen at
    /// positive z. The tag marks it as the main camera.
    /// </summary>
    private static Camera Eye()
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Position is set after parenting and in world space, so the place does not depend on the
    /// parent. The static flag is set before the first collect, so it causes no extra rebuild in
    /// the counts.
    /// </summary>
    private static GameObject Thing(string name, Vector3 at, Material material, bool isStatic, Transform? parent = null)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, name, parent, material);
        go.Transform.Position = at;
        go.GetComponent<MeshRenderer>()!.IsStatic = isStatic;
        return go;
    }

    /// <summary>
    /// Fails both when nothing matches and when a second item does, so it also proves that a
    /// material was merged into one batch and not several.
    /// </summary>
    private static DrawItem Single(RenderList list, Material material, bool isStatic)
    {
        DrawItem? found = null;
        foreach (var item in list.Items)
        {
            if (item.Material == material && item.IsStaticBatch == isStatic)
            {
                Assert.Null(found);
                found = item;
            }
        }

        Assert.NotNull(found);
        return found.Value;
    }
}
