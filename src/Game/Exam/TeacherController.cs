using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Exam;

/// <summary>
/// The teacher at the front: started by the intro, switched off when the exam ends and put back on a continue.
/// It does not walk yet.
/// </summary>
public sealed class TeacherController : Behaviour
{
    private Vector3 _originPosition;
    private Quaternion _originRotation = Quaternion.Identity;

    /// <summary>The start operation: remembers the pose it restarts from and lets game time run.</summary>
    protected override void Start()
    {
        _originPosition = Transform.Position;
        _originRotation = Transform.Rotation;
        if (GameManager.Instance is { IsAlive: true } game)
        {
            game.IsPause = false;
        }
    }

    /// <summary>Runs the start operation again, as the intro does when it hands over to the exam.</summary>
    public void StartTeacher() => Start();

    public void OnWinCondition() => GameObject.SetActive(false);

    public void OnGameover() => GameObject.SetActive(false);

    public void Reset()
    {
        Transform.Position = _originPosition;
        Transform.Rotation = _originRotation;
        GameObject.SetActive(true);
    }
}
