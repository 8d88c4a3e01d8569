/*
 * Wires the exam HUD's buttons in Awake and turns each tap into calls on the camera, the player
 * and the tutorial. The three view handlers share one pattern: choose which view buttons stay up,
 * settle the answers panel, set the camera state, then hide the last tutorial step. The free view
 * leads to the sheet or the phone, and each of those leads only back to the free view. A letter
 * tap writes through the player, refreshes the counter from the sheet and brings the free button
 * back after a delay.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;
using CribSheet.Game.Ads;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// The exam's HUD: the view buttons, the pause button, the answers panel with the letters A to D, the question
/// counter and the day's teacher. Only the view changes that are allowed have their button shown.
/// </summary>
internal sealed class UIGamePlay : Behaviour
{
    /// <summary>
    /// Target intensities handed to the trigger together with colorVignetteEffect when the free or
    /// the phone view is entered.
    /// </summary>
    public const float FreeVignette = 0.2f;
    public const float PhoneVignette = 0.3f;
    /// <summary>
    /// Delay between a letter tap and the free-view button's return, measured on Clock.Real rather
    /// than on game time.
    /// </summary>
    public const float FreeButtonReturn = 1.2f;

    public PlayerController? playerController;
    public CameraManager? cameraManager;
    public GameObject? introDayObject;
    public Image? iconTeacherDay;
    public Sprite?[] spriteTeacherDays = Array.Empty<Sprite?>();
    public Button? freeCamButton;
    public Button? followSheetButton;
    public Button? followPhoneButton;
    public UIPause? UIPause;
    public Button? pauseButton;
    public AnswerManager? answerManager;
    public GameObject? UIAnswers;
    public Button? AAnswerButton;
    public Button? BAnswerButton;
    public Button? CAnswerButton;
    public Button? DAnswerButton;
    public Text? progressAnsweredTMP;
    public NearTeacherTrigger? trigger;
    public Color colorVignetteEffect = Color.Black;

    protected override void Awake()
    {
        var day = GamePrefs.Get(PlayerPrefKey.CurrentDay);
        if (iconTeacherDay is not null)
        {
            // Days count from 1 and the array from 0: with five sprites, day 1 takes index 0 and
            // day 5 index 4, while day 0 or day 6 falls to the warning instead of indexing out of
            // range.
            if (day >= 1 && day <= spriteTeacherDays.Length)
            {
                iconTeacherDay.Sprite = spriteTeacherDays[day - 1];
            }
            else
            {
                Log.Warning($"The HUD has no teacher picture for day {day}; the icon stays as it is.");
            }
        }

        introDayObject?.SetActive(true);
        freeCamButton?.OnClick.AddListener(FreeCamButtonOnClicked);
        followSheetButton?.OnClick.AddListener(FollowSheetButtonOnClicked);
        followPhoneButton?.OnClick.AddListener(FollowPhoneButtonOnClicked);
        pauseButton?.OnClick.AddListener(OnPauseButtonClick);
        AAnswerButton?.OnClick.AddListener(() => AnswerButtonOnClicked("A"));
        BAnswerButton?.OnClick.AddListener(() => AnswerButtonOnClicked("B"));
        CAnswerButton?.OnClick.AddListener(() => AnswerButtonOnClicked("C"));
        DAnswerButton?.OnClick.AddListener(() => AnswerButtonOnClicked("D"));
    }

    public void FreeCamButtonOnClicked()
    {
        SoundManager.Instance?.PlayOnClickSound();
        // Swaps the way back for the two ways forward: the free button goes, the sheet and phone
        // buttons come.
        SetActiveButtons(false, true, true);
        UIAnswers?.SetActive(false);
        cameraManager?.SetStateCamera(StateCamera.Free);
        TutorialManager.Instance?.HideLastTutorial();
        trigger?.SetTargetIntensity(FreeVignette, colorVignetteEffect);
    }

    /// <summary>
    /// Unlike the other two view handlers, this one leaves the answers panel to ShowUIByState,
    /// because the letters may be shown only when the answer manager has an answer.
    /// </summary>
    public void FollowSheetButtonOnClicked()
    {
        SoundManager.Instance?.PlayOnClickSound();
        SetActiveButtons(true, false, false);
        ShowUIByState(StateCamera.FollowSheet);
        cameraManager?.SetStateCamera(StateCamera.FollowSheet);
        TutorialManager.Instance?.HideLastTutorial();
    }

    public void FollowPhoneButtonOnClicked()
    {
        SoundManager.Instance?.PlayOnClickSound();
        trigger?.SetTargetIntensity(PhoneVignette, colorVignetteEffect);
        SetActiveButtons(true, false, false);
        // The letters belong to the sheet view, so the panel is closed here whatever state it was
        // in.
        UIAnswers?.SetActive(false);
        cameraManager?.SetStateCamera(StateCamera.FollowPhone);
        TutorialManager.Instance?.HideLastTutorial();
    }

    /// <summary>Stops game time and opens the pause popup.</summary>
    public void OnPauseButtonClick()
    {
        AdsManager.Instance?.ShowInterstitialAds(PositionAd.gameplay_PauseButton);
        SoundManager.Instance?.PlayOnClickSound();
        GameManager.Instance?.PauseGame();
        UIPause?.ShowPopupSetting();
    }

    /// <summary>A letter tap. The counter shows the letters actually written, not the taps.</summary>
    public void AnswerButtonOnClicked(string answerString)
    {
        // Closing the panel at once keeps a second letter from being tapped for the same answer.
        // With the free button hidden too, and the sheet view already hiding the other two, no
        // view button is up until the delayed call runs.
        UIAnswers?.SetActive(false);
        freeCamButton?.GameObject.SetActive(false);
        playerController?.FillAnswer(answerString);
        if (progressAnsweredTMP is not null && playerController?.sheet is { } sheet)
        {
            // Read after FillAnswer, so a letter written by that call is already counted; three
            // written answers show as "Q: 3/10". The total of 10 is fixed text and does not come
            // from the sheet.
            progressAnsweredTMP.Content = $"Q: {sheet.CountAnswered}/10";
        }

        TutorialManager.Instance?.HideLastTutorial();
        // The link ties the delayed call to this HUD's object, since its callback touches a button
        // of that HUD.
        Tweens.DelayedCall(FreeButtonReturn, ShowFreeButton, Clock.Real).SetLink(GameObject);
    }

    /// <summary>
    /// Arguments run free, sheet, phone. A button left unassigned is skipped, so the other two
    /// still switch.
    /// </summary>
    public void SetActiveButtons(bool activeFreeCamBtn, bool activeFollowSheetBtn, bool activeFollowPhoneBtn)
    {
        freeCamButton?.GameObject.SetActive(activeFreeCamBtn);
        followSheetButton?.GameObject.SetActive(activeFollowSheetBtn);
        followPhoneButton?.GameObject.SetActive(activeFollowPhoneBtn);
    }

    /// <summary>
    /// For the sheet view without an answer the panel is left as it is, neither opened nor closed;
    /// the free and phone views close it.
    /// </summary>
    public void ShowUIByState(StateCamera state)
    {
        switch (state)
        {
            case StateCamera.FollowSheet:
                if (answerManager is { isHasAnswer: true })
                {
                    ShowUIAnswers();
                }

                break;
            case StateCamera.Free:
            case StateCamera.FollowPhone:
                UIAnswers?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Opens the panel without looking at isHasAnswer; ShowUIByState makes that check before
    /// calling it.
    /// </summary>
    public void ShowUIAnswers() => UIAnswers?.SetActive(true);

    private void ShowFreeButton() => freeCamButton?.GameObject.SetActive(true);
}
