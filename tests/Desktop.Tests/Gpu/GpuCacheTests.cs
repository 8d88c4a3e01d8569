/*
 * Checks what the texture and mesh caches upload, against a real GPU context in the hidden window
 * shared by the class. Each test needs a display and an open window, then builds its own headless
 * engine host and its own cache, so upload counts start from zero. Textures are judged by reading
 * a pixel back through ReadPixel, meshes by the upload counter and by the vertex and triangle
 * counts of their flat and smooth parts.
 */
using System.Numerics;
using CribSheet.Desktop.Rendering;
using CribSheet.Desktop.Tests.Window;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using Raylib_cs;
using Color = CribSheet.Engine.Core.Color;
using Mesh = CribSheet.Engine.Rendering.Mesh;

namespace CribSheet.Desktop.Tests.Gpu;

/// <summary>The window's GPU copies of textures and meshes follow the engine's versions, and only them.</summary>
public sealed class GpuCacheTests : IClassFixture<HiddenWindow>
{
    private readonly HiddenWindow _window;

    public GpuCacheTests(HiddenWindow window) => _window = window;

    [SkippableFact]
    public void A_texture_is_uploaded_once_and_again_only_when_its_version_changes()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost();
        using var cache = new TextureCache();
        var texture = new Texture(2, 2, "swatch");
        texture.Fill(Color.Red);

        var first = cache.Get(texture);
        texture.Pixels[0] = Color.Blue; // edited without MarkChanged: the GPU copy stays as it was
        // Read back here, not beside the assertions: the next upload goes into the same texture
        // id, so a later read would find green.
        var unchanged = ReadPixel(cache.Get(texture));
        texture.Fill(Color.Green);
        var second = cache.Get(texture);

        // The same id means the new version overwrote the existing GPU texture and no second one
        // was made. Fill counts as a change by itself, without a MarkChanged call.
        Assert.Equal(first.Id, second.Id);
        Assert.Equal((255, 0, 0), unchanged);
        Assert.Equal((0, 255, 0), ReadPixel(second));
        Assert.Equal(1, cache.Count);
    }

    [SkippableFact]
    public void A_mesh_is_uploaded_once_again_after_it_changes_and_an_empty_one_is_not_drawn()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost();
        using var cache = new MeshCache();
        var mesh = Primitives.Cube(new Vector3(1f, 2f, 3f));

        Assert.True(cache.TryGet(mesh, out var gpu));
        Assert.True(cache.TryGet(mesh, out _));
        // Two lookups of an unchanged mesh cost one upload; MarkChanged below makes the third
        // lookup upload again, although no vertex has moved.
        Assert.Equal(1, cache.Uploads);
        Assert.Equal(mesh.VertexCount, gpu.VertexCount);
        Assert.Equal(0, gpu.Smooth.VertexCount); // a cube's faces are all flat

        mesh.MarkChanged();
        Assert.True(cache.TryGet(mesh, out _));
        Assert.Equal(2, cache.Uploads);

        Assert.False(cache.TryGet(new Mesh("empty"), out _));
    }

    [SkippableFact]
    public void A_mesh_goes_up_in_its_flat_faces_and_its_rounded_ones_each_with_only_the_vertices_it_uses()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost();
        using var cache = new MeshCache();
        const int Segments = 12;
        var cylinder = Primitives.Cylinder(segments: Segments);

        Assert.True(cache.TryGet(cylinder, out var gpu));

        // The side's two rings are rounded; the caps are flat.
        Assert.Equal(2 * (Segments + 1), gpu.Smooth.VertexCount);
        // With 12 segments the smooth part has 2 * 13 = 26 vertices, one more per ring than there
        // are segments, and two triangles per segment, 24 in all. The flat part must hold exactly
        // the remainder, so no vertex is shared or left over.
        Assert.Equal(2 * Segments, gpu.Smooth.TriangleCount);
        Assert.Equal(cylinder.VertexCount - gpu.Smooth.VertexCount, gpu.Flat.VertexCount);
        Assert.Equal(cylinder.TriangleCount - gpu.Smooth.TriangleCount, gpu.Flat.TriangleCount);
    }

    [SkippableFact]
    public void A_mesh_whose_indices_were_broken_in_place_is_refused_not_uploaded()
    {
        WindowRun.RequireDisplayOrSkip();
        Assert.True(_window.IsOpen, "The hidden window did not open.");
        using var host = new HeadlessHost();
        using var cache = new MeshCache();
        var errors = new List<string>();
        CribSheet.Engine.Core.Log.Written += (level, line) => { if (level == CribSheet.Engine.Core.LogLevel.Error) { errors.Add(line); } };
        var mesh = Primitives.Cube(Vector3.One);
        // Index 10000 lies far beyond the cube's few vertices, so the cache has to check indices
        // before uploading and log one error.
        mesh.Indices[5] = 10_000;
        mesh.MarkChanged();

        Assert.False(cache.TryGet(mesh, out _));
        Assert.Single(errors);
    }

    /// <summary>
    /// Copies the whole texture back from the GPU and returns the pixel at (0, 0) without its
    /// alpha. The image is unmanaged memory, hence the finally.
    /// </summary>
    private static (int R, int G, int B) ReadPixel(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var c = Raylib.GetImageColor(image, 0, 0);
            return (c.R, c.G, c.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
