namespace CribSheet.Desktop.Rendering;

/// <summary>
/// The full-screen pass over the 3D view: chromatic aberration (red and blue pulled apart towards the edges) and a
/// vignette (edges faded towards a colour). Uses Raylib's default vertex shader.
/// </summary>
internal static class PostShaderSource
{
    public const string Fragment330 = GlslDialect.Fragment330 + FragmentBody;
    public const string Fragment100 = GlslDialect.Fragment100 + FragmentBody;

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
            vec4 centre = TEXTURE(texture0, uv);
            float r = TEXTURE(texture0, uv - shift).r;
            float b = TEXTURE(texture0, uv + shift).b;
            vec3 colour = vec3(r, centre.g, b);
            vec2 d = abs(uv - vignetteCenter) * vignetteIntensity * 3.0;
            float keep = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), vignetteSmoothness * 5.0);
            colour = mix(vignetteColor, colour, keep);
            FRAG_COLOR = vec4(colour, 1.0) * colDiffuse * fragColor;
        }
        """;
}
