using CribSheet.Engine.Core;
using Raylib_cs;

namespace CribSheet.Desktop.Audio;

/// <summary>
/// Plays the engine's mixed samples through one Raylib audio stream (44100 Hz, stereo, float).
/// With no sound device it logs once and runs silent, still draining the mix so the engine never backs up.
/// </summary>
internal sealed unsafe class SoundStream : IDisposable
{
    public const int SampleRate = CribSheet.Engine.Audio.AudioOutput.SampleRate;
    public const int Channels = CribSheet.Engine.Audio.AudioOutput.Channels;

    // Frames per half of Raylib's double buffer: ~46 ms, enough to ride out a slow frame.
    private const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * Channels];
    // Frames to wait for a whole buffer of mix before padding with silence: the other half still plays ~46 ms.
    private const int MaxWaitFrames = 2;

    private readonly Func<Span<float>, int> _read;
    private readonly Func<int> _available;
    private int _waitedFrames;
    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _streamOpen;
    private bool _readFailed;

    /// <param name="read">Fills a span with interleaved stereo samples; returns how many floats it wrote (the rest is silence).</param>
    /// <param name="available">Sample frames the mix has waiting, or null when unknown.</param>
    public SoundStream(Func<Span<float>, int> read, Func<int>? available = null)
    {
        _read = read;
        _available = available ?? (() => int.MaxValue);
        try
        {
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            _deviceOpen = Raylib.IsAudioDeviceReady();
            if (!_deviceOpen)
            {
                Log.Warning("No sound device could be opened; the game runs silent.");
                return;
            }

            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            _stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
            _streamOpen = Raylib.IsAudioStreamValid(_stream);
            if (!_streamOpen)
            {
                Log.Warning("The sound device opened but no audio stream could be made; the game runs silent.");
                return;
            }

            Raylib.PlayAudioStream(_stream);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Sound output failed to start; the game runs silent");
            _deviceOpen = _streamOpen = false;
        }
    }

    public bool IsPlaying => _streamOpen;

    /// <summary>Hands the stream every buffer it has finished; without a stream, reads and drops the mix.</summary>
    public void Pump()
    {
        if (!_streamOpen)
        {
            Drain();
            return;
        }

        var guard = 4;
        while (guard-- > 0 && Raylib.IsAudioStreamProcessed(_stream))
        {
            // Padding a short buffer with silence clicks; the mix grows by a frame's worth each frame, so wait a little.
            if (SafeAvailable() < BufferFrames && _waitedFrames < MaxWaitFrames)
            {
                _waitedFrames++;
                return;
            }

            _waitedFrames = 0;
            var written = SafeRead(_buffer);
            if (written < _buffer.Length)
            {
                Array.Clear(_buffer, Math.Max(0, written), _buffer.Length - Math.Max(0, written));
            }

            fixed (float* p = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, p, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_streamOpen)
        {
            Raylib.UnloadAudioStream(_stream);
            _streamOpen = false;
        }

        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }

    private void Drain()
    {
        // The mix is produced per frame; reading it all keeps the engine's buffer from filling while nobody listens.
        var guard = 8;
        while (guard-- > 0 && SafeRead(_buffer) == _buffer.Length)
        {
        }
    }

    private int SafeAvailable()
    {
        try
        {
            return _available();
        }
        catch (Exception)
        {
            return int.MaxValue;
        }
    }

    private int SafeRead(Span<float> into)
    {
        try
        {
            return Math.Clamp(_read(into), 0, into.Length);
        }
        catch (Exception e)
        {
            if (!_readFailed)
            {
                _readFailed = true;
                Log.Exception(e, "Reading the audio mix (later failures are not logged)");
            }

            return 0;
        }
    }
}
