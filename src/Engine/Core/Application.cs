namespace CribSheet.Engine.Core;

/// <summary>What the process knows of itself: frame rate wish, data folder, focus and pause.</summary>
public static class Application
{
    public const int DefaultTargetFrameRate = 60;

    private static string? _dataPathOverride;
    private static string? _defaultDataPath;

    /// <summary>Frames per second the window aims for.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsPaused { get; internal set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>The game's data folder: $XDG_DATA_HOME/cribsheet, else ~/.local/share/cribsheet, unless overridden.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (_dataPathOverride is not null)
            {
                return _dataPathOverride;
            }

            return _defaultDataPath ??= DefaultDataPath();
        }
    }

    /// <summary>Points the data folder elsewhere (tests, or a command-line choice); null restores the default.</summary>
    public static void OverrideDataPath(string? path) => _dataPathOverride = path;

    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        TargetFrameRate = DefaultTargetFrameRate;
        IsFocused = true;
        IsPaused = false;
        QuitRequested = false;
        _defaultDataPath = null;
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "cribsheet");
    }
}
