namespace CribSheet.Desktop.Rendering;

/// <summary>
/// The full-screen pass over the 3D view: chromatic aberration (red and blue pulled apart towards the edges) and a
/// vignette (edges faded towards a colour). It brings its own vertex shader (a GLSL 100 fragment shader cannot link with
/// Raylib's GLSL 330 one), which works the vignette out at the corners of a grid's cells. The vignette alone needs none
/// of the view's pixels: the overlay draws its colour with the share the full pass would mix in as alpha, blended over
/// the view on the window.
/// </summary>
internal static class PostShaderSource
{
    public const string Vertex330 = GlslDialect.Vertex330 + VertexBody;
    public const string Vertex100 = GlslDialect.Vertex100 + VertexBody;
    public const string Fragment330 = GlslDialect.Fragment330 + FragmentBody;
    public const string Fragment100 = GlslDialect.Fragment100 + FragmentBody;
    public const string OverlayFragment330 = GlslDialect.Fragment330 + OverlayBody;
    public const string OverlayFragment100 = GlslDialect.Fragment100 + OverlayBody;

    // The vignette's share varies smoothly over the window, so it is worked out at the corners of the grid's cells
    // (ScreenGrid) and interpolated; the aberration's shift, a few products, stays per pixel, where an edge it pulls
    // apart shows any error in it.
    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec2 vignetteCenter;
        VARYING vec2 fragTexCoord;
        VARYING float keep;
        void main()
        {
            vec2 uv = vertexTexCoord;
            vec2 d = abs(uv - vignetteCenter) * vignetteIntensity * 3.0;
            float share = 1.0 - dot(d, d);
            float power = vignetteSmoothness * 5.0;

            // At a power of one (the default smoothness) the share is smooth on past where the vignette reaches its
            // full colour, so it interpolates truly and the clamp per pixel puts that edge where it belongs.
            keep = power == 1.0 ? share : pow(clamp(share, 0.0, 1.0), power);
            fragTexCoord = uv;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        VARYING vec2 fragTexCoord;
        VARYING float keep;
        uniform sampler2D texture0;
        uniform vec3 vignetteColor;
        uniform float aberration;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 fromCentre = uv - vec2(0.5);
            vec2 shift = fromCentre * dot(fromCentre, fromCentre) * aberration * 0.12;
        #if __VERSION__ >= 130
            // The view's texture has the window's size, so the unshifted sample is one whole texel: fetched, not filtered.
            vec4 centre = texelFetch(texture0, ivec2(fragTexCoord * vec2(textureSize(texture0, 0))), 0);
        #else
            vec4 centre = TEXTURE(texture0, fragTexCoord);
        #endif
            float r = TEXTURE(texture0, uv - shift).r;
            float b = TEXTURE(texture0, uv + shift).b;
            FRAG_COLOR = vec4(mix(vignetteColor, vec3(r, centre.g, b), clamp(keep, 0.0, 1.0)), 1.0);
        }
        """;

    // The same vignette as above, over the view already on the window: its colour with the share the full pass
    // would mix in as alpha.
    private const string OverlayBody = """
        VARYING float keep;
        uniform vec3 vignetteColor;
        void main()
        {
            FRAG_COLOR = vec4(vignetteColor, 1.0 - clamp(keep, 0.0, 1.0));
        }
        """;
}
