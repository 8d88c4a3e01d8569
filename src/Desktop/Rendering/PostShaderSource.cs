namespace CribSheet.Desktop.Rendering;

/// <summary>
/// The full-screen pass over the 3D view: chromatic aberration (red and blue pulled apart towards the edges) and a
/// vignette (edges faded towards a colour). It brings its own vertex shader, the same as Raylib's default: a GLSL 100
/// fragment shader cannot link with Raylib's GLSL 330 one. The vignette alone needs none of the view's pixels: the
/// overlay draws its colour with the share the full pass would mix in as alpha, blended over the view on the window.
/// </summary>
internal static class PostShaderSource
{
    public const string Vertex330 = GlslDialect.Vertex330 + VertexBody;
    public const string Vertex100 = GlslDialect.Vertex100 + VertexBody;
    public const string Fragment330 = GlslDialect.Fragment330 + FragmentBody;
    public const string Fragment100 = GlslDialect.Fragment100 + FragmentBody;
    public const string OverlayFragment330 = GlslDialect.Fragment330 + OverlayBody;
    public const string OverlayFragment100 = GlslDialect.Fragment100 + OverlayBody;

    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec2 vertexTexCoord;
        ATTRIBUTE vec4 vertexColor;
        uniform mat4 mvp;
        VARYING vec2 fragTexCoord;
        VARYING vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        VARYING vec2 fragTexCoord;
        VARYING vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec2 vignetteCenter;
        uniform vec3 vignetteColor;
        uniform float aberration;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 fromCentre = uv - vec2(0.5);
            vec2 shift = fromCentre * dot(fromCentre, fromCentre) * aberration * 0.12;
        #if __VERSION__ >= 130
            // The view's texture has the window's size, so the unshifted sample is one whole texel: fetched, not filtered.
            vec4 centre = texelFetch(texture0, ivec2(uv * vec2(textureSize(texture0, 0))), 0);
        #else
            vec4 centre = TEXTURE(texture0, uv);
        #endif
            float r = TEXTURE(texture0, uv - shift).r;
            float b = TEXTURE(texture0, uv + shift).b;
            vec3 colour = vec3(r, centre.g, b);
            vec2 d = abs(uv - vignetteCenter) * vignetteIntensity * 3.0;
            float keep = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), vignetteSmoothness * 5.0);
            colour = mix(vignetteColor, colour, keep);
            FRAG_COLOR = vec4(colour, 1.0) * colDiffuse * fragColor;
        }
        """;

    // The same vignette as above, with the same texture coordinates (the centre comes already in them).
    private const string OverlayBody = """
        VARYING vec2 fragTexCoord;
        VARYING vec4 fragColor;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec2 vignetteCenter;
        uniform vec3 vignetteColor;
        void main()
        {
            vec2 d = abs(fragTexCoord - vignetteCenter) * vignetteIntensity * 3.0;
            float keep = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), vignetteSmoothness * 5.0);
            FRAG_COLOR = vec4(vignetteColor, 1.0 - keep);
        }
        """;
}
