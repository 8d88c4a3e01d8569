namespace CribSheet.Engine.Core;

/// <summary>Game time (scaled) and real time, advanced once per frame by the frame loop.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame step the engine takes, so a stall does not run hundreds of fixed steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// Largest time scale accepted. Game time always advances by the scaled frame step, but a frame runs at most 16
    /// fixed steps (0.32 s of game time) and drops the rest, so the fixed step (FixedUpdate and trigger contacts) falls
    /// behind game time once a frame's scaled step passes 0.32 s: above 19.2x at 60 frames a second, 9.6x at 30.
    /// </summary>
    public const float MaximumTimeScale = 100f;

    private static float _timeScale = 1f;

    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value >= 0f && value <= MaximumTimeScale)
            {
                _timeScale = value;
                return;
            }

            var safe = value > MaximumTimeScale ? MaximumTimeScale : 0f;
            Log.Warning($"Time scale {value} is out of range 0..{MaximumTimeScale}; using {safe}.");
            _timeScale = safe;
        }
    }

    /// <summary>Game seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the world started.</summary>
    public static float GameTime { get; internal set; }

    /// <summary>Real seconds since the world started.</summary>
    public static float RealTime { get; internal set; }

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    public static float Now(Clock clock) => clock == Clock.Game ? GameTime : RealTime;

    public static float Delta(Clock clock) => clock == Clock.Game ? DeltaTime : UnscaledDeltaTime;

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTime = 0f;
        RealTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
