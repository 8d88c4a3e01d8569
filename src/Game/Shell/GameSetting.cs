using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Shell;

/// <summary>
/// The menu's settings popup: a music switch and a sound-effect switch whose knobs slide across their tracks,
/// and a close button. A switch ignores taps while its knob moves. Tweens run on game time.
/// </summary>
public sealed class GameSetting : Behaviour
{
    public const float PopScale = 1.05f;
    public const float PopSeconds = 0.2f;
    public const float SettleSeconds = 0.05f;
    public const float KnobSeconds = 0.2f;

    private bool _isMusicDotMoving;
    private bool _isSoundDotMoving;

    public Button? musicToggleButton;
    public Button? soundToggleButton;
    public Button? closeButton;
    public float distanceTargetX = 40f;
    public GameObject? rootUISetting;
    public RectTransform? popupRect;
    public RectTransform? dotMusicRect;
    public RectTransform? dotSoundRect;

    /// <summary>Knob colours for on and muted; the knob's image takes them as it moves.</summary>
    public Color knobOnColor = Color.White;
    public Color knobOffColor = Color.White;

    /// <summary>The popup of the current menu scene.</summary>
    public static GameSetting? Instance { get; private set; }

    public bool IsMusicDotMoving => _isMusicDotMoving;

    public bool IsSoundDotMoving => _isSoundDotMoving;

    protected override void Awake()
    {
        if (Instance is null || !Instance.IsAlive)
        {
            Instance = this;
        }
        else if (Instance != this)
        {
            Destroy(GameObject);
        }

        musicToggleButton?.OnClick.AddListener(OnMusicToggleButtonClicked);
        soundToggleButton?.OnClick.AddListener(OnSoundToggleButtonClicked);
        closeButton?.OnClick.AddListener(OnCloseButtonClicked);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SetValue()
    {
        Place(dotMusicRect, PlayerPrefs.GetInt(PlayerPrefKey.MusicIsMuted, 1) != 0);
        Place(dotSoundRect, PlayerPrefs.GetInt(PlayerPrefKey.SoundFXIsMuted, 1) != 0);
    }

    public void ShowPopupSetting()
    {
        SetValue();
        rootUISetting?.SetActive(true);
        if (popupRect is null)
        {
            return;
        }

        var t = popupRect.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.TweenScale(PopScale, PopSeconds).OnComplete(() => t.TweenScale(1f, SettleSeconds));
    }

    public void HidePopupSetting()
    {
        if (popupRect is null)
        {
            rootUISetting?.SetActive(false);
            return;
        }

        var t = popupRect.Transform;
        Tweens.Kill(t);
        t.TweenScale(PopScale, SettleSeconds).OnComplete(() =>
            t.TweenScale(0f, PopSeconds).OnComplete(() => rootUISetting?.SetActive(false)));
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

    public void OnCloseButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.menu_CloseSettingButton);
        AnimateButtonClick.OnClicked(closeButton?.RectTransform, HidePopupSetting);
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

        var target = new Vector2(on ? distanceTargetX : -distanceTargetX, 0f);
        Tint(knob, on);
        // Owned by the settings object, which stays on while its popup closes: a slide cut short by the close
        // would leave the toggle waiting for a completion that never comes.
        Tweens.To(() => knob.AnchoredPosition, v => knob.AnchoredPosition = v, target, KnobSeconds)
            .SetTarget(knob)
            .SetLink(GameObject)
            .OnComplete(done);
    }
}
