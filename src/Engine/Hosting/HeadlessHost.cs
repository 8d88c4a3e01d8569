using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: fixed 1/60 s frames on a simulated real clock, injected pointer input,
/// its own data folder. Disposing destroys every object and deletes every file it wrote.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Seed of the random draws at the start of every host.</summary>
    public const int RandomSeed = 20270101;

    private readonly List<LogEntry> _log = new();
    private bool _ownsDataFolder;
    private Vector2 _pointer;
    private bool _pointerDown;
    private bool _backPressed;
    private bool _disposed;

    /// <summary>Starts from an empty world. Scene registrations are kept; pass a folder to reuse saved files.</summary>
    public HeadlessHost(string? dataFolder = null, int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight)
        : this(dataFolder, dataFolder is null, screenWidth, screenHeight)
    {
    }

    private HeadlessHost(string? dataFolder, bool ownsDataFolder, int screenWidth, int screenHeight)
    {
        FrameLoop.ResetWorld(keepSceneRegistrations: true);
        _ownsDataFolder = ownsDataFolder;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "cribsheet-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.OverrideDataPath(DataFolder);
        Screen.SetSize(screenWidth, screenHeight);
        Rand.Seed(RandomSeed); // every test run draws the same numbers unless it seeds otherwise
        Log.Written += Record;
    }

    public string DataFolder { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    public Vector2 PointerPosition => _pointer;

    /// <summary>Every log line written while this host ran, oldest first.</summary>
    public IReadOnlyList<LogEntry> LogLines => _log;

    /// <summary>
    /// Starts the game again as a new process would: every object is destroyed and every cache forgotten, but the
    /// data folder stays. The new host owns the folder from now on; this one is spent.
    /// </summary>
    public HeadlessHost Relaunch()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);

        var owns = _ownsDataFolder;
        _ownsDataFolder = false;
        Dispose();
        return new HeadlessHost(DataFolder, owns, Screen.Width, Screen.Height);
    }

    /// <summary>Lines at the given level or above whose text contains the fragment.</summary>
    public int CountLog(LogLevel atLeast, string fragment = "")
    {
        var n = 0;
        foreach (var line in _log)
        {
            if (line.Level >= atLeast && line.Message.Contains(fragment, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Steps the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            FrameLoop.Step(FrameTime, new InputSnapshot(_pointer, _pointerDown, 0f, _backPressed));
            _backPressed = false;
            Frames++;
        }
    }

    /// <summary>Steps frames until the given real seconds have passed.</summary>
    public void RunFor(float realSeconds) => Step((int)MathF.Ceiling((realSeconds / FrameTime) - 1e-4f));

    /// <summary>Steps until the condition holds, at most maxFrames; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void MovePointer(Vector2 screenPoint) => _pointer = screenPoint;

    public void PointerDown(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _pointerDown = true;
    }

    public void PointerUp() => _pointerDown = false;

    /// <summary>Presses at the point for one frame and releases on the next.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Clicks the centre of a UI element, as a player would (anything on top of it gets the click instead).</summary>
    public void Click(GameObject element)
    {
        if (!UiSystem.TryGetScreenPoint(element, out var point))
        {
            throw new InvalidOperationException($"'{element.Name}' is not a UI element that is on screen.");
        }

        ClickAt(point);
    }

    /// <summary>Drags from one point to another over the given frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }

        PointerUp();
        Step();
    }

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public void PressBack()
    {
        _backPressed = true;
        Step();
    }

    public void SetFocus(bool focused) => FrameLoop.NotifyFocus(focused);

    public void SetPaused(bool paused) => FrameLoop.NotifyPause(paused);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        FrameLoop.ResetWorld(keepSceneRegistrations: true);
        Log.Written -= Record;
        Application.OverrideDataPath(null);
        if (_ownsDataFolder && Directory.Exists(DataFolder))
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not delete test data folder {DataFolder}: {e.Message}");
            }
        }
    }

    private void Record(LogLevel level, string message)
    {
        lock (_log)
        {
            _log.Add(new LogEntry(level, message));
        }
    }
}
