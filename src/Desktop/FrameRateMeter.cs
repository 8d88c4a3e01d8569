using System.Diagnostics;
using CribSheet.Engine.Core;

namespace CribSheet.Desktop;

/// <summary>Times whole frames of the window (wall clock, including the wait for the target rate) and sums them up.</summary>
internal sealed class FrameRateMeter
{
    private const int WarmupFrames = 30;

    #pragma warning disable RS0030 // the frame rate shown is the one the player sees, in wall time
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    #pragma warning restore RS0030
    private readonly List<double> _frameMs = new(4096);
    private double _last;
    private double _windowStart;
    private int _windowFrames;
    private double _phaseStart;
    private double _engineMs;
    private double _drawMs;
    private int _phaseFrames;
    private long _allocatedAtWarmup = -1;
    private int _framesAtWarmup;

    public bool Report { get; init; }

    /// <summary>Marks the start of the engine step.</summary>
    public void BeginEngine() => _phaseStart = _clock.Elapsed.TotalMilliseconds;

    /// <summary>Marks the end of the engine step and the start of drawing.</summary>
    public void BeginDraw()
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        _engineMs += now - _phaseStart;
        _phaseStart = now;
    }

    /// <summary>Marks the end of drawing (the buffer swap and the wait for the target rate come after).</summary>
    public void EndDraw()
    {
        _drawMs += _clock.Elapsed.TotalMilliseconds - _phaseStart;
        _phaseFrames++;
    }

    /// <summary>Marks the end of a frame.</summary>
    public void Tick()
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        if (_last > 0)
        {
            _frameMs.Add(now - _last);
        }

        _last = now;
        _windowFrames++;
        if (_frameMs.Count == WarmupFrames)
        {
            _allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            _framesAtWarmup = _frameMs.Count;
        }

        if (Report && now - _windowStart >= 1000.0)
        {
            Log.Info($"fps {_windowFrames * 1000.0 / (now - _windowStart):F1}");
            _windowStart = now;
            _windowFrames = 0;
        }
    }

    /// <summary>"frames N, mean X fps, slowest 5% Y ms" over the frames after a short warm-up.</summary>
    public string Summary()
    {
        if (_frameMs.Count <= WarmupFrames)
        {
            return $"frames {_frameMs.Count}: too few to measure";
        }

        // Read the allocation counter before this summary allocates anything itself.
        var frames = _frameMs.Count - _framesAtWarmup;
        var allocated = _allocatedAtWarmup >= 0 && frames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmup) / (double)frames : 0;
        var steady = _frameMs.GetRange(WarmupFrames, _frameMs.Count - WarmupFrames);
        var mean = steady.Average();
        steady.Sort();
        var p95 = steady[(int)(steady.Count * 0.95)];
        var engine = _phaseFrames > 0 ? _engineMs / _phaseFrames : 0;
        var draw = _phaseFrames > 0 ? _drawMs / _phaseFrames : 0;
        return $"frames {steady.Count}, mean {1000.0 / mean:F1} fps ({mean:F2} ms), slowest 5% over {p95:F2} ms; "
            + $"engine step {engine:F2} ms, drawing {draw:F2} ms; {allocated:F0} bytes allocated per frame";
    }
}
