using System.Numerics;
using CribSheet.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Rendering;

/// <summary>Draws the 3D view's texture onto the window in one full-screen pass, with the current volume's vignette and chromatic aberration.</summary>
internal sealed class PostProcessPass : IDisposable
{
    private readonly Shader? _shader;
    private readonly int _vignetteIntensity;
    private readonly int _vignetteSmoothness;
    private readonly int _vignetteCenter;
    private readonly int _vignetteColor;
    private readonly int _aberration;

    public PostProcessPass()
        : this(PostShaderSource.Fragment330, PostShaderSource.Fragment100)
    {
    }

    /// <summary>The pass with other fragment shaders (tests hand it a broken one).</summary>
    internal PostProcessPass(string fragment330, string fragment100)
    {
        _shader = ShaderLoader.TryLoad("post-processing", PostShaderSource.Vertex330, fragment330, PostShaderSource.Vertex100, fragment100);
        if (_shader is { } s)
        {
            _vignetteIntensity = Raylib.GetShaderLocation(s, "vignetteIntensity");
            _vignetteSmoothness = Raylib.GetShaderLocation(s, "vignetteSmoothness");
            _vignetteCenter = Raylib.GetShaderLocation(s, "vignetteCenter");
            _vignetteColor = Raylib.GetShaderLocation(s, "vignetteColor");
            _aberration = Raylib.GetShaderLocation(s, "aberration");
        }
    }

    /// <summary>Whether drawing through this pass now changes any pixel (a volume with a visible effect, and the shader loaded).</summary>
    public bool HasVisibleEffect => _shader is not null && PostProcessVolume.Current is { } volume && ShowsEffect(volume.Profile);

    /// <summary>Draws a render texture (drawn upside down by OpenGL) over the destination rectangle, replacing what was there.</summary>
    public void Draw(RenderTexture2D scene, Rectangle destination)
    {
        // Unblended: where the texture's alpha is below one (a clear or a see-through item left it so), a blended
        // copy would let the black behind show, while the view drawn straight onto the window shows its colour.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawUnblended(scene, destination);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_shader is { } s)
        {
            Raylib.UnloadShader(s);
        }
    }

    private static bool ShowsEffect(PostProcessProfile profile) =>
        profile.Vignette is { IsVisible: true } || profile.ChromaticAberration is { IsVisible: true };

    private void DrawUnblended(RenderTexture2D scene, Rectangle destination)
    {
        var texture = scene.Texture;
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var volume = PostProcessVolume.Current;
        if (_shader is not { } shader || volume is null || !ShowsEffect(volume.Profile))
        {
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, RlColor.White);
            return;
        }

        var weight = volume.Weight;
        var profile = volume.Profile;
        var vignette = profile.Vignette;
        var vignetteOn = vignette is { IsVisible: true };
        var vignetteIntensity = vignetteOn ? vignette!.Intensity * weight : 0f;
        var smoothness = vignetteOn ? vignette!.Smoothness : 0.2f;
        var centre = vignetteOn ? vignette!.Center : new Vector2(0.5f, 0.5f);

        // Screen fractions have Y down; texture coordinates of the flipped render texture have Y up.
        centre = new Vector2(centre.X, 1f - centre.Y);
        var colour = vignetteOn ? new Vector3(vignette!.Color.R, vignette.Color.G, vignette.Color.B) : Vector3.Zero;
        var aberration = profile.ChromaticAberration is { IsVisible: true } ca ? ca.Intensity * weight : 0f;

        Raylib.SetShaderValue(shader, _vignetteIntensity, vignetteIntensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _vignetteSmoothness, smoothness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _vignetteCenter, centre, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, _vignetteColor, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _aberration, aberration, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
    }
}
