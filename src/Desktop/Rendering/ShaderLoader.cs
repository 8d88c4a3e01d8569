using CribSheet.Engine.Core;
using Raylib_cs;

namespace CribSheet.Desktop.Rendering;

/// <summary>Compiles our shaders for the context's GLSL level; a shader that fails leaves Raylib's default shading, with one log line.</summary>
internal static class ShaderLoader
{
    /// <summary>Set to 100 to use the GLSL 100 twins whatever the context (for old drivers that misreport their level).</summary>
    public const string GlslVariable = "CRIBSHEET_GLSL";

    /// <summary>True when the context takes GLSL 330 and no one asked for the old twins.</summary>
    public static bool ModernGlsl =>
        Environment.GetEnvironmentVariable(GlslVariable) != "100" && Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    /// <summary>Compiles a shader; null when it failed (logged once per name).</summary>
    public static Shader? TryLoad(string name, string? vertex330, string fragment330, string? vertex100, string fragment100)
    {
        try
        {
            var modern = ModernGlsl;
            var shader = Raylib.LoadShaderFromMemory(modern ? vertex330 : vertex100, modern ? fragment330 : fragment100);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
            {
                Log.Warning($"Shader '{name}' did not compile; drawing with Raylib's default shading instead.");
                return null;
            }

            return shader;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Shader '{name}' could not be loaded; drawing with Raylib's default shading instead");
            return null;
        }
    }
}
