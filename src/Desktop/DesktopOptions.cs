namespace CribSheet.Desktop;

/// <summary>How the window starts and when it stops.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "CribSheet";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where to save a PNG of the last frame drawn, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print the measured frame rate once per second (and a summary at the end) to the log.</summary>
    public bool ReportFrameRate { get; init; }

    /// <summary>Frames per second to hold whatever the game asks for (0: as fast as possible), or null to follow the game.</summary>
    public int? TargetFrameRate { get; init; }
}
