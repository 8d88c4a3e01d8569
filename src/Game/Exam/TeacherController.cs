using System.Collections;
using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Scheduling;
using CribSheet.Game.Content.People;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Models;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// The day's teacher: walks between the patrol points, stands a while at each, and walks up to a player who stays
/// on the phone (by the day's chance on each arrival) or has a sponsor pop-up showing.
/// </summary>
internal sealed class TeacherController : Behaviour
{
    /// <summary>How close to its destination the teacher counts as there.</summary>
    public const float ArriveDistance = 0.1f;

    public const string ModelName = "Model";

    private static readonly int Idle = Animator.StringToHash("Idle");

    public Transform? spawner;
    public AnimatorController? controller;
    public NavMeshAgent? agent;
    public Animator? anim;
    public float minSpeedMovement = 1f;
    public float maxSpeedMovement = 1.4f;
    public IReadOnlyList<Transform> targetsMove = Array.Empty<Transform>();
    public Transform[] nearPlayerPos = Array.Empty<Transform>();
    public float speedMoveToPlayer = 1.6f;
    public float minWaitTime = 2f;
    public float maxWaitTime = 5f;
    public AudioSource? walkSFX;
    public float rateMoveNearPlayer;
    public CameraManager? cameraManager;
    public SponsorController? sponsorController;
    public AudioClip? moveToPlayerSound;

    /// <summary>The day's teacher model and chance to walk up to a phoning player (set by the scene).</summary>
    public TeacherLook? teacherPrefab;

    private bool _isMoving;
    private bool _isMovingToPlayer;
    private Coroutine? _idleCoroutine;
    private Vector3 _currentTargetPos;
    private bool _sponsorTrigger;
    private Vector3 _originPosition;
    private Quaternion _originRotation = Quaternion.Identity;
    private bool _started;
    private GameManager? _gameManager;

    /// <summary>Walking to a patrol point.</summary>
    public bool IsMoving => _isMoving;

    /// <summary>Walking to, or standing at, a point beside the player.</summary>
    public bool IsMovingToPlayer => _isMovingToPlayer;

    /// <summary>Standing at a point, the patrol's wait running.</summary>
    public bool IsResting => _idleCoroutine is { IsRunning: true };

    public Vector3 CurrentTarget => _currentTargetPos;

    /// <summary>Walks begun from a patrol wait since the scene started; two patrols at once would count twice.</summary>
    public int PatrolWalks { get; private set; }

    protected override void Awake()
    {
        if (teacherPrefab is not null)
        {
            var model = TeacherModels.Build(teacherPrefab, Transform);
            model.Name = ModelName;
            var at = spawner ?? Transform;
            model.Transform.Position = at.Position;
            model.Transform.Rotation = at.Rotation;
            anim = model.AddComponent<Animator>();
            anim.Controller = controller;
            anim.ApplyRootMotion = false;
        }

        _gameManager = GameManager.Instance;
        if (_gameManager is not null)
        {
            _gameManager.OnIsPauseGameChanged += OnGamePaused;
        }

        if (targetsMove.Count == 0)
        {
            Log.Warning("The teacher has no patrol points; it stands where it is.");
        }

        if (nearPlayerPos.Length < 2)
        {
            Log.Warning("The teacher needs two points beside the player; it will not walk up to the player.");
        }
    }

    /// <summary>Before the first frame; the intro's start action runs it again once it has let the teacher in.</summary>
    protected override void Start()
    {
        // The intro may have switched the teacher off before its first frame, deferring this until the start action,
        // which then runs the start operation itself: one patrol, not two.
        if (!_started)
        {
            StartTeacher();
        }
    }

    /// <summary>The start operation: remembers the pose it restarts from, lets game time run and starts the patrol.</summary>
    public void StartTeacher()
    {
        _originPosition = Transform.Position;
        _originRotation = Transform.Rotation;
        if (GameManager.Instance is { IsAlive: true } game)
        {
            game.IsPause = false;
        }

        StartPatrol();
    }

    public void OnWinCondition() => LeaveTheExam();

    public void OnGameover() => LeaveTheExam();

    /// <summary>After a continue: back at the start pose, patrolling afresh with no walk or approach left over.</summary>
    public void Reset()
    {
        Transform.Position = _originPosition;
        Transform.Rotation = _originRotation;
        GameObject.SetActive(true);
        StartPatrol();
    }

    public void OnGamePaused(bool isPause)
    {
        if (walkSFX is not { IsAlive: true })
        {
            return;
        }

        if (isPause)
        {
            walkSFX.Pause();
        }
        else if (_isMoving || _isMovingToPlayer)
        {
            if (walkSFX.IsPaused)
            {
                walkSFX.UnPause();
            }
            else
            {
                walkSFX.Play();
            }
        }
    }

