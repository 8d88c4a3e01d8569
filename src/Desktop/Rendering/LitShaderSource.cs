namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Lambert lighting from one directional light plus ambient, per pixel, with emission, an unlit switch and linear fog
/// (fog = enabled, start, end). GLSL 330, with a GLSL 100 twin for old drivers. The plain variant leaves out the
/// texture and the fog: for untextured items without fog it gives the same colours (a white texel and no fog change
/// nothing) for less work per pixel, which the software renderer feels most. The corner variant does the plain one's
/// work once per vertex, for the flat faces of a mesh.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex330 = GlslDialect.Vertex330 + VertexBody;
    public const string Fragment330 = GlslDialect.Fragment330 + FragmentBody;
    public const string Vertex100 = GlslDialect.Vertex100 + VertexBody;
    public const string Fragment100 = GlslDialect.Fragment100 + FragmentBody;
    public const string PlainFragment330 = GlslDialect.Fragment330 + Plain + FragmentBody;
    public const string PlainFragment100 = GlslDialect.Fragment100 + Plain + FragmentBody;

    public const string CornerVertex330 = GlslDialect.Vertex330 + CornerVertexBody;
    public const string CornerVertex100 = GlslDialect.Vertex100 + CornerVertexBody;
    public const string CornerFragment330 = GlslDialect.Fragment330 + CornerFragmentBody;
    public const string CornerFragment100 = GlslDialect.Fragment100 + CornerFragmentBody;

    private const string Plain = "#define PLAIN\n";

    // The plain variant worked out per corner, for flat faces: the light's share is the same all over such a face,
    // and the colour is linear in the corners' colours, so interpolating the lit corners gives what per pixel gives.
    private const string CornerVertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec3 vertexNormal;
        ATTRIBUTE vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        VARYING vec4 fragColor;
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = max(dot(normal, -lightDirection), 0.0);
            fragColor = vec4(mix(base.rgb * (ambientColor + lightColor * facing), base.rgb, unlit) + emission, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CornerFragmentBody = """
        VARYING vec4 fragColor;
        void main()
        {
            FRAG_COLOR = fragColor;
        }
        """;

    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec2 vertexTexCoord;
        ATTRIBUTE vec3 vertexNormal;
        ATTRIBUTE vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        VARYING vec2 fragTexCoord;
        VARYING vec4 fragColor;
        VARYING vec3 fragNormal;
        VARYING vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        VARYING vec4 fragColor;
        VARYING vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        #ifndef PLAIN
        VARYING vec2 fragTexCoord;
        VARYING vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec4 fog;
        uniform vec3 fogColor;
        #endif
        void main()
        {
        #ifdef PLAIN
            vec4 base = colDiffuse * fragColor;
        #else
            vec4 base = TEXTURE(texture0, fragTexCoord) * colDiffuse * fragColor;
        #endif
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * facing), base.rgb, unlit) + emission;
        #ifdef PLAIN
            FRAG_COLOR = vec4(lit, base.a);
        #else
            float fogAmount = fog.x * clamp((distance(fragPosition, viewPosition) - fog.y) / max(fog.z - fog.y, 0.001), 0.0, 1.0);
            FRAG_COLOR = vec4(mix(lit, fogColor, fogAmount), base.a);
        #endif
        }
        """;
}
