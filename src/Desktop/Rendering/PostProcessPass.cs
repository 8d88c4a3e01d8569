using System.Numerics;
using CribSheet.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Draws the 3D view's texture onto the window in one full-screen pass, with the current volume's vignette and chromatic
/// aberration; or, when only the vignette shows, draws it as an overlay over the view already on the window.
/// </summary>
internal sealed class PostProcessPass : IDisposable
{
    private readonly Shader? _shader;
    private readonly Shader? _overlay;
    private readonly VignetteLocations _passVignette;
    private readonly VignetteLocations _overlayVignette;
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
            _passVignette = new VignetteLocations(s);
            _aberration = Raylib.GetShaderLocation(s, "aberration");
            _overlay = ShaderLoader.TryLoad("vignette overlay", PostShaderSource.Vertex330, PostShaderSource.OverlayFragment330, PostShaderSource.Vertex100, PostShaderSource.OverlayFragment100);
            if (_overlay is { } o)
            {
                _overlayVignette = new VignetteLocations(o);
            }
        }
    }

    /// <summary>Whether drawing through this pass now changes any pixel (a volume with a visible effect, and the shader loaded).</summary>
    public bool HasVisibleEffect => _shader is not null && PostProcessVolume.Current is { } volume && ShowsEffect(volume.Profile);

    /// <summary>Whether the visible effect needs the view's pixels (the aberration), so the view must go through the texture.</summary>
    public bool NeedsViewTexture =>
        HasVisibleEffect && (_overlay is null || PostProcessVolume.Current!.Profile.ChromaticAberration is { IsVisible: true });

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

    /// <summary>Blends the current vignette over what is drawn in the destination; nothing when none shows.</summary>
    public void DrawVignetteOverlay(Rectangle destination)
    {
        if (_overlay is not { } overlay || PostProcessVolume.Current is not { } volume || volume.Profile.Vignette is not { IsVisible: true } vignette)
        {
            return;
        }

        SetVignette(overlay, _overlayVignette, vignette, volume.Weight, FlippedCentre(vignette));
        Raylib.BeginShaderMode(overlay);
        ScreenGrid.Draw(Rlgl.GetTextureIdDefault(), destination);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_shader is { } s)
        {
            Raylib.UnloadShader(s);
        }

        if (_overlay is { } o)
        {
            Raylib.UnloadShader(o);
        }
    }

    private static bool ShowsEffect(PostProcessProfile profile) =>
        profile.Vignette is { IsVisible: true } || profile.ChromaticAberration is { IsVisible: true };

    /// <summary>The vignette's centre in the grid's texture coordinates: screen fractions have Y down, those of the flipped render texture Y up.</summary>
    private static Vector2 FlippedCentre(Vignette? vignette)
    {
        var centre = vignette?.Center ?? new Vector2(0.5f, 0.5f);
        return new Vector2(centre.X, 1f - centre.Y);
    }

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
        var vignette = profile.Vignette is { IsVisible: true } v ? v : null;
        SetVignette(shader, _passVignette, vignette, weight, FlippedCentre(vignette));
        var aberration = profile.ChromaticAberration is { IsVisible: true } ca ? ca.Intensity * weight : 0f;
        Raylib.SetShaderValue(shader, _aberration, aberration, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        ScreenGrid.Draw(texture.Id, destination);
        Raylib.EndShaderMode();
    }

    /// <summary>The vignette's uniforms; a null vignette keeps every pixel.</summary>
    private static void SetVignette(Shader shader, VignetteLocations at, Vignette? vignette, float weight, Vector2 centre)
    {
        var intensity = vignette is null ? 0f : vignette.Intensity * weight;
        var smoothness = vignette?.Smoothness ?? 0.2f;
        var colour = vignette is null ? Vector3.Zero : new Vector3(vignette.Color.R, vignette.Color.G, vignette.Color.B);
        Raylib.SetShaderValue(shader, at.Intensity, intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, at.Smoothness, smoothness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, at.Center, centre, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, at.Color, colour, ShaderUniformDataType.Vec3);
    }

    private readonly struct VignetteLocations(Shader shader)
    {
        public int Intensity { get; } = Raylib.GetShaderLocation(shader, "vignetteIntensity");

        public int Smoothness { get; } = Raylib.GetShaderLocation(shader, "vignetteSmoothness");

        public int Center { get; } = Raylib.GetShaderLocation(shader, "vignetteCenter");

        public int Color { get; } = Raylib.GetShaderLocation(shader, "vignetteColor");
    }
}