    protected override void Update()
    {
        ReactToSponsor();
        if (!(_isMoving || _isMovingToPlayer) || _idleCoroutine is not null
            || Vector3.Distance(Transform.Position, _currentTargetPos) > ArriveDistance)
        {
            return;
        }

        if (IsPlayerOnPhone && Rand.Range(0f, 1f) < rateMoveNearPlayer)
        {
            MoveToNearPlayer();
            return;
        }

        OnMoveToTargetSuccessed();
    }

    protected override void OnDestroy()
    {
        if (_gameManager is not null)
        {
            _gameManager.OnIsPauseGameChanged -= OnGamePaused;
        }
    }

    /// <summary>
    /// Stops the walk before switching the teacher off: a teacher left marked as walking would take the pause that
    /// an ad over the result screen gives back as its cue to start its footsteps again, on a switched-off object.
    /// </summary>
    private void LeaveTheExam()
    {
        _isMoving = false;
        _isMovingToPlayer = false;
        walkSFX?.Stop();
        GameObject.SetActive(false);
    }

    private bool IsPlayerOnPhone => cameraManager is { state: StateCamera.FollowPhone };

    /// <summary>Each pop-up sends the teacher once per stretch the player spends on the phone while it shows.</summary>
    private void ReactToSponsor()
    {
        if (sponsorController is not { isShowing: true } || !IsPlayerOnPhone)
        {
            _sponsorTrigger = false;
            return;
        }

        if (!_sponsorTrigger)
        {
            MoveToNearPlayer();
            _sponsorTrigger = true;
        }
    }

    /// <summary>Stops whatever walk or wait there was and starts the one patrol.</summary>
    private void StartPatrol()
    {
        _started = true;
        if (_idleCoroutine is not null)
        {
            StopCoroutine(_idleCoroutine);
        }

        _isMoving = false;
        _isMovingToPlayer = false;
        _sponsorTrigger = false;
        _currentTargetPos = Transform.Position;
        if (agent is { IsAlive: true })
        {
            agent.ResetPath();
        }

        walkSFX?.Stop();
        _idleCoroutine = StartCoroutine(MoveToRandomTargetCoroutine());
    }

    private IEnumerator MoveToRandomTargetCoroutine()
    {
        anim?.SetBool(Idle, true);
        yield return new WaitForSeconds(Rand.Range(minWaitTime, maxWaitTime));
        if (targetsMove.Count == 0)
        {
            yield break;
        }

        var index = Rand.Range(0, targetsMove.Count);
        _isMoving = true;
        _isMovingToPlayer = false;
        PatrolWalks++;
        MoveToTarget(targetsMove[index]);
    }

    private void MoveToTarget(Transform pos)
    {
        _idleCoroutine = null;
        var target = pos.Position;
        _currentTargetPos = new Vector3(target.X, Transform.Position.Y, target.Z);
        if (agent is not null)
        {
            if (_isMoving)
            {
                agent.Speed = Rand.Range(minSpeedMovement, maxSpeedMovement);
            }
            else if (_isMovingToPlayer)
            {
                agent.Speed = speedMoveToPlayer;
            }
        }

        if (walkSFX is not null)
        {
            walkSFX.Loop = true;
            walkSFX.Stop();
            walkSFX.Play();
        }

        anim?.SetBool(Idle, false);
        WalkTo(pos.GameObject.Name);
    }

    /// <summary>
    /// Sets the agent going. A point it cannot reach would leave the teacher walking for ever, so it aims for the
    /// end of the path it found instead.
    /// </summary>
    private void WalkTo(string pointName)
    {
        if (agent is null || !agent.SetDestination(_currentTargetPos))
        {
            Log.Warning($"The teacher cannot walk to '{pointName}'; it counts as there at once.");
            _currentTargetPos = Transform.Position;
            return;
        }

        if (agent.PathStatus != NavPathStatus.Complete && agent.Corners.Count > 0)
        {
            Log.Warning($"The teacher cannot reach '{pointName}'; it walks as close as it can.");
            var end = agent.Corners[^1];
            _currentTargetPos = new Vector3(end.X, Transform.Position.Y, end.Z);
        }
    }

    private void MoveToNearPlayer()
    {
        if (_isMovingToPlayer || nearPlayerPos.Length < 2)
        {
            return;
        }

        if (_idleCoroutine is not null)
        {
            StopCoroutine(_idleCoroutine);
        }

        _isMoving = false;
        _isMovingToPlayer = true;
        SoundManager.Instance?.PlaySFX(moveToPlayerSound);
        var here = Transform.Position;
        var first = Vector3.Distance(here, nearPlayerPos[0].Position);
        var second = Vector3.Distance(here, nearPlayerPos[1].Position);
        MoveToTarget(first < second ? nearPlayerPos[0] : nearPlayerPos[1]);
    }

    private void OnMoveToTargetSuccessed()
    {
        _isMoving = false;
        _isMovingToPlayer = false;
        walkSFX?.Stop();
        _idleCoroutine = StartCoroutine(MoveToRandomTargetCoroutine());
    }
}
