using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Content.Animations;

/// <summary>
/// The day's intro: the day's card drops in, holds, and fades away. Its first event hides the teacher and the
/// HUD; its last hands the classroom over to the exam.
/// </summary>
internal static class IntroAnimations
{
    public const string Card = "Card";
    public const float InSeconds = 0.45f;
    public const float HoldUntil = 2.2f;
    public const float Length = 2.7f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var clip = new AnimationClip("DayIntro", Length)
            .AddTrack(AnimationTrack.Of<CanvasGroup, float>(Card, (g, v) => g.Alpha = v,
                new Keyframe<float>(0f, 0f, Ease.OutCubic),
                new Keyframe<float>(InSeconds, 1f),
                new Keyframe<float>(HoldUntil, 1f, Ease.InCubic),
                new Keyframe<float>(Length, 0f)))
            .AddTrack(AnimationTrack.Of<Engine.Core.Transform, Vector3>(Card, (t, v) => t.LocalScale = v,
                new Keyframe<Vector3>(0f, new Vector3(0.85f), Ease.OutBack),
                new Keyframe<Vector3>(InSeconds, Vector3.One)))
            .AddEvent(0f, "OnStartIntro")
            .AddEvent(Length, "OnFinishIntro");
        var controller = new AnimatorController("Intro");
        controller.AddState("Intro", clip);
        controller.DefaultState = "Intro";
        return controller;
    }
}
