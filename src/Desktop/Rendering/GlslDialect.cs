namespace CribSheet.Desktop.Rendering;

/// <summary>
/// Headers that let one shader body compile as GLSL 330 and as GLSL 100 (old drivers): the body writes ATTRIBUTE,
/// VARYING, TEXTURE and FRAG_COLOR, and each header says what they mean in its dialect.
/// </summary>
internal static class GlslDialect
{
    public const string Vertex330 = """
        #version 330
        #define ATTRIBUTE in
        #define VARYING out

        """;

    public const string Vertex100 = """
        #version 100
        #define ATTRIBUTE attribute
        #define VARYING varying

        """;

    public const string Fragment330 = """
        #version 330
        #define VARYING in
        #define TEXTURE texture
        #define FRAG_COLOR finalColor
        out vec4 finalColor;

        """;

    public const string Fragment100 = """
        #version 100
        precision mediump float;
        #define VARYING varying
        #define TEXTURE texture2D
        #define FRAG_COLOR gl_FragColor

        """;
}
