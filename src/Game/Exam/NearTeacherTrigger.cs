using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content;

namespace CribSheet.Game.Exam;

/// <summary>
/// The catch warning on the player: holds the day's catch-time schedule and eases the vignette and the
/// chromatic aberration toward their target.
/// </summary>
public sealed class NearTeacherTrigger : Behaviour
{
    public PostProcessVolume? volume;
    public float lerpSpeed = 1f;
    public float targetIntensity = 0.5f;
    public PlayerController? playerController;
    public IReadOnlyList<TimeDetect> detectors = Array.Empty<TimeDetect>();

    private Vignette? _vignette;
    private ChromaticAberration? _chromaticAberration;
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
            Log.Warning("The day has no catch-time schedule; the teacher needs 3 s.");
            detectors = new[] { new TimeDetect(int.MaxValue, 3f) };
        }

        _foundOutTime = detectors[0].timeDetectValue;
    }

    protected override void Update()
    {
        if (playerController is { state: not PlayerState.Playing })
        {
            return;
        }

        if (_vignette is { Active: true })
        {
            var t = Mathf.Clamp01(Time.FixedDeltaTime * lerpSpeed);
            _vignette.Intensity += (_targetIntensity - _vignette.Intensity) * t;
            if (_chromaticAberration is not null)
            {
                _chromaticAberration.Intensity += (_targetIntensity - _chromaticAberration.Intensity) * t;
            }
        }
    }

    public void SetTargetIntensity(float target, Color colorEffect)
    {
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
        _foundOutTime = detectors[_currentIndexDetector].timeDetectValue;
    }
}
