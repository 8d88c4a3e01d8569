using System.Numerics;
using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Engine.Navigation;
using CribSheet.Engine.Physics;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content;
using CribSheet.Game.Content.People;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Exam;
using CribSheet.Game.Models;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>
/// The teacher of the day at the front of the room, walking the room's floor: the walker (agent, footsteps, the
/// collider the player's catch zone feels) with the day's model on it.
/// </summary>
internal static class TeacherBuilder
{
    /// <summary>Less than the teacher's arrival distance, or it would never count as there.</summary>
    private const float StoppingDistance = 0f;
    private const float TurnDegreesPerSecond = 360f;
    private const float Acceleration = 4f;
    private static readonly Vector3 BodySize = new(0.5f, 1.8f, 0.5f);

    /// <summary>
    /// Across the desk and the aisles beside it, about as deep as the desk: the points beside the player are in it,
    /// the row in front, where the teacher crosses between the aisles, is not.
    /// </summary>
    private static readonly Vector3 CatchZoneSize = new(3.0f, 2.5f, 1.0f);

    public static TeacherController Build(Transform room, ClassroomRoom classroom, DayModel day, TeacherPace pace)
    {
        var teacher = new GameObject(NameOf(day.teacherPrefab), room) { Tag = NearTeacherTrigger.TeacherTag };
        teacher.Transform.Position = classroom.TeacherSpot.Position;
        teacher.Transform.Rotation = classroom.TeacherSpot.Rotation;

        var agent = teacher.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = StoppingDistance;
        agent.AngularSpeed = TurnDegreesPerSecond;
        agent.Acceleration = Acceleration;

        var body = teacher.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, BodySize.Y / 2f, 0f);
        body.Size = BodySize;

        var steps = teacher.AddComponent<AudioSource>();
        steps.Clip = GameSounds.Footsteps;
        steps.Loop = true;
        steps.OutputGroup = SoundManager.Instance?.mainMixer?.FindGroup(GameMixer.EffectsGroup);

        var controller = teacher.AddComponent<TeacherController>();
        controller.spawner = teacher.Transform;
        controller.controller = TeacherAnimations.Controller;
        controller.agent = agent;
        controller.teacherPrefab = day.teacherPrefab;
        controller.rateMoveNearPlayer = day.rateNearPlayer;
        controller.minSpeedMovement = pace.MinSpeed;
        controller.maxSpeedMovement = pace.MaxSpeed;
        controller.speedMoveToPlayer = pace.ApproachSpeed;
        controller.minWaitTime = pace.MinWait;
        controller.maxWaitTime = pace.MaxWait;
        controller.targetsMove = classroom.PatrolPoints;
        controller.nearPlayerPos = classroom.NearPlayerPoints.ToArray();
        controller.walkSFX = steps;
        controller.moveToPlayerSound = GameSounds.Approach;
        return controller;
    }

    /// <summary>The walker is named after the day's teacher; the model on it is its "Model".</summary>
    public static string NameOf(TeacherLook look) => "Teacher " + look.Name;

    /// <summary>The screen's warning: a red vignette and the chromatic aberration, both off until the teacher comes near.</summary>
    public static PostProcessProfile WarningProfile()
    {
        var profile = PostProcessProfile.WithAll();
        profile.Vignette!.Color = Palette.Danger;
        return profile;
    }

    /// <summary>The volume on the player that feels the teacher near: the desk and the aisles on both sides of it.</summary>
    public static NearTeacherTrigger CatchZone(GameObject player)
    {
        var zone = player.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = CatchZoneSize;
        var trigger = player.AddComponent<NearTeacherTrigger>();
        trigger.nearTeachSound = GameSounds.Warning;
        return trigger;
    }
}
