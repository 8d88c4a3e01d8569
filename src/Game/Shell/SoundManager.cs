using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Sounds;

namespace CribSheet.Game.Shell;

/// <summary>
/// The one sound player: music, the effect channels addressed by clip, the UI click, and the two switches that
/// mute music and effects through the mixer. Lives for the whole run.
/// </summary>
internal sealed class SoundManager : Behaviour
{
    public const float MutedDb = -80f;
    public const float NormalDb = 0f;

    private readonly List<AudioSource> _pausedByPause = new();
    private readonly List<AudioSource> _sceneChannels = new();
    private bool _musicWanted;
    private GameManager? _subscribedTo;
    private Action<Scene>? _onSceneLoaded;

    public GameManager? gameManager;
    public AudioMixer? mainMixer;
    public AudioSource? BGMSource;
    public Sound[] sounds = Array.Empty<Sound>();
    public AudioSource? clickSoure;
    public AudioClip? clickSound;

    public static SoundManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (!SingleInstance.Claims(Instance, this))
        {
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
        SetLevel(GameMixer.MusicVolume, PlayerPrefs.GetInt(PlayerPrefKey.MusicIsMuted, 1) != 0);
        SetLevel(GameMixer.EffectsVolume, PlayerPrefs.GetInt(PlayerPrefKey.SoundFXIsMuted, 1) != 0);
        PlayBGMSound();
        Subscribe(gameManager ?? GameManager.Instance);
        _onSceneLoaded = _ => DropHeldEffects();
        SceneManager.SceneLoaded += _onSceneLoaded;
    }

    protected override void Start()
    {
        // Channels built with this object are enabled only after every creation of the scene.
        if (_musicWanted)
        {
            PlayBGMSound();
        }

        if (_subscribedTo is null)
        {
            Subscribe(gameManager ?? GameManager.Instance);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null)
        {
            _subscribedTo.OnIsPauseGameChanged -= OnIsPauseGameChanged;
            _subscribedTo = null;
        }

        if (_onSceneLoaded is not null)
        {
            SceneManager.SceneLoaded -= _onSceneLoaded;
            _onSceneLoaded = null;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Starts the music unless it already plays.</summary>
    public void PlayBGMSound()
    {
        if (BGMSource is null || !BGMSource.IsAlive)
        {
            return;
        }

        if (!BGMSource.IsActiveAndEnabled)
        {
            _musicWanted = true;
            return;
        }

        _musicWanted = false;
        if (!BGMSource.IsPlaying)
        {
            BGMSource.Play();
        }
    }

    public void StopBGMSound()
    {
        _musicWanted = false;
        if (BGMSource is { IsAlive: true })
        {
            BGMSource.Stop();
        }
    }

    public bool IsMusicPlaying => BGMSource is { IsAlive: true, IsPlaying: true };

    /// <summary>Plays the clip once on the channel of the first row that holds it; unknown clips are ignored.</summary>
    public void PlaySFX(AudioClip? clip)
    {
        var source = SourceOf(clip);
        if (source is null)
        {
            return;
        }

        // A channel the pause holds still plays a new one-shot at once; what it holds waits for the resume.
        source.PlayOneShot(clip);
    }

    /// <summary>Whether the channel of the first row holding the clip plays anything, one-shots included.</summary>
    public bool SFXIsPlaying(AudioClip? clip) => SourceOf(clip)?.IsPlaying ?? false;

    public void StopSFX(AudioClip? clip) => SourceOf(clip)?.Stop();

    /// <summary>Stops every effect channel; music and click go on.</summary>
    public void StopAllSFX()
    {
        foreach (var row in sounds)
        {
            if (row.source is { IsAlive: true })
            {
                row.source.Stop();
            }
        }

        _pausedByPause.Clear();
    }

    public void PlayOnClickSound()
    {
        if (clickSoure is { IsAlive: true } && clickSound is not null)
        {
            clickSoure.PlayOneShot(clickSound);
        }
    }

    /// <summary>Flips the music switch; true when the music is now muted.</summary>
    public bool ToggleBGM() => Toggle(PlayerPrefKey.MusicIsMuted, GameMixer.MusicVolume);

    /// <summary>Flips the sound-effect switch; true when effects are now muted.</summary>
    public bool ToggleSoundFX() => Toggle(PlayerPrefKey.SoundFXIsMuted, GameMixer.EffectsVolume);

    /// <summary>
    /// A channel of the current scene outside the table (the phone's ring) that a pause holds like the table's;
    /// it is forgotten once its scene has gone.
    /// </summary>
    public void HoldOnPause(AudioSource? source)
    {
        _sceneChannels.RemoveAll(IsGone);
        if (source is { IsAlive: true } && !_sceneChannels.Contains(source))
        {
            _sceneChannels.Add(source);
        }
    }

    /// <summary>Holds every effect that sounds when the game pauses, and lets them go on when it resumes.</summary>
    public void OnIsPauseGameChanged(bool isPause)
    {
        if (isPause)
        {
            foreach (var row in sounds)
            {
                HoldIfPlaying(row.source);
            }

            foreach (var source in _sceneChannels)
            {
                HoldIfPlaying(source);
            }

            return;
        }

        foreach (var source in _pausedByPause)
        {
            if (source.IsAlive && source.IsPaused)
            {
                source.UnPause();
            }
        }

        _pausedByPause.Clear();
    }

    /// <summary>
    /// What a pause still holds when a scene has loaded (home from the pause popup loads without resuming)
    /// belongs to the scene that has gone; it must not come back when a later day clears the flag.
    /// </summary>
    private void DropHeldEffects()
    {
        foreach (var source in _pausedByPause)
        {
            if (source.IsAlive && source.IsPaused)
            {
                source.Stop();
            }
        }

        _pausedByPause.Clear();
        _sceneChannels.RemoveAll(IsGone);
    }

    private static bool IsGone(AudioSource source) => !source.IsAlive;

    private void HoldIfPlaying(AudioSource? source)
    {
        if (source is { IsAlive: true, IsPlaying: true })
        {
            source.Pause();
            _pausedByPause.Add(source);
        }
    }

    private bool Toggle(string key, string parameter)
    {
        var v = PlayerPrefs.GetInt(key, 1);
        SetLevel(parameter, v != 1);
        PlayerPrefs.SetInt(key, v == 1 ? 0 : 1);
        return v == 1;
    }

    private void SetLevel(string parameter, bool on) => mainMixer?.SetFloat(parameter, on ? NormalDb : MutedDb);

    private void Subscribe(GameManager? manager)
    {
        if (manager is null || _subscribedTo == manager)
        {
            return;
        }

        manager.OnIsPauseGameChanged += OnIsPauseGameChanged;
        _subscribedTo = manager;
    }

    private AudioSource? SourceOf(AudioClip? clip)
    {
        if (clip is null)
        {
            return null;
        }

        foreach (var row in sounds)
        {
            if (ReferenceEquals(row.clip, clip))
            {
                return row.source is { IsAlive: true } ? row.source : null;
            }
        }

        return null;
    }
}
