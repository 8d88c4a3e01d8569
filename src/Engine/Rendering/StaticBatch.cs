/*
 * Caches the merged world-space geometry of one material's static renderers and tracks when it
 * goes stale. Add and Remove mark the batch dirty, and CheckMembers does so when a recorded
 * transform or mesh version no longer matches. The caller runs CheckMembers, then Rebuild if Dirty
 * is set, and only then reads the chunks.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>The static renderers of one material, merged into as few meshes as the vertex limit allows.</summary>
internal sealed class StaticBatch
{
    private readonly List<MeshRenderer> _members = new();
    /// <summary>
    /// The two version lists run parallel to _members and hold what the last Rebuild saw, so each
    /// add, swap and removal must touch all three.
    /// </summary>
    private readonly List<int> _transformVersions = new();
    private readonly List<int> _meshVersions = new();
    private readonly List<Mesh> _chunks = new();
    /// <summary>
    /// Chunks written so far by the current Rebuild; it matches _chunks.Count again once Rebuild
    /// has trimmed the surplus.
    /// </summary>
    private int _chunkCount;

    public StaticBatch(Material material) => Material = material;

    public Material Material { get; }

    public bool Dirty { get; set; } = true;

    public int MemberCount => _members.Count;

    /// <summary>How many times the merged meshes were rebuilt (tests read it).</summary>
    public int Rebuilds { get; private set; }

    public int ChunkCount => _chunkCount;

    public Mesh Chunk(int i) => _chunks[i];

    public void Add(MeshRenderer r)
    {
        r.Batch = this;
        _members.Add(r);
        // Placeholder versions: Dirty makes CheckMembers return before comparing them, and Rebuild
        // records the real ones.
        _transformVersions.Add(0);
        _meshVersions.Add(0);
        Dirty = true;
    }

    public void Remove(MeshRenderer r)
    {
        var i = _members.IndexOf(r);
        if (i >= 0)
        {
            var last = _members.Count - 1;
            // The last member fills the gap, along with its versions, so nothing shifts but member
            // order changes.
            _members[i] = _members[last];
            _transformVersions[i] = _transformVersions[last];
            _meshVersions[i] = _meshVersions[last];
            _members.RemoveAt(last);
            _transformVersions.RemoveAt(last);
            _meshVersions.RemoveAt(last);
        }

        r.Batch = null;
        Dirty = true;
    }

    /// <summary>Marks the batch dirty when a member moved or its mesh changed since the last build.</summary>
    public void CheckMembers()
    {
        if (Dirty)
        {
            return;
        }

        for (var i = 0; i < _members.Count; i++)
        {
            var r = _members[i];
            // Place admits only renderers that can draw, which is what the non-null Mesh relies
            // on.
            if (r.Transform.Version != _transformVersions[i] || r.Mesh!.Version != _meshVersions[i])
            {
                Dirty = true;
                return;
            }
        }
    }

    public void Rebuild()
    {
        Dirty = false;
        Rebuilds++;
        _chunkCount = 0;
        var builder = new MeshBuilder();
        for (var i = 0; i < _members.Count; i++)
        {
            var r = _members[i];
            var mesh = r.Mesh!;
            _transformVersions[i] = r.Transform.Version;
            _meshVersions[i] = mesh.Version;
            // Flushes before the append that would pass the limit. If the limit were 100, meshes
            // of 60, 30 and 20 vertices would give chunks of 90 and 20.
            if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices)
            {
                FlushChunk(builder);
            }

            // White is passed because the material's colour is not baked in; the draw item carries
            // the material itself.
            MeshAppender.Append(builder, mesh, r.Transform.LocalToWorld, Color.White);
        }

        if (builder.VertexCount > 0)
        {
            FlushChunk(builder);
        }

        // Drops meshes left from a larger build: three chunks before and two now removes the
        // third.
        while (_chunks.Count > _chunkCount)
        {
            _chunks.RemoveAt(_chunks.Count - 1);
        }
    }

    /// <summary>
    /// Overwrites an existing chunk mesh where there is one, so rebuilds reuse Mesh objects, then
    /// empties the builder for the next chunk.
    /// </summary>
    private void FlushChunk(MeshBuilder builder)
    {
        if (_chunkCount < _chunks.Count)
        {
            builder.WriteTo(_chunks[_chunkCount]);
        }
        else
        {
            _chunks.Add(builder.ToMesh($"Static {Material.Name} {_chunkCount}"));
        }

        _chunkCount++;
        builder.Clear();
    }
}
