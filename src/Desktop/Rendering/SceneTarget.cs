using System.Runtime.InteropServices;
using Raylib_cs;

namespace CribSheet.Desktop.Rendering;

/// <summary>
/// The render texture the 3D view goes into while an effect is on. Its depth buffer has the window's format (24-bit
/// depth with 8-bit stencil): under Mesa's software renderer a depth buffer without stencil rounds depth differently,
/// so surfaces that meet would show other pixels in the texture than on the window.
/// </summary>
internal static unsafe partial class SceneTarget
{
    private const uint GlRenderbuffer = 0x8D41;
    private const uint GlDepth24Stencil8 = 0x88F0;

    private static bool _glMissing;

    public static RenderTexture2D Load(int width, int height)
    {
        if (!_glMissing)
        {
            try
            {
                return LoadWithDepthStencil(width, height);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without the GL library's own entry points, Raylib's texture with its plain depth buffer still draws.
                _glMissing = true;
            }
        }

        return Raylib.LoadRenderTexture(width, height);
    }

    private static RenderTexture2D LoadWithDepthStencil(int width, int height)
    {
        uint depth;
        GenRenderbuffers(1, &depth);
        BindRenderbuffer(GlRenderbuffer, depth);
        RenderbufferStorage(GlRenderbuffer, GlDepth24Stencil8, width, height);
        BindRenderbuffer(GlRenderbuffer, 0);

        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        target.Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
        {
            return target;
        }

        // Raylib's unload frees the framebuffer, its texture and the attached depth buffer alike.
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGenRenderbuffers")]
    private static partial void GenRenderbuffers(int count, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindRenderbuffer")]
    private static partial void BindRenderbuffer(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glRenderbufferStorage")]
    private static partial void RenderbufferStorage(uint target, uint format, int width, int height);
}
