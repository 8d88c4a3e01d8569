using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// Bakes the static renderers under a root into a few meshes, so a room of many parts costs a handful of draw calls.
/// Solid materials that differ only in colour share one mesh: the colour moves into the vertex colours, which the
/// window multiplies the same way. See-through materials keep a mesh of their own so they still sort.
/// </summary>
public static class StaticMeshMerger
{
    /// <summary>
    /// Merges every active, enabled, static renderer under <paramref name="root"/> (the root included) into new
    /// renderers on a child "Merged" of the root, in the root's space so the root can still be moved, and switches the
    /// merged ones off. Dynamic, inactive and disabled renderers are left as they are. Colour changes made later to a
    /// merged material no longer show.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> Merge(Transform root)
    {
        var groups = new Dictionary<DrawState, List<MeshRenderer>>();
        var order = new List<DrawState>();
        foreach (var r in root.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!IsMergeable(r))
            {
                continue;
            }

            var state = DrawState.Of(r.Material!);
            if (!groups.TryGetValue(state, out var members))
            {
                members = new List<MeshRenderer>();
                groups[state] = members;
                order.Add(state);
            }

            members.Add(r);
        }

        var merged = new List<MeshRenderer>();
        if (order.Count == 0)
        {
            return merged;
        }

        var holder = new GameObject("Merged", root).Transform;
        Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
        var builder = new MeshBuilder();
        foreach (var state in order)
        {
            var material = state.Own ?? state.ToMaterial(state.Unlit ? "merged unlit" : "merged");
            foreach (var r in groups[state])
            {
                var mesh = r.Mesh!;
                if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices)
                {
                    merged.Add(Flush(builder, holder, material));
                }

                var tint = state.Own is null ? r.Material!.Color : Color.White;
                MeshAppender.Append(builder, mesh, r.Transform.LocalToWorld * toRoot, tint);
                r.Enabled = false;
            }

            merged.Add(Flush(builder, holder, material));
        }

        return merged;
    }

    private static bool IsMergeable(MeshRenderer r) =>
        r.IsStatic && r.Enabled && r.GameObject.ActiveInHierarchy && r.CanDraw;

    private static MeshRenderer Flush(MeshBuilder builder, Transform holder, Material material)
    {
        var go = new GameObject($"Merged {holder.ChildCount + 1}", holder);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(go.Name);
        renderer.Material = material;

        // Left dynamic: already one mesh, the world's own merging would only copy it again.
        renderer.IsStatic = false;
        builder.Clear();
        return renderer;
    }

    /// <summary>What a draw call needs besides the solid colour; a see-through material is its own state.</summary>
    private readonly record struct DrawState(Texture? Texture, bool Unlit, Color Emission, bool DoubleSided, Material? Own)
    {
        public static DrawState Of(Material m) =>
            m.IsTransparent ? new DrawState(null, false, Color.Black, false, m) : new DrawState(m.Texture, m.Unlit, m.Emission, m.DoubleSided, null);

        public Material ToMaterial(string name) =>
            new(name, Color.White, Unlit) { Texture = Texture, Emission = Emission, DoubleSided = DoubleSided };
    }
}
