using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using Raylib_cs;
using EngineMaterial = CribSheet.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Draws the 3D view from the engine's render list: lit meshes (a draw call per item and part, flat or rounded; static
/// objects arrive already merged per material), then the world canvases on their quads.
/// </summary>
internal sealed unsafe class ScenePass : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private static readonly Engine.Core.Color NoCameraBackground = new(0.05f, 0.05f, 0.07f);

    private readonly RenderList _list = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly Shader? _lit;
    private readonly Locations _at;
    private readonly Shader? _plain;
    private readonly Locations _plainAt;
    private readonly Shader? _corner;
    private readonly Locations _cornerAt;
    private RlMaterial _material;
    private RlMaterial _plainMaterial;
    private RlMaterial _cornerMaterial;

    public ScenePass(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _lit = ShaderLoader.TryLoad("lit", LitShaderSource.Vertex330, LitShaderSource.Fragment330, LitShaderSource.Vertex100, LitShaderSource.Fragment100);
        if (_lit is { } shader)
        {
            _material.Shader = shader;
            _at = new Locations(shader);
            _plain = ShaderLoader.TryLoad("lit plain", LitShaderSource.Vertex330, LitShaderSource.PlainFragment330, LitShaderSource.Vertex100, LitShaderSource.PlainFragment100);
            if (_plain is { } plain)
            {
                _plainMaterial = Raylib.LoadMaterialDefault();
                _plainMaterial.Shader = plain;
                _plainAt = new Locations(plain);
                _corner = ShaderLoader.TryLoad("lit per corner", LitShaderSource.CornerVertex330, LitShaderSource.CornerFragment330, LitShaderSource.CornerVertex100, LitShaderSource.CornerFragment100);
                if (_corner is { } corner)
                {
                    _cornerMaterial = Raylib.LoadMaterialDefault();
                    _cornerMaterial.Shader = corner;
                    _cornerAt = new Locations(corner);
                }
            }
        }
    }

    /// <summary>Whether flat faces are lit per corner (tests compare with lighting every face per pixel).</summary>
    public bool LightFlatFacesPerCorner { get; set; } = true;

    /// <summary>Draw calls issued for meshes in the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    public MeshCache Meshes => _meshes;

    /// <summary>Whether the last collected list has a camera to draw from.</summary>
    public bool HasCamera => _list.HasCamera;

    /// <summary>Reads this frame's render list from the engine; call before <see cref="Draw"/>.</summary>
    public void Collect()
    {
        _meshes.NextFrame();
        RenderWorld.Collect(_list);
    }

    /// <summary>Draws the collected view over the whole of the current target (a render texture or the window).</summary>
    public void Draw(int width, int height, List<(Canvas Canvas, Texture2D Texture)> worldCanvases)
    {
        Raylib.ClearBackground(FrameRenderer.ToRaylib(_list.HasCamera ? _list.Background : NoCameraBackground));
        LastDrawCalls = 0;
        if (!_list.HasCamera)
        {
            return;
        }

        Begin3D(width / (float)Math.Max(1, height));
        SetSceneUniforms();
        BeginBlend(GlSrcAlpha);

        // Solid items come first in the list: world canvases go after them and before the see-through ones. Solid
        // ones are drawn unblended: their alpha is one, so blending gives the same colours, and the software renderer
        // then skips reading back every pixel it covers.
        var items = _list.Items;
        var i = 0;
        Rlgl.DisableColorBlend();
        for (; i < items.Length && !items[i].Material.IsTransparent; i++)
        {
            DrawItem(items[i]);
        }

        Rlgl.EnableColorBlend();
        DrawWorldCanvases(worldCanvases);
        for (; i < items.Length; i++)
        {
            DrawItem(items[i]);
        }

        Raylib.EndBlendMode();
        End3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();

        // The default material's maps array belongs to us; its shader is ours or Raylib's default (never unloaded here).
        if (_lit is { } shader)
        {
            Raylib.UnloadShader(shader);
        }

        if (_plain is { } plain)
        {
            Raylib.UnloadShader(plain);
        }

        if (_corner is { } corner)
        {
            Raylib.UnloadShader(corner);
        }
    }

    private void Begin3D(float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var near = _list.NearClip > 0f && float.IsFinite(_list.NearClip) ? _list.NearClip : 0.05f;
        var far = _list.FarClip > near && float.IsFinite(_list.FarClip) ? _list.FarClip : near + 200f;
        var top = near * MathF.Tan(Math.Clamp(_list.FieldOfView, 1f, 179f) * Mathf.Deg2Rad / 2f);
        var right = top * aspect;
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        // Raylib reads matrices transposed relative to System.Numerics' row-vector layout.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(_list.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetSceneUniforms()
    {
        if (_lit is { } shader)
        {
            SetSceneUniforms(shader, _at);
        }

        if (_plain is { } plain)
        {
            SetSceneUniforms(plain, _plainAt);
        }

        if (_corner is { } corner)
        {
            SetSceneUniforms(corner, _cornerAt);
        }
    }

    private void SetSceneUniforms(Shader shader, in Locations at)
    {
        var light = _list.HasLight ? Rgb(_list.LightColor) * _list.LightIntensity : Vector3.Zero;
        var direction = _list.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(_list.LightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(shader, at.LightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.LightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.AmbientColor, Rgb(_list.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.ViewPosition, _list.CameraPosition, ShaderUniformDataType.Vec3);
        var fog = new Vector4(_list.FogEnabled ? 1f : 0f, _list.FogStart, _list.FogEnd, 0f);
        Raylib.SetShaderValue(shader, at.Fog, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, at.FogColor, Rgb(_list.FogColor), ShaderUniformDataType.Vec3);
    }

    private void DrawItem(in DrawItem item)
    {
        if (!_meshes.TryGet(item.Mesh, out var gpu))
        {
            return;
        }

        var material = item.Material;
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        // Untextured items without fog: flat faces lit per corner, rounded ones per pixel.
        var plain = _plain is not null && material.Texture is null && !_list.FogEnabled;
        var world = Matrix4x4.Transpose(item.World);
        if (plain && _corner is not null && LightFlatFacesPerCorner)
        {
            DrawPart(gpu.Flat, ref _cornerMaterial, _corner, _cornerAt, material, world);
            DrawPart(gpu.Smooth, ref _plainMaterial, _plain, _plainAt, material, world);
        }
        else if (plain)
        {
            DrawPart(gpu.Flat, ref _plainMaterial, _plain, _plainAt, material, world);
            DrawPart(gpu.Smooth, ref _plainMaterial, _plain, _plainAt, material, world);
        }
        else
        {
            DrawPart(gpu.Flat, ref _material, _lit, _at, material, world);
            DrawPart(gpu.Smooth, ref _material, _lit, _at, material, world);
        }

        if (material.DoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawPart(RlMesh part, ref RlMaterial drawn, Shader? shader, in Locations at, EngineMaterial material, Matrix4x4 world)
    {
        if (part.VertexCount == 0)
        {
            return;
        }

        drawn.Maps[(int)MaterialMapIndex.Diffuse].Color = FrameRenderer.ToRaylib(material.Color);
        drawn.Maps[(int)MaterialMapIndex.Diffuse].Texture = material.Texture is { } texture ? _textures.Get(texture) : WhiteTexture();
        if (shader is { } s)
        {
            Raylib.SetShaderValue(s, at.Emission, Rgb(material.Emission), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, at.Unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }

        Raylib.DrawMesh(part, drawn, world);
        LastDrawCalls++;
    }

    /// <summary>Each world canvas's texture on the quad between its world corners (bottom-left, top-left, top-right, bottom-right).</summary>
    private void DrawWorldCanvases(List<(Canvas Canvas, Texture2D Texture)> canvases)
    {
        if (canvases.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        BeginBlend(GlOne);
        for (var i = 0; i < canvases.Count; i++)
        {
            var (canvas, texture) = canvases[i];
            canvas.GetWorldCorners(_corners);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);

            // Render textures come out upside down: V = 1 is the top of what was drawn.
            Rlgl.TexCoord2f(0f, 0f);
            Vertex(_corners[0]);
            Rlgl.TexCoord2f(1f, 0f);
            Vertex(_corners[3]);
            Rlgl.TexCoord2f(1f, 1f);
            Vertex(_corners[2]);
            Rlgl.TexCoord2f(0f, 1f);
            Vertex(_corners[1]);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        BeginBlend(GlSrcAlpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    /// <summary>
    /// Colour blends over what is behind; the target's alpha is left as cleared, so a render texture of the view holds
    /// the alpha of its clear only.
    /// </summary>
    private static void BeginBlend(int sourceColourFactor)
    {
        Rlgl.SetBlendFactorsSeparate(sourceColourFactor, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static Texture2D WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static Vector3 Rgb(Engine.Core.Color c) => new(c.R, c.G, c.B);

    private readonly struct Locations
    {
        public Locations(Shader shader)
        {
            LightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
            LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            AmbientColor = Raylib.GetShaderLocation(shader, "ambientColor");
            Emission = Raylib.GetShaderLocation(shader, "emission");
            Unlit = Raylib.GetShaderLocation(shader, "unlit");
            ViewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
            Fog = Raylib.GetShaderLocation(shader, "fog");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        }

        public int LightDirection { get; }

        public int LightColor { get; }

        public int AmbientColor { get; }

        public int Emission { get; }

        public int Unlit { get; }

        public int ViewPosition { get; }

        public int Fog { get; }

        public int FogColor { get; }
    }
}
