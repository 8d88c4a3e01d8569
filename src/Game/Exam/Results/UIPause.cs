using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam.Results;

/// <summary>
/// The exam's pause popup: the music and sound switches, Home and Close. Game time stands still while it is
/// up, so everything it animates runs on real time. Close shrinks it and resumes; Home leaves without resuming.
/// </summary>
internal sealed class UIPause : Behaviour
{
    public const float PopScale = 1.05f;
    public const float PopSeconds = 0.2f;
    public const float SettleSeconds = 0.05f;
    public const float KnobSeconds = 0.2f;

    public Button? musicToggleButton;
    public Button? soundToggleButton;
    public Button? homeButton;
    public Button? closeButton;
    public float distanceTargetX = 40f;
    public GameObject? rootUIPause;
    public RectTransform? popupRect;
    public RectTransform? dotMusicRect;
    public RectTransform? dotSoundRect;

    /// <summary>Knob colours for on and muted.</summary>
    public Color knobOnColor = Color.White;
    public Color knobOffColor = Color.White;

    private readonly SwitchKnob _musicKnob = new();
    private readonly SwitchKnob _soundKnob = new();

    public bool IsMusicDotMoving => _musicKnob.IsMoving;

    public bool IsSoundDotMoving => _soundKnob.IsMoving;

    protected override void Awake()
    {
        musicToggleButton?.OnClick.AddListener(OnMusicToggleButtonClicked);
        soundToggleButton?.OnClick.AddListener(OnSoundToggleButtonClicked);
        homeButton?.OnClick.AddListener(OnHomeButtonClicked);
        closeButton?.OnClick.AddListener(OnCloseButtonClicked);
    }

    protected override void OnEnable()
    {
        SwitchKnob.Place(dotMusicRect, GamePrefs.MusicOn, distanceTargetX, knobOnColor, knobOffColor);
        SwitchKnob.Place(dotSoundRect, GamePrefs.SoundFXOn, distanceTargetX, knobOnColor, knobOffColor);
    }

    public void ShowPopupSetting()
    {
        rootUIPause?.SetActive(true);
        if (popupRect is null)
        {
            return;
        }

        var t = popupRect.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.TweenScale(PopScale, PopSeconds).SetClock(Clock.Real).SetLink(GameObject)
            .OnComplete(() => t.TweenScale(1f, SettleSeconds).SetClock(Clock.Real).SetLink(GameObject));
    }

    public void OnMusicToggleButtonClicked() =>
        _musicKnob.Toggle(dotMusicRect, sound => sound.ToggleBGM(), distanceTargetX, knobOnColor, knobOffColor, SlideKnob);

    public void OnSoundToggleButtonClicked() =>
        _soundKnob.Toggle(dotSoundRect, sound => sound.ToggleSoundFX(), distanceTargetX, knobOnColor, knobOffColor, SlideKnob);

    /// <summary>Back to the menu: no ad and no resume; the load puts the time scale back.</summary>
    public void OnHomeButtonClicked() =>
        AnimateButtonClick.OnClicked(homeButton?.RectTransform, () => LoadingScene.Instance?.LoadScene(nameof(NameScene.Menu), false));

    public void OnCloseButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.gameplay_ClosePauseButton);
        AnimateButtonClick.OnClicked(closeButton?.RectTransform, Shrink);
    }

    private void Shrink()
    {
        if (popupRect is null)
        {
            Closed();
            return;
        }

        var t = popupRect.Transform;
        Tweens.Kill(t);
        t.TweenScale(PopScale, SettleSeconds).SetClock(Clock.Real).SetLink(GameObject)
            .OnComplete(() => t.TweenScale(0f, PopSeconds).SetClock(Clock.Real).SetLink(GameObject).OnComplete(Closed));
    }

    private void Closed()
    {
        rootUIPause?.SetActive(false);
        GameManager.Instance?.ResumeGame();
    }

    /// <summary>The knob's slide runs on real time, as the game is paused, and is linked to the pause object.</summary>
    private Tween SlideKnob(RectTransform knob, float x) =>
        knob.TweenAnchorPosX(x, KnobSeconds)
            .SetClock(Clock.Real)
            .SetLink(GameObject);
}
