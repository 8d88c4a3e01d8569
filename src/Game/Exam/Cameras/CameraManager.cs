using System.Collections;
using CribSheet.Engine.Cameras;
using CribSheet.Engine.Core;
using CribSheet.Engine.Scheduling;

namespace CribSheet.Game.Exam.Cameras;

/// <summary>
/// The classroom's view state machine: refuses the switches between sheet and phone, raises the chosen view
/// above the others so the brain blends to it, and marks it chosen once the blend has had its full duration.
/// </summary>
internal sealed class CameraManager : Behaviour
{
    public const int PriorityIdle = 10;
    public const int PriorityCurrent = 11;

    public CameraBrain? mainCamBrain;

    /// <summary>Seconds of the blend, and of the wait before a view counts as chosen.</summary>
    public float durationChangeCamera = 1f;

    /// <summary>How the brain blends between views.</summary>
    public CameraBlendStyle blendStyle = CameraBlendStyle.EaseInOut;

    public FollowSheetCamera? followSheetCamera;
    public FreeCamera? freeCamera;
    public FollowPhoneCamera? followPhoneCamera;
    public CaughtCamera? leftCaughtCamera;
    public CaughtCamera? rightCaughtCamera;

    /// <summary>The current view.</summary>
    public StateCamera state = StateCamera.Free;

    private readonly List<IPlayerCamera> playerCameras = new();
    private IPlayerCamera? _currentPlayerCamera;
    private Coroutine? _setIsChoosed;

    /// <summary>The view of a state; null for a value that names none or a view the scene lacks.</summary>
    public IPlayerCamera? ViewOf(StateCamera view) => view switch
    {
        StateCamera.FollowSheet => followSheetCamera,
        StateCamera.Free => freeCamera,
        StateCamera.FollowPhone => followPhoneCamera,
        StateCamera.LeftCaught => leftCaughtCamera,
        StateCamera.RightCaught => rightCaughtCamera,
        _ => null,
    };

    public void SetStateCamera(StateCamera newState)
    {
        if (newState == state || IsBetweenSheetAndPhone(newState))
        {
            return;
        }

        var next = ViewOf(newState);
        if (next is null)
        {
            Log.Warning($"CameraManager: there is no view for {newState}; the view stays {state}.");
            return;
        }

        if (_setIsChoosed is not null)
        {
            StopCoroutine(_setIsChoosed);
            _setIsChoosed = null;
        }

        if (_currentPlayerCamera is not null)
        {
            _currentPlayerCamera.isChoosed = false;
        }

        _currentPlayerCamera = next;
        if (newState == StateCamera.FollowPhone)
        {
            freeCamera?.DisableInput();
        }

        next.ChooseCamera(SetPriority);
        _setIsChoosed = StartCoroutine(SetIsChoosed(next));
        state = newState;
    }

    /// <summary>
    /// Lowers every view, the caught ones too: a caught view left at the top after a continue would tie with
    /// the free view, and the view the state names must be the one shown.
    /// </summary>
    public void SetPriority()
    {
        foreach (var view in playerCameras)
        {
            Lower(view);
        }

        Lower(leftCaughtCamera);
        Lower(rightCaughtCamera);
    }

    private IEnumerator SetIsChoosed(IPlayerCamera playerCamera)
    {
        if (playerCamera.virtualCamera is { IsAlive: true } cam)
        {
            cam.Priority = PriorityCurrent;
        }

        yield return new WaitForSeconds(durationChangeCamera);
        _setIsChoosed = null;
        playerCamera.isChoosed = true;
        TutorialManager.Instance?.NextTutorial();
    }

    protected override void Awake()
    {
        // Set at creation rather than before the first frame, so a switch made in between finds them.
        state = StateCamera.Free;
        _currentPlayerCamera = freeCamera;
        playerCameras.Clear();
        foreach (var view in new IPlayerCamera?[] { followSheetCamera, freeCamera, followPhoneCamera })
        {
            if (view is not null)
            {
                playerCameras.Add(view);
            }
        }

        if (mainCamBrain is null)
        {
            Log.Warning($"CameraManager on '{Name}' has no camera brain; views switch without a blend.");
            return;
        }

        mainCamBrain.DefaultBlend = new CameraBlend(blendStyle, durationChangeCamera);
    }

    private static void Lower(IPlayerCamera? view)
    {
        if (view?.virtualCamera is { IsAlive: true } cam)
        {
            cam.Priority = PriorityIdle;
        }
    }

    private bool IsBetweenSheetAndPhone(StateCamera newState) =>
        (newState == StateCamera.FollowSheet && state == StateCamera.FollowPhone) ||
        (newState == StateCamera.FollowPhone && state == StateCamera.FollowSheet);
}
