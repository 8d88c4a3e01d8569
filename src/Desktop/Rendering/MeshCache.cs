using CribSheet.Engine.Core;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using EngineMesh = CribSheet.Engine.Rendering.Mesh;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, keyed by the mesh object: uploaded once, again when its Version changes, and
/// let go when nothing has drawn them for a while (static batches are rebuilt as new mesh objects). Each is uploaded
/// in its flat and its rounded part (see <see cref="MeshParts"/>).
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
            Unload(_entries[mesh].Parts);
            _entries.Remove(mesh);
        }

        _stale.Clear();
    }

    /// <summary>The uploaded mesh, or false for an empty or oversized one.</summary>
    public bool TryGet(EngineMesh mesh, out MeshParts gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            _entries[mesh] = entry;
            gpu = entry.Parts;
            return !gpu.IsEmpty;
        }

        Unload(entry.Parts);
        gpu = Upload(mesh);
        _entries[mesh] = new Entry { Parts = gpu, Version = mesh.Version, LastUsed = _frame };
        Uploads++;
        return !gpu.IsEmpty;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Unload(entry.Parts);
        }

        _entries.Clear();
    }

    private static MeshParts Upload(EngineMesh mesh)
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

        var normals = mesh.Normals;
        var flat = new List<int>();
        var smooth = new List<int>();
        for (var t = 0; t < triangles; t++)
        {
            var n = normals[indices[t * 3]];
            var faces = n == normals[indices[(t * 3) + 1]] && n == normals[indices[(t * 3) + 2]];
            (faces ? flat : smooth).Add(t);
        }

        return new MeshParts(UploadPart(mesh, flat), UploadPart(mesh, smooth));
    }

    /// <summary>The given triangles of the mesh with the vertices they use, as a mesh of their own.</summary>
    private static RlMesh UploadPart(EngineMesh mesh, List<int> triangles)
    {
        if (triangles.Count == 0)
        {
            return default;
        }

        var indices = mesh.Indices;
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        foreach (var t in triangles)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = indices[(t * 3) + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
            }
        }

        var gpu = new RlMesh(used.Count, triangles.Count);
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
        var meshUvs = mesh.Uvs is { } u && u.Length == mesh.VertexCount ? u : null;
        var meshColors = mesh.Colors is { } c && c.Length == mesh.VertexCount ? c : null;
        for (var i = 0; i < used.Count; i++)
        {
            var v = used[i];
            vertices[i] = mesh.Positions[v];
            normals[i] = mesh.Normals[v];
            uvs[i] = meshUvs is null ? default : meshUvs[v];
            colors[i] = meshColors is null ? Raylib_cs.Color.White : FrameRenderer.ToRaylib(meshColors[v]);
        }

        for (var i = 0; i < triangles.Count; i++)
        {
            for (var k = 0; k < 3; k++)
            {
                gpuIndices[(i * 3) + k] = (ushort)remap[indices[(triangles[i] * 3) + k]];
            }
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Unload(MeshParts parts)
    {
        Unload(parts.Flat);
        Unload(parts.Smooth);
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
        public MeshParts Parts;
        public int Version;
        public int LastUsed;
    }
}
