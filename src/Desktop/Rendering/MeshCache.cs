using CribSheet.Engine.Core;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using EngineMesh = CribSheet.Engine.Rendering.Mesh;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, keyed by the mesh object: uploaded once, again when its Version changes, and
/// let go when nothing has drawn them for a while (static batches are rebuilt as new mesh objects).
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 300;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>Meshes uploaded since start (first uploads and re-uploads).</summary>
    public int Uploads { get; private set; }

    public void NextFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > UnusedFramesBeforeUnload)
            {
                _stale.Add(mesh);
            }
        }

        foreach (var mesh in _stale)
        {
            Unload(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }

        _stale.Clear();
    }

    /// <summary>The uploaded mesh, or false for an empty or oversized one.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            _entries[mesh] = entry;
            gpu = entry.Gpu;
            return gpu.VertexCount > 0;
        }

        if (entry.Gpu.VaoId != 0 || entry.Gpu.VertexCount > 0)
        {
            Unload(entry.Gpu);
        }

        gpu = Upload(mesh);
        _entries[mesh] = new Entry { Gpu = gpu, Version = mesh.Version, LastUsed = _frame };
        Uploads++;
        return gpu.VertexCount > 0;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Unload(entry.Gpu);
        }

        _entries.Clear();
    }

    private static RlMesh Upload(EngineMesh mesh)
    {
        var count = mesh.VertexCount;
        var indices = mesh.Indices;
        if (count == 0 || indices.Length < 3)
        {
            return default;
        }

        if (count > EngineMesh.MaxVertices)
        {
            Log.Error($"{mesh} has more vertices than 16-bit indices reach; it is not drawn.");
            return default;
        }

        // Arrays edited in place skip the mesh's own checks; an index past the end would make the driver read wild memory.
        var triangles = indices.Length / 3;
        for (var i = 0; i < triangles * 3; i++)
        {
            if ((uint)indices[i] >= (uint)count || mesh.Normals.Length != count)
            {
                Log.Error($"{mesh} has an index or normal count that does not match its vertices; it is not drawn.");
                return default;
            }
        }

        var gpu = new RlMesh(count, triangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var uvs = gpu.TexCoordsAs<System.Numerics.Vector2>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var gpuIndices = gpu.IndicesAs<ushort>();
        mesh.Positions.AsSpan().CopyTo(vertices);
        mesh.Normals.AsSpan().CopyTo(normals);
        if (mesh.Uvs is { } meshUvs)
        {
            meshUvs.AsSpan().CopyTo(uvs);
        }
        else
        {
            uvs.Clear();
        }

        var meshColors = mesh.Colors;
        for (var i = 0; i < count; i++)
        {
            colors[i] = meshColors is null ? Raylib_cs.Color.White : FrameRenderer.ToRaylib(meshColors[i]);
        }

        for (var i = 0; i < triangles * 3; i++)
        {
            gpuIndices[i] = (ushort)indices[i];
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Unload(RlMesh gpu)
    {
        if (gpu.VertexCount > 0)
        {
            Raylib.UnloadMesh(gpu);
        }
    }

    private struct Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed;
    }
}
