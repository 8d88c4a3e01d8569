using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Rendering;

/// <summary>Draws the 3D view from the main camera into a render texture: lit meshes, then world canvases on their quads.</summary>
internal sealed class ScenePass : IDisposable
{
    private static readonly Engine.Core.Color NoCameraBackground = new(0.05f, 0.05f, 0.07f);

    private readonly Vector3[] _corners = new Vector3[4];

    public void Draw(RenderTexture2D target, List<(Canvas Canvas, Texture2D Texture)> worldCanvases)
    {
        var camera = Camera.Main;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(FrameRenderer.ToRaylib(camera?.Background ?? NoCameraBackground));
        if (camera is null)
        {
            Raylib.EndTextureMode();
            return;
        }

        Begin3D(camera.FieldOfView, camera.NearClip, camera.FarClip, camera.ViewMatrix, target.Texture.Width / (float)Math.Max(1, target.Texture.Height));
        DrawWorldCanvases(worldCanvases);
        End3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
    }

    private static void Begin3D(float fieldOfView, float near, float far, Matrix4x4 view, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        near = near > 0f && float.IsFinite(near) ? near : 0.05f;
        far = far > near && float.IsFinite(far) ? far : near + 200f;
        var top = near * MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * Mathf.Deg2Rad / 2f);
        var right = top * aspect;
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        // Raylib reads matrices transposed relative to System.Numerics' row-vector layout.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Each world canvas's texture on the quad between its world corners (bottom-left, top-left, top-right, bottom-right).</summary>
    private void DrawWorldCanvases(List<(Canvas Canvas, Texture2D Texture)> canvases)
    {
        if (canvases.Count == 0)
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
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

        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
