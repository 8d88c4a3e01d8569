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
internal sealed class GameSetting : Behaviour
{
    public const float PopScale = 1.05f;
    public const float PopSeconds = 0.2f;
    public const float SettleSeconds = 0.05f;
    public const float KnobSeconds = 0.2f;

    private readonly SwitchKnob _musicKnob = new();
    private readonly SwitchKnob _soundKnob = new();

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

    public bool IsMusicDotMoving => _musicKnob.IsMoving;

    public bool IsSoundDotMoving => _soundKnob.IsMoving;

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
        SwitchKnob.Place(dotMusicRect, PlayerPrefs.GetInt(PlayerPrefKey.MusicIsMuted, 1) != 0, distanceTargetX, knobOnColor, knobOffColor);
        SwitchKnob.Place(dotSoundRect, PlayerPrefs.GetInt(PlayerPrefKey.SoundFXIsMuted, 1) != 0, distanceTargetX, knobOnColor, knobOffColor);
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

    public void OnMusicToggleButtonClicked() =>
        _musicKnob.Toggle(dotMusicRect, sound => sound.ToggleBGM(), distanceTargetX, knobOnColor, knobOffColor, SlideKnob);

    public void OnSoundToggleButtonClicked() =>
        _soundKnob.Toggle(dotSoundRect, sound => sound.ToggleSoundFX(), distanceTargetX, knobOnColor, knobOffColor, SlideKnob);

    public void OnCloseButtonClicked()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.menu_CloseSettingButton);
        AnimateButtonClick.OnClicked(closeButton?.RectTransform, HidePopupSetting);
    }

    /// <summary>The knob's slide runs on the current clock.</summary>
    private Tween SlideKnob(RectTransform knob, float x) =>
        // Owned by the settings object, which stays on while its popup closes: a slide cut short by the close
        // would leave the toggle waiting for a completion that never comes.
        Tweens.To(() => knob.AnchoredPosition, v => knob.AnchoredPosition = v, new Vector2(x, 0f), KnobSeconds)
            .SetTarget(knob)
            .SetLink(GameObject);
}
