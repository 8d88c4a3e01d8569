using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Scenes;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;

namespace CribSheet.TestKit.Exam;

/// <summary>A chapter's classroom (the first unless told) on the headless host for a returning player, past its intro; and a player's hands in it.</summary>
internal sealed class ExamClassroom
{
    private ExamClassroom(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public PlayerController Player { get; private set; } = null!;

    public PhoneCheat Keypad { get; private set; } = null!;

    public static ExamClassroom Start(HeadlessHost host, float? examSeconds = null, DayData? day = null, int chapter = 1)
    {
        GameScenes.RegisterAll();
        PlayerPrefs.SetInt(PlayerPrefKey.TutorialCompleted, 1);
        foreach (var step in TutorialSteps.All)
        {
            PlayerPrefs.SetInt(PlayerPrefKey.StepShown(step.nameTutorial), 1);
        }

        var holder = new GameObject("Holder");
        var chapters = holder.AddComponent<ChapterManager>();
        if (day is not null)
        {
            var all = GameChapters.All.ToArray();
            var days = all[0].dayDatas.ToArray();
            days[0] = day;
            all[0] = new ChapterData(1, days);
            chapters.SetChapters(all);
        }

        chapters.SetDayData(chapter, 1);
        holder.AddComponent<GameManager>();
        GameObject.DontDestroyOnLoad(holder);
        GameObject.DontDestroyOnLoad(SoundManagerBuilder.Build(GameManager.Instance).GameObject);
        SceneManager.LoadSceneNow(SceneNames.ChapterSceneName(chapter));
        return Attach(host, examSeconds);
    }

    /// <summary>The hands in the classroom that is the active scene now, however it was reached, once its clock runs.</summary>
    public static ExamClassroom Attach(HeadlessHost host, float? examSeconds = null)
    {
        var room = new ExamClassroom(host);
        room.Player = Find<PlayerController>();
        if (examSeconds is { } seconds)
        {
            room.Player.timeRemaining!.totalTime = seconds;
        }

        host.Step();
        room.Keypad = Find<PhoneCheat>();
        host.RunUntil(() => room.Player.timeRemaining!.isStart, 600);
        return room;
    }

    /// <summary>
    /// One question as a player answers it, with the pointer: phone, the lit keys, back, sheet, the letter, back.
    /// The player watches the teacher: when it comes, back to the sheet until it has gone by.
    /// </summary>
    public void AnswerOne()
    {
        // The teacher may still catch the player at any step; the question is then left where it was.
        LetTheTeacherGoBy();
        if (Player.state != PlayerState.Playing)
        {
            return;
        }

        Tap(ExamHudBuilder.PhoneButtonName);
        if (!WaitWhilePlaying(() => Player.cameraManager!.followPhoneCamera!.isChoosed))
        {
            return;
        }

        while (Player.answerManager!.isHasAnswer == false && Player.state == PlayerState.Playing)
        {
            if (IsTeacherComing)
            {
                LetTheTeacherGoBy();
                if (Player.state != PlayerState.Playing)
                {
                    return;
                }

                Tap(ExamHudBuilder.PhoneButtonName);
                WaitWhilePlaying(() => Player.cameraManager!.followPhoneCamera!.isChoosed);
                continue;
            }

            var sponsors = Keypad.sponsorController!;
            Host.Click(Object(sponsors.isShowing ? "Phone/Screen/SponsorPopup/ExitButton" : "Phone/Screen/Keypad/Key" + Keypad.currentWordSearchCheatting));
            WaitFor(() => !Keypad.IsLocked || Player.state != PlayerState.Playing);
        }

        if (Player.state != PlayerState.Playing)
        {
            return;
        }

        Tap(ExamHudBuilder.FreeButtonName);
        if (!WaitWhilePlaying(() => Player.cameraManager!.freeCamera!.isChoosed))
        {
            return;
        }

        Tap(ExamHudBuilder.SheetButtonName);
        if (!WaitWhilePlaying(() => Player.followSheetCamera!.isChoosed))
        {
            return;
        }

        Tap($"{ExamHudBuilder.AnswersName}/{Player.answerManager.Answer}AnswerButton");
        if (Player.state != PlayerState.Playing)
        {
            return;
        }

        WaitFor(() => Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}").ActiveInHierarchy);
        Tap(ExamHudBuilder.FreeButtonName);
        WaitWhilePlaying(() => Player.cameraManager!.freeCamera!.isChoosed);
    }

    /// <summary>Steps until the condition holds or the exam stops being played; true when it held with the exam on.</summary>
    private bool WaitWhilePlaying(Func<bool> condition)
    {
        WaitFor(() => condition() || Player.state != PlayerState.Playing);
        return Player.state == PlayerState.Playing;
    }

    private TeacherController Teacher => Player.teacherTrans!.GameObject.GetComponent<TeacherController>()!;

    /// <summary>Walking up to the player, or within a few steps of the desk.</summary>
    private bool IsTeacherComing =>
        Teacher.IsActiveAndEnabled
        && (Teacher.IsMovingToPlayer
            || Vector2.Distance(new Vector2(Teacher.Transform.Position.X, Teacher.Transform.Position.Z), new Vector2(Player.Transform.Position.X, Player.Transform.Position.Z)) < CautionMetres);

    private const float CautionMetres = 3f;

    /// <summary>From the phone or the free view to the sheet while the teacher comes, and back to the free view.</summary>
    private void LetTheTeacherGoBy()
    {
        if (!IsTeacherComing || Player.state != PlayerState.Playing)
        {
            return;
        }

        if (Player.cameraManager!.state == StateCamera.FollowPhone)
        {
            Tap(ExamHudBuilder.FreeButtonName);
            if (!WaitWhilePlaying(() => Player.cameraManager.freeCamera!.isChoosed))
            {
                return;
            }
        }

        Tap(ExamHudBuilder.SheetButtonName);
        if (!WaitWhilePlaying(() => Player.followSheetCamera!.isChoosed))
        {
            return;
        }

        Host.RunUntil(() => !IsTeacherComing || Player.state != PlayerState.Playing, 60 * 60);
        Tap(ExamHudBuilder.FreeButtonName);
        WaitWhilePlaying(() => Player.cameraManager.freeCamera!.isChoosed);
    }

    /// <summary>The phone, its lit keys over and over (closing pop-ups), never looking up, until the teacher catches the player.</summary>
    public void StayOnPhoneUntilCaught()
    {
        Tap(ExamHudBuilder.PhoneButtonName);
        WaitFor(() => Player.cameraManager!.followPhoneCamera!.isChoosed);
        for (var taps = 0; taps < 10_000 && Player.state == PlayerState.Playing; taps++)
        {
            var sponsors = Keypad.sponsorController!;
            var key = sponsors.isShowing ? "Phone/Screen/SponsorPopup/ExitButton" : "Phone/Screen/Keypad/Key" + Keypad.currentWordSearchCheatting;
            if (Object(key).ActiveInHierarchy)
            {
                Host.Click(Object(key));
            }

            WaitFor(() => !Keypad.IsLocked || Player.state != PlayerState.Playing);
            Host.Step();
        }
    }

    /// <summary>A glance at the phone and back, as a player's first move: the warning's vignette and aberration then rest at the free view's strength.</summary>
    public void GlanceAtPhone()
    {
        Tap(ExamHudBuilder.PhoneButtonName);
        WaitFor(() => Player.cameraManager!.followPhoneCamera!.isChoosed);
        Tap(ExamHudBuilder.FreeButtonName);
        WaitFor(() => Player.cameraManager!.freeCamera!.isChoosed);
    }

    /// <summary>Back to the free view's buttons if the HUD shows only the free button (as after a catch on the phone).</summary>
    public void LookUp()
    {
        if (Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}").ActiveInHierarchy)
        {
            Tap(ExamHudBuilder.FreeButtonName);
            WaitFor(() => Player.cameraManager!.freeCamera!.isChoosed);
        }
    }

    private void Tap(string hudPath) => Host.Click(Object($"{ExamHudBuilder.CanvasName}/{hudPath}"));

    private void WaitFor(Func<bool> condition) => Host.RunUntil(condition, 600);

    private static GameObject Object(string path)
    {
        var slash = path.IndexOf('/');
        var root = SceneManager.ActiveScene.GetRootObjects().First(g => g.Name == path[..slash]);
        return root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No '{path}'.");
    }

    private static T Find<T>()
        where T : class
    {
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No {typeof(T).Name} in the classroom.");
    }
}
