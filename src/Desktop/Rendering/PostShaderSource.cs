namespace CribSheet.Desktop.Rendering;

/// <summary>
/// The full-screen pass over the 3D view: chromatic aberration (red and blue pulled apart towards the edges) and a
/// vignette (edges faded towards a colour). Uses Raylib's default vertex shader.
/// </summary>
internal static class PostShaderSource
{
    public const string Fragment330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float vignetteIntensity;
        uniform float vignetteSmoothness;
        uniform vec2 vignetteCenter;
        uniform vec3 vignetteColor;
        uniform float aberration;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 fromCentre = uv - vec2(0.5);
            vec2 shift = fromCentre * dot(fromCentre, fromCentre) * aberration * 0.12;
            vec4 centre = texture(texture0, uv);
            float r = texture(texture0, uv - shift).r;
            float b = texture(texture0, uv + shift).b;
            vec3 colour = vec3(r, centre.g, b);
            vec2 d = abs(uv - vignetteCenter) * vignetteIntensity * 3.0;
            float keep = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), vignetteSmoothness * 5.0);
            colour = mix(vignetteColor, colour, keep);
            finalColor = vec4(colour, 1.0) * colDiffuse * fragColor;
        }
        """;

    public const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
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
            vec4 centre = texture2D(texture0, uv);
            float r = texture2D(texture0, uv - shift).r;
            float b = texture2D(texture0, uv + shift).b;
            vec3 colour = vec3(r, centre.g, b);
            vec2 d = abs(uv - vignetteCenter) * vignetteIntensity * 3.0;
            float keep = pow(clamp(1.0 - dot(d, d), 0.0, 1.0), vignetteSmoothness * 5.0);
            colour = mix(vignetteColor, colour, keep);
            gl_FragColor = vec4(colour, 1.0) * colDiffuse * fragColor;
        }
        """;
}
