/*
 * Flushes Raylib's pending draws, reads the window's pixels back and writes them to the given
 * path, creating its folder first. Path and I/O exceptions are logged and become a false result
 * instead of reaching the caller.
 */
using CribSheet.Engine.Core;
using Raylib_cs;

namespace CribSheet.Desktop.Rendering;

/// <summary>Saves what has been drawn into the window's back buffer so far as a PNG.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Raylib batches draws, so without this flush the shapes still queued would be missing
            // from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            // Freed before the result is checked, so a failed export releases the pixels too.
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"Screenshot could not be written to {full}.");
                return false;
            }

            Log.Info($"Screenshot saved to {full}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Exception(e, $"Screenshot to '{path}'");
            return false;
        }
    }
}
