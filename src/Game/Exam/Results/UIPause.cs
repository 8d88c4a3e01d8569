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
public sealed class UIPause : Behaviour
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

    private bool _isMusicDotMoving;
    private bool _isSoundDotMoving;

    public bool IsMusicDotMoving => _isMusicDotMoving;

    public bool IsSoundDotMoving => _isSoundDotMoving;

    protected override void Awake()
    {
        musicToggleButton?.OnClick.AddListener(OnMusicToggleButtonClicked);
        soundToggleButton?.OnClick.AddListener(OnSoundToggleButtonClicked);
        homeButton?.OnClick.AddListener(OnHomeButtonClicked);
        closeButton?.OnClick.AddListener(OnCloseButtonClicked);
    }

    protected override void OnEnable()
    {
        Place(dotMusicRect, GamePrefs.MusicOn);
        Place(dotSoundRect, GamePrefs.SoundFXOn);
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

    public void OnMusicToggleButtonClicked()
    {
        if (_isMusicDotMoving || SoundManager.Instance is not { } sound)
        {
            return;
        }

        _isMusicDotMoving = true;
        var muted = sound.ToggleBGM();
        Slide(dotMusicRect, !muted, () => _isMusicDotMoving = false);
    }

    public void OnSoundToggleButtonClicked()
    {
        if (_isSoundDotMoving || SoundManager.Instance is not { } sound)
        {
            return;
        }

        _isSoundDotMoving = true;
        var muted = sound.ToggleSoundFX();
        Slide(dotSoundRect, !muted, () => _isSoundDotMoving = false);
    }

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

    private void Place(RectTransform? knob, bool on)
    {
        if (knob is not null)
        {
            knob.AnchoredPosition = new Vector2(on ? distanceTargetX : -distanceTargetX, 0f);
            Tint(knob, on);
        }
    }

    private void Tint(RectTransform knob, bool on)
    {
        if (knob.GameObject.GetComponent<Image>() is { } image)
        {
            image.Color = on ? knobOnColor : knobOffColor;
        }
    }

    private void Slide(RectTransform? knob, bool on, Action done)
    {
        if (knob is null)
        {
            done();
            return;
        }

        Tint(knob, on);
        knob.TweenAnchorPosX(on ? distanceTargetX : -distanceTargetX, KnobSeconds)
            .SetClock(Clock.Real)
            .SetLink(GameObject)
            .OnComplete(done);
    }
}
