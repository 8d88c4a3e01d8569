namespace CribSheet.Desktop.Rendering;

/// <summary>
/// The full-screen pass over the 3D view: chromatic aberration (red and blue pulled apart towards the edges) and a
/// vignette (edges tinted towards a colour). Uses Raylib's default vertex shader.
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
            vec2 v = fromCentre * 2.0;
            float edge = smoothstep(0.35, 1.35, length(v));
            colour = mix(colour, vignetteColor, clamp(edge * vignetteIntensity * 1.6, 0.0, 1.0));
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
            vec2 v = fromCentre * 2.0;
            float edge = smoothstep(0.35, 1.35, length(v));
            colour = mix(colour, vignetteColor, clamp(edge * vignetteIntensity * 1.6, 0.0, 1.0));
            gl_FragColor = vec4(colour, 1.0) * colDiffuse * fragColor;
        }
        """;
}
