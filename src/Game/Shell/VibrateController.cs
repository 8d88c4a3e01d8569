/*
 * StartVibrationLoop plays one pulse at once and sets the looping flag; Update then adds up frame
 * time and plays another each time the interval is reached, until StopVibrationLoop clears the
 * flag.
 */
using CribSheet.Engine.Core;
using CribSheet.Platform;

namespace CribSheet.Game.Shell;

/// <summary>Repeats a short haptic pulse while a phone pop-up of the exam is up. Counts game time.</summary>
internal sealed class VibrateController : Behaviour
{
    public float amplitude = 0.5f;
    public float frequency = 0.5f;
    public float duration = 0.2f;
    /// <summary>
    /// Seconds from one pulse's start to the next, so it includes the duration: 0.5 with 0.2 leaves
    /// about 0.3 still.
    /// </summary>
    public float interval = 0.5f;

    private bool _isLooping;
    private float _timer;
    private bool _isCanVibrate;

    /// <summary>The most recently created controller.</summary>
    public static VibrateController? Instance { get; private set; }

    public bool IsLooping => _isLooping;

    protected override void Awake()
    {
        Instance = this;
        _isCanVibrate = PhoneServices.Haptics.IsSupported;
    }

    protected override void OnDestroy()
    {
        // A newer controller may have replaced this one and must stay registered.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (!_isLooping || !_isCanVibrate)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer >= interval)
        {
            // The overshoot is dropped: with 0.2 s frames and a 0.5 interval, pulses come every
            // 0.6 s.
            _timer = 0f;
            PlayVibrationPulse();
        }
    }

    public void StartVibrationLoop()
    {
        // Repeated starts neither restart the count nor add a pulse.
        if (_isLooping)
        {
            return;
        }

        _isLooping = true;
        _timer = 0f;
        PlayVibrationPulse();
    }

    public void StopVibrationLoop()
    {
        _isLooping = false;
        PhoneServices.Haptics.Stop();
    }

    public void PlayVibrationPulse()
    {
        var device = PhoneServices.Haptics;
        if (device.IsSupported)
        {
            device.PlayConstant(amplitude, frequency, duration);
        }
    }
}
