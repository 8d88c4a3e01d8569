using System.Numerics;
using CribSheet.Engine.Animation;
using CribSheet.Engine.Tweening;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Content.Animations;

/// <summary>
/// The menu's one animator: a resting state and a clip per panel change, each reached from any state by its
/// trigger. Exits end with the event that continues the flow; entrances end by switching the animator off.
/// </summary>
internal static class MenuAnimations
{
    public const string MainPanel = "MainPanel";
    public const string DayPanel = "DayPanel";
    public const string AchievementPanel = "AchievementPanel";
    public const string PanelCard = "Panel";

    public const float InSeconds = 0.35f;
    public const float OutSeconds = 0.25f;
    public const float GoSeconds = 0.4f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Menu");
        c.AddState("Idle");
        foreach (var trigger in new[] { "In1", "Out1", "In2", "Out2", "Out3", "Out4", "In3", "Out5" })
        {
            c.AddTrigger(trigger);
        }

        Add(c, "In1", PanelIn("MainIn", MainPanel, card: null));
        Add(c, "Out1", PanelOut("MainOutToDays", MainPanel, "InChapter", hideOthers: DayPanel));
        Add(c, "In2", PanelIn("DaysIn", DayPanel, card: DayPanel + "/" + PanelCard));
        Add(c, "Out2", PanelOut("DaysOut", DayPanel, "InMenu"));
        Add(c, "Out3", GoOut());
        Add(c, "Out4", PanelOut("MainOutToAchievements", MainPanel, "InAchievement", hideOthers: AchievementPanel));
        Add(c, "In3", PanelIn("AchievementsIn", AchievementPanel, card: AchievementPanel + "/" + PanelCard));
        Add(c, "Out5", PanelOut("AchievementsOut", AchievementPanel, "InMenu"));
        c.DefaultState = "Idle";
        return c;
    }

    private static void Add(AnimatorController c, string trigger, AnimationClip clip)
    {
        c.AddState(clip.Name, clip);
        c.AddAnyStateTransition(clip.Name, AnimatorCondition.Trigger(trigger));
    }

    /// <summary>The panel appears and fades in (its card grows into place); taps wait until it has settled.</summary>
    private static AnimationClip PanelIn(string name, string panel, string? card)
    {
        var clip = new AnimationClip(name, InSeconds)
            .AddTrack(AnimationTrack.Active(panel, new Keyframe<bool>(0f, true)))
            .AddTrack(Alpha(panel, 0f, 1f, InSeconds, Ease.OutCubic))
            .AddTrack(Interactable(panel, new Keyframe<bool>(0f, false), new Keyframe<bool>(InSeconds, true)))
            .AddEvent(InSeconds, "DisableAnimator");
        if (card is not null)
        {
            clip.AddTrack(Scale(card, 0.92f, 1f, InSeconds, Ease.OutBack));
        }

        return clip;
    }

    /// <summary>The panel stops taking taps, fades out and switches off; then the flow goes on.</summary>
    private static AnimationClip PanelOut(string name, string panel, string then, string? hideOthers = null)
    {
        var clip = new AnimationClip(name, OutSeconds)
            .AddTrack(Interactable(panel, new Keyframe<bool>(0f, false)))
            .AddTrack(Alpha(panel, 1f, 0f, OutSeconds, Ease.InCubic))
            .AddTrack(AnimationTrack.Active(panel, new Keyframe<bool>(0f, true), new Keyframe<bool>(OutSeconds, false)))
            .AddEvent(OutSeconds, then);
        if (hideOthers is not null)
        {
            // The next panel is already switched on; it waits unseen until its own entrance.
            clip.AddTrack(Alpha(hideOthers, 0f, 0f, OutSeconds, Ease.Linear));
        }

        return clip;
    }

    /// <summary>The day panel lifts and fades away; then the classroom loads.</summary>
    private static AnimationClip GoOut() =>
        new AnimationClip("DaysOutToClassroom", GoSeconds)
            .AddTrack(Interactable(DayPanel, new Keyframe<bool>(0f, false)))
            .AddTrack(Alpha(DayPanel, 1f, 0f, GoSeconds, Ease.InCubic))
            .AddTrack(Scale(DayPanel + "/" + PanelCard, 1f, 1.06f, GoSeconds, Ease.InCubic))
            .AddEvent(GoSeconds, "LoadGameplayScene");

    private static AnimationTrack Alpha(string path, float from, float to, float seconds, Ease ease) =>
        AnimationTrack.Of<CanvasGroup, float>(path, (g, v) => g.Alpha = v, new Keyframe<float>(0f, from, ease), new Keyframe<float>(seconds, to));

    private static AnimationTrack Interactable(string path, params Keyframe<bool>[] keys) =>
        AnimationTrack.Of<CanvasGroup, bool>(path, (g, v) => g.Interactable = v, keys);

    private static AnimationTrack Scale(string path, float from, float to, float seconds, Ease ease) =>
        AnimationTrack.Of<Engine.Core.Transform, Vector3>(path, (t, v) => t.LocalScale = v,
            new Keyframe<Vector3>(0f, new Vector3(from), ease), new Keyframe<Vector3>(seconds, new Vector3(to)));
}
