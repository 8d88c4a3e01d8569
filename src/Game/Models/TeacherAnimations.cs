/*
 * Builds one animator controller, on first use, and hands the same one to every reader. Its two
 * looping clips drive the joints that TeacherModels creates, found by paths such as "Body/HipL",
 * so those names and their nesting must match the model. Swing tracks set a joint's whole local
 * rotation and Bob sets the body's whole local position; the body's scale is left alone.
 */
using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.Tweening;

namespace CribSheet.Game.Models;

/// <summary>
/// The teacher's two moves for a model of <see cref="TeacherModels"/>: standing, arms barely swaying, and walking,
/// legs and arms swinging and the body bobbing with each step. The bool "Idle" switches between them.
/// </summary>
internal static class TeacherAnimations
{
    public const string IdleParameter = "Idle";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";

    /// <summary>One stride, two steps: the footsteps' loop is as long.</summary>
    public const float StrideSeconds = 0.9f;

    private const float IdleSeconds = 3f;
    /// <summary>
    /// The peak to either side of straight, so a leg sweeps 48 degrees in all. The arm angles count
    /// the same way.
    /// </summary>
    private const float LegSwingDegrees = 24f;
    private const float ArmSwingDegrees = 18f;
    private const float IdleArmDegrees = 3f;
    /// <summary>
    /// Applied to the body's position in the root's space, outside the body's own scale, so tall
    /// and short teachers bob equally.
    /// </summary>
    private const float StepBob = 0.03f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Teacher").AddBool(IdleParameter, defaultValue: true);
        // Transitions name their target state, so this one can refer to the walk before that state
        // is added.
        controller.AddState(IdleState, Standing()).AddTransition(WalkState, AnimatorCondition.IsFalse(IdleParameter));
        controller.AddState(WalkState, Walking()).AddTransition(IdleState, AnimatorCondition.IsTrue(IdleParameter));
        controller.DefaultState = IdleState;
        return controller;
    }

    /// <summary>
    /// The single keys at zero matter: they bring legs and body back to rest after a walk, which
    /// nothing else in this clip does.
    /// </summary>
    private static AnimationClip Standing()
    {
        var half = IdleSeconds / 2f;
        return new AnimationClip("TeacherIdle", IdleSeconds, loop: true)
            .AddTrack(Swing(TeacherModels.HipL, (0f, 0f)))
            .AddTrack(Swing(TeacherModels.HipR, (0f, 0f)))
            .AddTrack(Swing(TeacherModels.ShoulderL, (0f, 0f), (half, IdleArmDegrees), (IdleSeconds, 0f)))
            .AddTrack(Swing(TeacherModels.ShoulderR, (0f, 0f), (half, -IdleArmDegrees), (IdleSeconds, 0f)))
            .AddTrack(Bob((0f, 0f)));
    }

    /// <summary>
    /// Each limb starts and ends at zero, so the loop joins without a jump. The left leg peaks at
    /// 0.225 s and, the other way, at 0.675 s; the right leg mirrors it and each arm opposes the
    /// leg on its side. The bob peaks at both times, once a step.
    /// </summary>
    private static AnimationClip Walking()
    {
        const float quarter = StrideSeconds / 4f;
        const float half = StrideSeconds / 2f;
        return new AnimationClip("TeacherWalk", StrideSeconds, loop: true)
            .AddTrack(Swing(TeacherModels.HipL, (0f, 0f), (quarter, LegSwingDegrees), (half + quarter, -LegSwingDegrees), (StrideSeconds, 0f)))
            .AddTrack(Swing(TeacherModels.HipR, (0f, 0f), (quarter, -LegSwingDegrees), (half + quarter, LegSwingDegrees), (StrideSeconds, 0f)))
            .AddTrack(Swing(TeacherModels.ShoulderL, (0f, 0f), (quarter, -ArmSwingDegrees), (half + quarter, ArmSwingDegrees), (StrideSeconds, 0f)))
            .AddTrack(Swing(TeacherModels.ShoulderR, (0f, 0f), (quarter, ArmSwingDegrees), (half + quarter, -ArmSwingDegrees), (StrideSeconds, 0f)))
            .AddTrack(Bob((0f, 0f), (quarter, StepBob), (half, 0f), (half + quarter, StepBob), (StrideSeconds, 0f)));
    }

    /// <summary>A limb's swing forward and back about its joint, in degrees at given times.</summary>
    private static AnimationTrack Swing(string joint, params (float Time, float Degrees)[] keys) =>
        AnimationTrack.Of<Transform, Quaternion>(
            $"{TeacherModels.Body}/{joint}",
            (t, q) => t.LocalRotation = q,
            keys.Select(k => new Keyframe<Quaternion>(k.Time, Quaternion.CreateFromAxisAngle(Vector3.UnitX, k.Degrees * Mathf.Deg2Rad), Ease.InOutSine)).ToArray());

    /// <summary>
    /// Overwrites x and z with zero too, so the teacher must be moved through the root, not the
    /// body.
    /// </summary>
    private static AnimationTrack Bob(params (float Time, float Height)[] keys) =>
        AnimationTrack.Of<Transform, Vector3>(
            TeacherModels.Body,
            (t, p) => t.LocalPosition = p,
            keys.Select(k => new Keyframe<Vector3>(k.Time, new Vector3(0f, k.Height, 0f), Ease.InOutSine)).ToArray());
}
