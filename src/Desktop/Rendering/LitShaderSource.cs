namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Lambert lighting from one directional light plus ambient, per pixel, with emission, an unlit switch and linear fog
/// (fog = enabled, start, end). GLSL 330, with a GLSL 100 twin for old drivers.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPosition;
        uniform vec4 fog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * facing), base.rgb, unlit) + emission;
            float fogAmount = fog.x * clamp((distance(fragPosition, viewPosition) - fog.y) / max(fog.z - fog.y, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fogAmount), base.a);
        }
        """;

    public const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec2 vertexTexCoord;
        attribute vec3 vertexNormal;
        attribute vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragNormal;
        varying vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragNormal;
        varying vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPosition;
        uniform vec4 fog;
        uniform vec3 fogColor;
        void main()
        {
            vec4 base = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = mix(base.rgb * (ambientColor + lightColor * facing), base.rgb, unlit) + emission;
            float fogAmount = fog.x * clamp((distance(fragPosition, viewPosition) - fog.y) / max(fog.z - fog.y, 0.001), 0.0, 1.0);
            gl_FragColor = vec4(mix(lit, fogColor, fogAmount), base.a);
        }
        """;
}
