using CribSheet.Engine.Core;

namespace CribSheet.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main voice (Play, Stop, Pause, Loop) plus any number of overlapping one-shots.
/// Sound advances on real time, so music goes on at time scale 0. Disabling or destroying it silences every voice.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pendingStart;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    /// <summary>Playback speed, 0 to 4 (1 is normal).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Mathf.Clamp(value, 0f, 4f) : 1f;
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while its voices go on.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the source is enabled (on creation too).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source plays through; null plays straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main voice or any one-shot sounds (muted voices count; paused ones do not).</summary>
    public bool IsPlaying => AudioSystem.HasVoice(this, paused: false);

    /// <summary>True while a voice of this source is held by Pause.</summary>
    public bool IsPaused => AudioSystem.HasVoice(this, paused: true);

    /// <summary>One-shots still sounding or held by Pause.</summary>
    public int OneShotCount => AudioSystem.CountOneShots(this);

    /// <summary>Position of the main voice in seconds; set while stopped, the next Play starts there.</summary>
    public float Time
    {
        get => MainVoice >= 0 ? AudioSystem.PositionOf(MainVoice) : _pendingStart;
        set
        {
            var seconds = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (MainVoice >= 0)
            {
                AudioSystem.Seek(MainVoice, seconds);
            }
            else
            {
                _pendingStart = seconds;
            }
        }
    }

    internal int MainVoice { get; set; } = -1;

    /// <summary>Plays the clip from the start (or from a Time set while stopped), replacing the main voice.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{(IsAlive ? Name : "?")}' cannot play while it is disabled or inactive.");
            return;
        }

        AudioSystem.StopMain(this);
        if (Clip is null)
        {
            return;
        }

        var start = _pendingStart;
        _pendingStart = 0f;
        MainVoice = AudioSystem.StartVoice(this, Clip, 1f, oneShot: false, start);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        _pendingStart = 0f;
        AudioSystem.StopAll(this);
    }

    /// <summary>Holds the voices sounding now where they are; one-shots started later play (and count as playing).</summary>
    public void Pause() => AudioSystem.SetPaused(this, true);

    /// <summary>Lets every held voice go on from where it was held.</summary>
    public void UnPause() => AudioSystem.SetPaused(this, false);

    /// <summary>Plays a clip once on top of whatever the source plays; one-shots overlap and never loop.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource on '{(IsAlive ? Name : "?")}': PlayOneShot was given no clip.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{(IsAlive ? Name : "?")}' cannot play '{clip.Name}' while it is disabled or inactive.");
            return;
        }

        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        AudioSystem.StartVoice(this, clip, scale, oneShot: true, 0f);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => AudioSystem.StopAll(this);
}
