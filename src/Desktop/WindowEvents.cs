using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop;

/// <summary>Turns the window's focus and minimised states, read every frame, into the engine's focus and pause moments, once per change.</summary>
internal sealed class WindowEvents
{
    // The game starts focused and running, as the engine does; only changes from there are reported.
    private bool _focused = true;
    private bool _minimised;

    public void Observe(bool focused, bool minimised)
    {
        if (minimised != _minimised)
        {
            _minimised = minimised;
            FrameLoop.NotifyPause(minimised);
        }

        if (focused != _focused)
        {
            _focused = focused;
            FrameLoop.NotifyFocus(focused);
        }
    }
}
