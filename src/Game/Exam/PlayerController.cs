using System.Numerics;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Tweening;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Progress;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>The exam's state and its two endings (finished, caught), and the continue after a catch.</summary>
internal sealed class PlayerController : Behaviour
{
    public const float FinishDelay = 1.5f;
    public const float ResultDelay = 2f;
    public const float CaughtShakeSeconds = 1f;
    public const float CaughtShake = 0.5f;

    public FollowSheetCamera? followSheetCamera;
    public AnswerManager? answerManager;
    public Sheet? sheet;
    public AudioClip? fillSound;
    public CameraManager? cameraManager;
    public Transform? teacherTrans;
    public AudioClip? gotCaughtSound;
    public GameObject[] caughts = Array.Empty<GameObject>();
    public GameObject? UIGameplay;
    public UIResultManager? uiResultManager;
    public AudioClip? winSound;
    public TimeRemaining? timeRemaining;
    public PostProcessVolume? volume;
    public PlayerState state = PlayerState.Playing;

    private int _currentDay = 1;

    private TeacherController? Teacher => teacherTrans?.GameObject.GetComponent<TeacherController>();

    protected override void Awake() => _currentDay = GamePrefs.Get(PlayerPrefKey.CurrentDay);

    public void SetState(PlayerState newState)
    {
        // An exam that has already ended does not end again: the clock and the last letter can meet, and a
        // second ending would run both sequences and ask twice for the result.
        if (newState != PlayerState.Playing && state != PlayerState.Playing)
        {
            return;
        }

        state = newState;
        switch (newState)
        {
            case PlayerState.WinCondition:
                Tweens.DelayedCall(FinishDelay, WinCondition, Clock.Real).SetLink(GameObject);
                break;
            case PlayerState.GameOver:
                GameOver();
                break;
        }
    }

    /// <summary>A letter tapped on the HUD; written only while the exam runs and the sheet view is fully in.</summary>
    public void FillAnswer(string answer)
    {
        if (state != PlayerState.Playing || followSheetCamera is not { isChoosed: true } || answerManager is null)
        {
            return;
        }

        SoundManager.Instance?.PlaySFX(fillSound);
        var isCorrect = string.Equals(answer, answerManager.Answer, StringComparison.Ordinal);
        sheet?.SetResultAnswer(isCorrect, answer);
        answerManager.CheckFillCompleteAnswers();
    }

    /// <summary>Resumes a caught exam; anything but a caught exam is left as it is.</summary>
    public void ContinueAfterGameOver()
    {
        if (state != PlayerState.GameOver)
        {
            Log.Warning($"A continue asked for while the exam is {state}; nothing to continue.");
            return;
        }

        uiResultManager?.HideResult();
        Teacher?.Reset();
        CaughtOfTheDay()?.SetActive(false);
        if (volume?.Profile is { } profile)
        {
            if (profile.Vignette is { } vignette)
            {
                vignette.Intensity = 0f;
            }

            if (profile.ChromaticAberration is { } aberration)
            {
                aberration.Intensity = 0f;
            }
        }

        cameraManager?.SetStateCamera(StateCamera.Free);

        // The HUD comes back as the free view has it, whichever view the player was caught in.
        if (UIGameplay?.GetComponent<UIGamePlay>() is { } hud)
        {
            hud.SetActiveButtons(false, true, true);
            hud.ShowUIByState(StateCamera.Free);
        }

        UIGameplay?.SetActive(true);
        if (timeRemaining is not null)
        {
            timeRemaining.isPause = false;
        }

        state = PlayerState.Playing;
    }

    private void WinCondition()
    {
        UIGameplay?.SetActive(false);
        Teacher?.OnWinCondition();
        if (timeRemaining is not null)
        {
            timeRemaining.isPause = true;
        }

        SoundManager.Instance?.PlaySFX(winSound);
        Tweens.DelayedCall(ResultDelay, ShowResult, Clock.Real).SetLink(GameObject);
    }

    private void GameOver()
    {
        UIGameplay?.SetActive(false);
        Teacher?.OnGameover();
        if (timeRemaining is not null)
        {
            timeRemaining.isPause = true;
        }

        SoundManager.Instance?.StopAllSFX();
        SoundManager.Instance?.PlaySFX(gotCaughtSound);
        CaughtOfTheDay()?.SetActive(true);
        var caught = TurnToTeacher();
        if (caught?.virtualCamera?.Noise is { } noise)
        {
            noise.AmplitudeGain = CaughtShake;
        }

        Tweens.DelayedCall(CaughtShakeSeconds, () =>
        {
            if (caught?.virtualCamera?.Noise is { } n)
            {
                n.AmplitudeGain = 0f;
            }

            ShowResult();
        }, Clock.Real).SetLink(GameObject);
        PlayerStats.AddDiscovered(1);
    }

    /// <summary>
    /// The caught view on the teacher's side: right when the teacher is to the player's right (+X is the player's
    /// left here), else left, a teacher straight ahead included.
    /// </summary>
    private CaughtCamera? TurnToTeacher()
    {
        if (cameraManager is null)
        {
            return null;
        }

        var toTeacher = (teacherTrans?.Position ?? Transform.Position) - Transform.Position;
        if (Vector3.Dot(toTeacher, Transform.Right) > 0f)
        {
            cameraManager.SetStateCamera(StateCamera.RightCaught);
            return cameraManager.rightCaughtCamera;
        }

        cameraManager.SetStateCamera(StateCamera.LeftCaught);
        return cameraManager.leftCaughtCamera;
    }

    private GameObject? CaughtOfTheDay()
    {
        var index = _currentDay - 1;
        if (index >= 0 && index < caughts.Length)
        {
            return caughts[index];
        }

        if (caughts.Length > 0)
        {
            Log.Warning($"No caught picture for day {_currentDay}; none is shown.");
        }

        return null;
    }

    private void ShowResult() => uiResultManager?.ShowResult();
}
