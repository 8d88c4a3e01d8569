using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Physics;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// The catch detection on the player's trigger volume: while the teacher is inside and the player is not looking
/// at the sheet, the day's catch time counts down on game time, and at zero the player is caught. The vignette and
/// the chromatic aberration rise as a warning while the teacher is inside.
/// </summary>
internal sealed class NearTeacherTrigger : Behaviour
{
    public const string TeacherTag = "Teacher";

    private const float DefaultCatchSeconds = 3f;

    public PostProcessVolume? volume;
    public float lerpSpeed = 1f;
    public float targetIntensity = 0.5f;
    public PlayerController? playerController;
    public IReadOnlyList<TimeDetect> detectors = Array.Empty<TimeDetect>();
    public AudioClip? nearTeachSound;

    private Vignette? _vignette;
    private ChromaticAberration? _chromaticAberration;
    private bool _isDetected;
    private float _timeDetected;
    private float _targetIntensity;
    private Color _targetColor = Color.Black;
    private Color _originColor = Color.Black;
    private float _foundOutTime;
    private int _currentIndexDetector;

    public Color targetColor
    {
        get => _targetColor;
        set
        {
            _targetColor = value;
            if (_vignette is not null)
            {
                _vignette.Color = value;
            }
        }
    }

    /// <summary>The full length of the catch countdown now.</summary>
    public float FoundOutTime => _foundOutTime;

    public float TargetIntensityNow => _targetIntensity;

    /// <summary>The catch countdown runs.</summary>
    public bool IsDetected => _isDetected;

    /// <summary>What is left of the catch countdown.</summary>
    public float TimeDetected => _timeDetected;

    protected override void Awake()
    {
        var profile = volume?.Profile;
        _vignette = profile?.Vignette;
        _chromaticAberration = profile?.ChromaticAberration;
        if (_vignette is not null)
        {
            _vignette.Active = true;
            _vignette.Intensity = 0f;
            _originColor = _vignette.Color;
        }

        if (_chromaticAberration is not null)
        {
            _chromaticAberration.Intensity = 0f;
        }

        if (detectors.Count == 0)
        {
            Log.Warning($"The day has no catch-time schedule; the teacher needs {DefaultCatchSeconds} s.");
            detectors = new[] { new TimeDetect(int.MaxValue, DefaultCatchSeconds) };
        }

        _targetColor = _originColor;
        _foundOutTime = _timeDetected = CatchTime(0);
    }

    protected override void Update()
    {
        if (playerController is { state: not PlayerState.Playing })
        {
            return;
        }

        // A fixed fraction a frame, whatever the frame's length, so the warning still eases while the game is paused.
        if (_vignette is { Active: true })
        {
            var t = Mathf.Clamp01(Time.FixedDeltaTime * lerpSpeed);
            _vignette.Intensity += (_targetIntensity - _vignette.Intensity) * t;
            if (_chromaticAberration is not null)
            {
                _chromaticAberration.Intensity += (_targetIntensity - _chromaticAberration.Intensity) * t;
            }
        }

        if (_isDetected)
        {
            _timeDetected -= Time.DeltaTime;
            if (_timeDetected <= 0f)
            {
                GameOver();
            }
        }
    }

    /// <summary>The resting strength of the warning for a view; left alone while the teacher is counting down.</summary>
    public void SetTargetIntensity(float target, Color colorEffect)
    {
        if (_isDetected)
        {
            return;
        }

        _targetIntensity = target;
        targetColor = colorEffect;
    }

    /// <summary>The next entry of the schedule; the countdown in progress keeps what is left of it.</summary>
    public void NextDetector()
    {
        if (_currentIndexDetector + 1 >= detectors.Count)
        {
            return;
        }

        _currentIndexDetector++;
        _foundOutTime = CatchTime(_currentIndexDetector);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsTeacherWhilePlaying(other))
        {
            return;
        }

        targetColor = _originColor;
        if (!IsOnSheet)
        {
            _isDetected = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsTeacherWhilePlaying(other))
        {
            return;
        }

        // A view button tapped while the teacher stood by (on the sheet) gave the vignette its resting colour.
        if (_targetColor != _originColor)
        {
            targetColor = _originColor;
        }

        _targetIntensity = targetIntensity;
        _isDetected = !IsOnSheet;
        if (SoundManager.Instance is { } sound && !sound.SFXIsPlaying(nearTeachSound))
        {
            sound.PlaySFX(nearTeachSound);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsTeacherWhilePlaying(other))
        {
            return;
        }

        _isDetected = false;
        _targetIntensity = 0f;
        _timeDetected = _foundOutTime;
        SoundManager.Instance?.StopAllSFX();
    }

    /// <summary>An entry's catch time; one that is not a number would never run out, so it gets the default.</summary>
    private float CatchTime(int entry)
    {
        var seconds = detectors[entry].timeDetectValue;
        if (float.IsFinite(seconds))
        {
            return seconds;
        }

        Log.Warning($"Catch time {seconds} of entry {entry} is not a number of seconds; the teacher needs {DefaultCatchSeconds} s.");
        return DefaultCatchSeconds;
    }

    private bool IsOnSheet => playerController?.followSheetCamera is { isChoosed: true };

    private bool IsTeacherWhilePlaying(Collider other) =>
        other.GameObject.CompareTag(TeacherTag) && playerController is { state: PlayerState.Playing };

    /// <summary>The catch: the countdown starts afresh for next time and the exam learns the player was caught.</summary>
    private void GameOver()
    {
        _isDetected = false;
        _targetIntensity = 0f;
        _timeDetected = _foundOutTime;
        playerController?.SetState(PlayerState.GameOver);
    }
}
