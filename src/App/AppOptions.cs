namespace CribSheet.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataFolder { get; init; }

    public string? Scene { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool ReportFrameRate { get; init; }

    /// <summary>Frames per second to aim for (0: as fast as possible), or null for the game's own choice.</summary>
    public int? TargetFrameRate { get; init; }

    /// <summary>Window size in pixels, or null for 1280x720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The remote-config server: a file or an http(s) address; null for the environment's or the built-in one.</summary>
    public string? RemoteConfig { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Problems found while reading the arguments, one line each; the run goes on with safe defaults.</summary>
    public IReadOnlyList<string> Problems { get; init; } = Array.Empty<string>();
}
