/*
 * Assembles one exam scene from the chapter number and the stored or handed-over day. Build first
 * settles the day and the exam's numbers, then creates the room, the cameras, the exam's
 * components and the player, and after them the phone, HUD, result screens, intro and tutorial
 * that need references to those. Most of its work is wiring: the same clock, controller, answer
 * manager, camera manager and volume are handed to several components, so they share one state. A
 * new part must come after whatever it is handed.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Classroom;
using CribSheet.Game.Content.People;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Scenes.Ads;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Results;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes.Classroom;

/// <summary>
/// A classroom scene "Chapter{n}": the chapter's room with the day's teacher at the front, the student's views,
/// the answer sheet and the phone on the desk, the exam's state and clock, the HUD with its pause popup, the
/// intro, the tutorial, the result screens and a native-ad panel.
/// </summary>
internal static class ClassroomBuilder
{
    public const string PlayerName = "Player";
    public const string ExamName = "Exam";

    public static void Build(Scene scene, int chapter)
    {
        var dayNumber = GamePrefs.Get(PlayerPrefKey.CurrentDay);
        var days = DaysOf(chapter);
        var day = DayOfTheScene(days, dayNumber);
        var exam = Exams.Of(chapter);

        var room = new GameObject("Classroom");
        var classroom = ClassroomRoomBuilder.Build(room.Transform, chapter);
        var teacher = TeacherBuilder.Build(room.Transform, classroom, day, TeacherPace.Default);

        // The sponsor pop-ups buzz through it.
        new GameObject(nameof(VibrateController)).AddComponent<VibrateController>();

        var rig = CameraRigBuilder.Build(classroom.PlayerDesk);
        rig.MainCamera.Background = Palette.Wall;

        var examRoot = new GameObject(ExamName);
        var volume = examRoot.AddComponent<PostProcessVolume>();
        volume.Profile = TeacherBuilder.WarningProfile();
        var answers = examRoot.AddComponent<AnswerManager>();
        // The same exam.countAnswer also sizes the sheet's letter fields and fills the intro's
        // line, so the answers, the paper and the text agree.
        answers.countAnswer = exam.countAnswer;
        var clock = examRoot.AddComponent<TimeRemaining>();
        clock.totalTime = exam.totalTime;
        var results = examRoot.AddComponent<UIResultManager>();
        examRoot.AddComponent<ExamAdHold>();

        var player = new GameObject(PlayerName);
        player.Transform.Position = classroom.PlayerDesk.Position;
        var controller = player.AddComponent<PlayerController>();
        var trigger = TeacherBuilder.CatchZone(player);
        trigger.volume = volume;
        trigger.playerController = controller;
        trigger.detectors = day.timeDetectPlayers;

        var sheet = examRoot.AddComponent<Sheet>();
        sheet.followSheetCamera = rig.Sheet;
        sheet.result = results;
        sheet.trigger = trigger;
        // The trigger gets the day's full entries, while the sheet needs just their answer
        // indexes, copied here in the same order.
        foreach (var entry in day.timeDetectPlayers)
        {
            sheet.detectors.Add(entry.indexAnswerActive);
        }

        sheet.answerTMPs = AnswerSheetBuilder.Build(classroom.PlayerDesk, PlayerDeskSpots.Sheet, PlayerDeskSpots.SheetSize, exam.countAnswer);
        // The phone takes the camera manager, the answers and the controller, so it can be built
        // only now; its cheat and sponsor parts are then handed back to the answers and the
        // teacher.
        var phone = PhoneBuilder.Build(classroom.PlayerDesk, rig.Manager, answers, controller);
        answers.playerController = controller;
        answers.phoneCheat = phone.Cheat;
        teacher.cameraManager = rig.Manager;
        teacher.sponsorController = phone.Sponsors;

        // One portrait per day of the chapter, in day order, made once and used by both the HUD
        // and the caught cards.
        var portraits = days.Select(d => (Sprite?)TeacherPortraits.Of(d.teacherPrefab)).ToArray();
        var hud = ExamHudBuilder.Build(chapter, dayNumber, portraits, day.teacherPrefab.Name, clockAtStart: Clock(exam.totalTime));
        clock.tmpTimeRemaining = hud.Clock;
        clock.playerController = controller;
        results.timeRemaining = clock;
        results.playerController = controller;
        ResultScreensBuilder.Build(results, chapter);
        NativeAdPanelBuilder.Build();

        controller.followSheetCamera = rig.Sheet;
        controller.answerManager = answers;
        controller.sheet = sheet;
        controller.fillSound = GameSounds.Fill;
        controller.cameraManager = rig.Manager;
        controller.teacherTrans = teacher.Transform;
        controller.gotCaughtSound = GameSounds.Caught;
        // Teachers and portraits both come from days, so their indexes match, as CaughtBuilder
        // needs.
        controller.caughts = CaughtBuilder.Build(days.Select(d => d.teacherPrefab).ToArray(), portraits);
        controller.UIGameplay = hud.GamePlay.GameObject;
        controller.uiResultManager = results;
        controller.winSound = GameSounds.Win;
        controller.timeRemaining = clock;
        controller.volume = volume;

        var intro = IntroBuilder.Build(ExamTexts.DayTitle(chapter, dayNumber), day.teacherPrefab.Name, ExamTexts.ExamLine(exam.countAnswer, Clock(exam.totalTime)));
        intro.teacherObject = teacher.GameObject;
        intro.uiGameplayObject = hud.GamePlay.GameObject;
        intro.timeRemaining = clock;

        var gamePlay = hud.GamePlay;
        gamePlay.playerController = controller;
        gamePlay.cameraManager = rig.Manager;
        gamePlay.introDayObject = intro.GameObject;
        gamePlay.answerManager = answers;
        gamePlay.trigger = trigger;
        gamePlay.colorVignetteEffect = Palette.Ink;
        gamePlay.UIPause = PauseBuilder.Build();

        // The tutorial names its targets abstractly; this function turns each name into the HUD
        // element built above, and gives null for a target without one.
        TutorialBuilder.Build(TutorialSteps.All, target => target switch
        {
            TutorialTarget.PhoneButton => hud.PhoneButton,
            TutorialTarget.FreeButton => hud.FreeButton,
            TutorialTarget.SheetButton => hud.SheetButton,
            TutorialTarget.Letters => hud.Letters,
            _ => null,
        });
    }

    /// <summary>The clock's text for a number of seconds, as the clock shows it.</summary>
    public static string Clock(float seconds)
    {
        // Fractions are cut off, not rounded, and negative times count as zero: 125.9 gives 125
        // and so "02:05", and -3 gives "00:00". Minutes run on past 59: 3725 gives "62:05".
        var s = (int)MathF.Max(0f, seconds);
        return $"{s / 60:00}:{s % 60:00}";
    }

    private static IReadOnlyList<DayModel> DaysOf(int chapter)
    {
        // The manager's chapters are used only while it is alive and has some; otherwise the
        // built-in list stands in, so the scene can also be opened without the menu.
        var chapters = ChapterManager.Instance is { IsAlive: true, Chapters.Count: > 0 } m ? m.Chapters : GameChapters.All;
        // Chapters count from 1 and the list from 0. A number out of range takes the nearest
        // chapter: with five chapters, 7 gives index 4 and 0 gives index 0.
        var days = chapters[Math.Clamp(chapter, 1, chapters.Count) - 1].dayDatas;
        return days.Select(DayModel.From).ToArray();
    }

    /// <summary>The day handed over by the menu; opened without one (tests, a direct load), the stored day of the chapter.</summary>
    private static DayModel DayOfTheScene(IReadOnlyList<DayModel> days, int dayNumber)
    {
        // A chosen day wins outright: neither days nor dayNumber is looked at then.
        if (ChapterManager.Instance?.CurrentDayData is { } chosen)
        {
            return chosen;
        }

        // Day numbers also count from 1 and are held in range, so 0 opens the first day and a
        // number past the end opens the last.
        return days[Math.Clamp(dayNumber, 1, days.Count) - 1];
    }
}
