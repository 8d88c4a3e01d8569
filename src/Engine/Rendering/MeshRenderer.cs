using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers that share a material are merged
/// into one mesh by the renderer; mark only things that rarely move as static.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _isStatic;
    private bool _visible = true;

    public Mesh? Mesh
    {
        get => _mesh;
        set { if (_mesh != value) { _mesh = value; Changed(); } }
    }

    public Material? Material
    {
        get => _material;
        set { if (_material != value) { _material = value; Changed(); } }
    }

    public bool IsStatic
    {
        get => _isStatic;
        set { if (_isStatic != value) { _isStatic = value; Changed(); } }
    }

    /// <summary>Hidden renderers stay enabled but are not drawn.</summary>
    public bool Visible
    {
        get => _visible;
        set { if (_visible != value) { _visible = value; Changed(); } }
    }

    /// <summary>Index in the renderer's list while enabled, else -1.</summary>
    internal int Registration { get; set; } = -1;

    /// <summary>The merged static mesh this renderer is part of, if any.</summary>
    internal StaticBatch? Batch { get; set; }

    internal bool CanDraw => _visible && _mesh is not null && _material is not null && _mesh.VertexCount > 0;

    protected override void OnEnable() => RenderWorld.Register(this);

    protected override void OnDisable() => RenderWorld.Unregister(this);

    private void Changed()
    {
        if (Registration >= 0)
        {
            RenderWorld.OnRendererChanged(this);
        }
    }
}
