using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// Sponsor pop-ups on the phone: after a random wait spent in the phone view, a sponsor picture covers the
/// keypad, may vibrate and ring, and stays until its exit button is tapped twice. Leaving the phone view
/// pauses it (effects off, picture up); coming back resumes it. The day sets how many come.
/// </summary>
internal sealed class SponsorController : Behaviour
{
    public const int ExitTaps = 2;

    public CameraManager? cameraManager;

    /// <summary>Pop-ups stop, and none comes, once the exam is no longer being played.</summary>
    public PlayerController? playerController;

    public int countSponsor;
    public float minTimeWaitShow;
    public float maxTimeWaitShow;
    public Image? imageSponsor;
    public SponsorData[] sponsores = Array.Empty<SponsorData>();
    public AudioSource? audioSponsor;

    /// <summary>A pop-up is up, paused or not.</summary>
    public bool isShowing;

    private float _durationShow;
    private float _timeWaitShow;
    private SponsorData? _sponsorShowed;
    private int _countTap;
    private bool _isShowSuccess;
    private bool _isPaused;

    /// <summary>Game seconds waited so far toward the next pop-up.</summary>
    public float WaitedSeconds => _durationShow;

    /// <summary>The wait drawn for the next pop-up.</summary>
    public float WaitSeconds => _timeWaitShow;

    public bool IsPaused => _isPaused;

    /// <summary>True once the day's pop-ups are all done.</summary>
    public bool IsDone => _isShowSuccess;

    public SponsorData? Showing => isShowing ? _sponsorShowed : null;

    public void ShowSponsor()
    {
        if (sponsores.Length == 0)
        {
            Log.Warning($"SponsorController on '{Name}': {countSponsor} pop-ups planned but no sponsor to show; none will come.");
            _isShowSuccess = true;
            return;
        }

        isShowing = true;
        _sponsorShowed = sponsores[Rand.Range(0, sponsores.Length)];
        if (imageSponsor is { IsAlive: true })
        {
            imageSponsor.Sprite = _sponsorShowed.sponsorSprite;
            imageSponsor.GameObject.SetActive(true);
        }

        _sponsorShowed.Show(audioSponsor);
    }

    public void HideSponsor()
    {
        _isPaused = false;
        isShowing = false;
        _countTap = 0;
        _durationShow = 0f;
        _timeWaitShow = DrawWait();
        imageSponsor?.GameObject.SetActive(false);
        if (audioSponsor is { IsAlive: true })
        {
            audioSponsor.Stop();
        }

        _sponsorShowed?.Hide(audioSponsor);
        countSponsor--;
        if (countSponsor <= 0)
        {
            _isShowSuccess = true;
        }
    }

    /// <summary>A tap on the exit button; counts only while a pop-up is up with its picture on.</summary>
    public void TapExit()
    {
        if (!isShowing || imageSponsor is not { IsActiveAndEnabled: true })
        {
            return;
        }

        _countTap++;
        if (_countTap >= ExitTaps)
        {
            HideSponsor();
        }
    }

    protected override void Awake()
    {
        var day = ChapterManager.Instance?.CurrentDayData;
        if (day is null)
        {
            Log.Info("SponsorController: no day chosen; the phone shows no pop-ups.");
            return;
        }

        countSponsor = day.totalSponsor;
        minTimeWaitShow = day.minTimeShowSponsor;
        maxTimeWaitShow = day.maxTimeShowSponsor;
        sponsores = day.sponsors.ToArray();
    }

    protected override void Start()
    {
        isShowing = false;
        _timeWaitShow = DrawWait();
        if (countSponsor <= 0)
        {
            _isShowSuccess = true;
        }
    }

    protected override void Update()
    {
        if (_isShowSuccess)
        {
            return;
        }

        if (playerController is { IsAlive: true } player && player.state != PlayerState.Playing)
        {
            // The day has ended or the player was caught: the pop-up must not ring on under the ending.
            if (isShowing)
            {
                HideSponsor();
            }

            return;
        }

        if (cameraManager is { state: StateCamera.FollowPhone })
        {
            if (!isShowing)
            {
                _durationShow += Time.DeltaTime;
                if (_durationShow >= _timeWaitShow)
                {
                    ShowSponsor();
                }
            }
            else if (_isPaused)
            {
                _isPaused = false;
                _sponsorShowed?.Show(audioSponsor);
            }
        }
        else if (isShowing && !_isPaused)
        {
            _isPaused = true;
            _sponsorShowed?.Hide(audioSponsor);
        }
    }

    private float DrawWait() => Rand.Range(Math.Min(minTimeWaitShow, maxTimeWaitShow), Math.Max(minTimeWaitShow, maxTimeWaitShow));
}
