using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Exam;

/// <summary>The exam's state and its two endings (finished, caught), and the continue after a catch.</summary>
public sealed class PlayerController : Behaviour
{
    public AnswerManager? answerManager;
    public Sheet? sheet;
    public AudioClip? fillSound;
    public Transform? teacherTrans;
    public AudioClip? gotCaughtSound;
    public GameObject[] caughts = Array.Empty<GameObject>();
    public GameObject? UIGameplay;
    public AudioClip? winSound;
    public TimeRemaining? timeRemaining;
    public PostProcessVolume? volume;
    public PlayerState state = PlayerState.Playing;

    public void SetState(PlayerState newState)
    {
        state = newState;
    }

    /// <summary>A letter tapped on the HUD; written only while the sheet view is fully in.</summary>
    public void FillAnswer(string answer)
    {
    }

    public void ContinueAfterGameOver()
    {
    }
}
