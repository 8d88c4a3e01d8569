namespace CribSheet.Engine.Audio;

/// <summary>
/// The engine's mixed sound: interleaved stereo floats at 44100 Hz in a ring buffer that the window drains
/// into its audio device. Nobody draining (the headless host, no device) is fine: the oldest samples are dropped.
/// </summary>
public static class AudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Frames the ring holds (about 0.37 s); more than the longest frame the loop takes.</summary>
    public const int CapacityFrames = 16384;

    private static readonly float[] Ring = new float[CapacityFrames * Channels];
    private static readonly object Gate = new();
    private static int _readFrame;
    private static int _countFrames;

    /// <summary>Frames waiting to be read.</summary>
    public static int AvailableFrames
    {
        get
        {
            lock (Gate)
            {
                return _countFrames;
            }
        }
    }

    /// <summary>Highest absolute sample of the last frame's mix before clipping; 0 means the frame was silent.</summary>
    public static float LastFramePeak { get; private set; }

    /// <summary>Sample frames the last engine frame produced.</summary>
    public static int LastFrameLength { get; private set; }

    /// <summary>Frames mixed since the world started.</summary>
    public static long TotalFramesMixed { get; private set; }

    /// <summary>Frames dropped because nobody drained them in time.</summary>
    public static long DroppedFrames { get; private set; }

    /// <summary>
    /// Copies the oldest waiting samples (interleaved left, right) into the destination and removes them;
    /// returns the number of floats written, always whole frames.
    /// </summary>
    public static int Read(Span<float> interleavedStereo)
    {
        lock (Gate)
        {
            var frames = Math.Min(interleavedStereo.Length / Channels, _countFrames);
            var first = Math.Min(frames, CapacityFrames - _readFrame);
            Ring.AsSpan(_readFrame * Channels, first * Channels).CopyTo(interleavedStereo);
            if (frames > first)
            {
                Ring.AsSpan(0, (frames - first) * Channels).CopyTo(interleavedStereo[(first * Channels)..]);
            }

            _readFrame = (_readFrame + frames) % CapacityFrames;
            _countFrames -= frames;
            return frames * Channels;
        }
    }

    internal static void Write(ReadOnlySpan<float> interleaved, float peak)
    {
        var frames = interleaved.Length / Channels;
        LastFramePeak = peak;
        LastFrameLength = frames;
        TotalFramesMixed += frames;
        lock (Gate)
        {
            if (frames > CapacityFrames)
            {
                DroppedFrames += frames - CapacityFrames;
                interleaved = interleaved[((frames - CapacityFrames) * Channels)..];
                frames = CapacityFrames;
            }

            var overflow = _countFrames + frames - CapacityFrames;
            if (overflow > 0)
            {
                _readFrame = (_readFrame + overflow) % CapacityFrames;
                _countFrames -= overflow;
                DroppedFrames += overflow;
            }

            var writeFrame = (_readFrame + _countFrames) % CapacityFrames;
            var first = Math.Min(frames, CapacityFrames - writeFrame);
            interleaved[..(first * Channels)].CopyTo(Ring.AsSpan(writeFrame * Channels));
            if (frames > first)
            {
                interleaved[(first * Channels)..].CopyTo(Ring);
            }

            _countFrames += frames;
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            _readFrame = 0;
            _countFrames = 0;
        }

        LastFramePeak = 0f;
        LastFrameLength = 0;
        TotalFramesMixed = 0;
        DroppedFrames = 0;
    }
}
