using CribSheet.Engine.Core;
using Raylib_cs;

namespace CribSheet.Desktop;

/// <summary>
/// The one way this code opens a Raylib window. Raylib crashes instead of failing where the window system cannot be
/// reached, so the display is checked before InitWindow, and afterwards whether the window is really there.
/// </summary>
public static class RaylibWindow
{
    private const string NotOpened = "The window could not be opened (is there a display?).";

    /// <summary>
    /// Sets <paramref name="flags"/> and opens the window. False when none opened: <paramref name="problem"/> says why,
    /// in the one error line logged, and there is no window to close.
    /// </summary>
    public static bool TryOpen(int width, int height, string title, ConfigFlags flags, out string problem)
    {
        if (!DisplayCheck.CanOpenWindow(out problem))
        {
            Log.Error(problem);
            return false;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            problem = NotOpened;
            Log.Error(problem);
            return false;
        }

        return true;
    }

    /// <summary>The display check alone, for a caller whose windows open in processes of their own. Logs nothing.</summary>
    public static bool DisplayAnswers(out string problem)
    {
        var answers = DisplayCheck.CanOpenWindow(out problem);
        DisplayCheck.Release();
        return answers;
    }
}
