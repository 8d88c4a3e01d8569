using CribSheet.Engine.Animation;
using CribSheet.Engine.Core;
using CribSheet.Engine.Tests.Core;

namespace CribSheet.Engine.Tests.Animation;

/// <summary>An object with a recorder and an animator playing the given controller.</summary>
public sealed class Rig
{
    public Rig(AnimatorController controller, Clock clock = Clock.Game)
    {
        Object = new GameObject("Rig");
        Recorder = Object.AddComponent<Recorder>();
        Animator = Object.AddComponent<Animator>();
        Animator.Clock = clock;
        Animator.Controller = controller;
    }

    public GameObject Object { get; }

    public Recorder Recorder { get; }

    public Animator Animator { get; }

    /// <summary>A clip that moves the recorder's alpha from 0 to 1 over its length.</summary>
    public static AnimationClip Fade(string name, float length, bool loop = false) =>
        new AnimationClip(name, length, loop).AddTrack(AlphaTrack(new Keyframe<float>(0f, 0f), new Keyframe<float>(length, 1f)));

    public static AnimationTrack AlphaTrack(params Keyframe<float>[] keys) =>
        AnimationTrack.Of<Recorder, float>(string.Empty, (r, v) => r.Alpha = v, keys);

    /// <summary>One state that plays the clip, the default.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController("Single");
        c.AddState("Play", clip);
        return c;
    }
}
