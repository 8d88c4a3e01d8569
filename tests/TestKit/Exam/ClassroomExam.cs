using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Physics;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Exam.Results;
using CribSheet.Game.Scenes;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;

namespace CribSheet.TestKit.Exam;

/// <summary>
/// A real classroom scene on the headless host, with the long-lived managers it talks to, played through its
/// own buttons: the HUD's, the phone's keys and the letters, each found by its path.
/// </summary>
internal sealed class ClassroomExam
{
    private ClassroomExam(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public PlayerController Player { get; private set; } = null!;

    public AnswerManager Answers => Player.answerManager!;

    public Sheet Sheet => Player.sheet!;

    public TimeRemaining Clock => Player.timeRemaining!;

    public CameraManager Cameras => Player.cameraManager!;

    public UIGamePlay Hud { get; private set; } = null!;

    public PhoneCheat Keypad { get; private set; } = null!;

    public SponsorController Phone => Keypad.sponsorController!;

    public TutorialManager Tutorial => TutorialManager.Instance!;

    public UIResultManager Results => Player.uiResultManager!;

    /// <summary>
    /// Loads chapter c's classroom for day d and steps through the intro. Unless told otherwise, the keys of a
    /// player who finished the tutorial before are stored first.
    /// </summary>
    public static ClassroomExam Start(HeadlessHost host, int chapter = 1, int day = 1, bool storeTutorialDone = true, DayData? dayData = null, bool throughIntro = true, Action? beforeFirstFrame = null)
    {
        var exam = new ClassroomExam(host);
        GameScenes.RegisterAll();
        PlayerPrefs.SetInt(PlayerPrefKey.CurrentChapter, chapter);
        PlayerPrefs.SetInt(PlayerPrefKey.CurrentDay, day);
        if (storeTutorialDone)
        {
            PlayerPrefs.SetInt(PlayerPrefKey.TutorialCompleted, 1);
            foreach (var step in TutorialSteps.All)
            {
                PlayerPrefs.SetInt(PlayerPrefKey.StepShown(step.nameTutorial), 1);
            }
        }

        var holder = new GameObject("Holder");
        var chapters = holder.AddComponent<ChapterManager>();
        holder.AddComponent<GameManager>();
        if (dayData is not null)
        {
            var days = GameChapters.All[chapter - 1].dayDatas.ToArray();
            days[day - 1] = dayData;
            var all = GameChapters.All.ToArray();
            all[chapter - 1] = new ChapterData(chapter, days);
            chapters.SetChapters(all);
        }

        chapters.SetDayData(chapter, day);
        GameObject.DontDestroyOnLoad(holder);
        GameObject.DontDestroyOnLoad(SoundManagerBuilder.Build(GameManager.Instance).GameObject);

        Assert.True(SceneManager.LoadSceneNow(SceneNames.ChapterSceneName(chapter)));
        beforeFirstFrame?.Invoke();
        host.Step();
        exam.FindParts();
        if (throughIntro)
        {
            exam.EndIntro();
        }

        return exam;
    }

    /// <summary>The classroom the game has just loaded, as a player reached it.</summary>
    public static ClassroomExam Attach(HeadlessHost host)
    {
        var exam = new ClassroomExam(host);
        exam.FindParts();
        return exam;
    }

    public void EndIntro() =>
        Assert.True(Host.RunUntil(() => Hud.GameObject.ActiveSelf && !Object(IntroBuilder.IntroName).ActiveSelf, 5 * 60), "the intro did not end");

    private void FindParts()
    {
        Player = Find<PlayerController>();
        Hud = Find<UIGamePlay>();
        Keypad = Find<PhoneCheat>();
    }

    public static T Find<T>()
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

    /// <summary>An object of the scene by its path from a root, e.g. "ExamHud/FollowPhoneButton".</summary>
    public GameObject Object(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = SceneManager.ActiveScene.GetRootObjects().FirstOrDefault(g => g.Name == rootName)
            ?? throw new InvalidOperationException($"No root '{rootName}' in the classroom.");
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No '{path}' in the classroom.");
    }

    public void Tap(string path) => Host.Click(Object(path));

    public bool IsShown(string path) => Object(path).ActiveInHierarchy;

    public GameObject LetterButton(string letter) => Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.AnswersName}/{letter}AnswerButton");

    /// <summary>Taps a view button and steps until the view counts as chosen.</summary>
    public void View(string button, StateCamera view)
    {
        Tap($"{ExamHudBuilder.CanvasName}/{button}");
        Assert.True(Host.RunUntil(() => Cameras.ViewOf(view)!.isChoosed, 3 * 60), $"{view} was not chosen");
    }

    /// <summary>To the phone, as a player who first lets a teacher walking up or standing near go by.</summary>
    public void ToPhone()
    {
        WaitOutTheTeacher();
        View(ExamHudBuilder.PhoneButtonName, StateCamera.FollowPhone);
    }

    /// <summary>To the free view; from the sheet, only once a teacher coming has gone by.</summary>
    public void ToFree()
    {
        if (Cameras.state == StateCamera.FollowSheet && Player.state == PlayerState.Playing)
        {
            WaitOnTheSheet();
        }

        View(ExamHudBuilder.FreeButtonName, StateCamera.Free);
    }

    public void ToSheet() => View(ExamHudBuilder.SheetButtonName, StateCamera.FollowSheet);

    /// <summary>Taps the lit key of the phone and waits out its one-second lock; a teacher coming is let go by first.</summary>
    public void TapLitKey()
    {
        WaitOutTheTeacher();
        Tap($"Phone/Screen/Keypad/Key{Keypad.currentWordSearchCheatting}");
        Assert.True(Host.RunUntil(() => !Keypad.IsLocked, 2 * 60), "the keypad stayed locked");
    }

    /// <summary>From the free view: the phone, four right keys, back, the sheet. The letter is then revealed.</summary>
    public void EarnLetter()
    {
        ToPhone();
        for (var i = 0; i < PhoneCheat.RightTapsPerLetter; i++)
        {
            TapLitKey();
        }

        Assert.True(Answers.isHasAnswer, "four right keys did not reveal the letter");
        ToFree();
        ToSheet();
    }

    /// <summary>
    /// Plays rounds as a player who keeps an eye on the teacher: phone, the lit keys (closing any pop-up), back,
    /// sheet, a letter; until the exam ends or the given rounds are played. Round r writes a wrong letter when
    /// guessesWrong(r). Returns the letters written.
    /// </summary>
    public List<string> PlayRounds(int rounds = 12, Func<int, bool>? guessesWrong = null)
    {
        var written = new List<string>();
        for (var round = 0; round < rounds && IsPlaying; round++)
        {
            ToPhone();
            while (!Answers.isHasAnswer && IsPlaying)
            {
                WaitOutTheTeacher();
                if (Phone.isShowing)
                {
                    Tap("Phone/Screen/SponsorPopup/ExitButton");
                    Tap("Phone/Screen/SponsorPopup/ExitButton");
                    continue;
                }

                TapLitKey();
            }

            ToFree();
            WaitOutTheTeacher();
            ToSheet();

            var letter = guessesWrong?.Invoke(round) == true ? WrongLetter : Answers.Answer;
            written.Add(letter);
            Host.Click(LetterButton(letter));
            if (!IsPlaying)
            {
                break;
            }

            Assert.True(Host.RunUntil(() => IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}"), 2 * 60));
            ToFree();
        }

        return written;
    }

    public bool IsPlaying => Player.state == PlayerState.Playing;

    /// <summary>Taps a letter on the HUD and waits for the free button to come back.</summary>
    public void Write(string letter)
    {
        Host.Click(LetterButton(letter));
        Assert.True(Host.RunUntil(() => IsShown($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}"), 2 * 60), "the free button did not return");
    }

    /// <summary>A letter other than the right one.</summary>
    public string WrongLetter => Answers.Answer == "A" ? "B" : "A";

    public string Counter => Hud.progressAnsweredTMP!.Content;

    public TeacherController Teacher => Player.teacherTrans!.GameObject.GetComponent<TeacherController>()!;

    public NearTeacherTrigger Trigger => Player.GameObject.GetComponent<NearTeacherTrigger>()!;

    /// <summary>The teacher's body is inside the volume on the player that feels the teacher near.</summary>
    public bool IsTeacherNear
    {
        get
        {
            var zone = Player.GameObject.GetComponent<BoxCollider>()!;
            var body = Player.teacherTrans!.GameObject.GetComponent<BoxCollider>()!;
            return body.IsActiveAndEnabled
                && Vector3.Max(zone.BoundsMin, body.BoundsMin) is var low
                && Vector3.Min(zone.BoundsMax, body.BoundsMax) is var high
                && low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z;
        }
    }

    /// <summary>The teacher walks up to the player, is near, or walks within a few steps of the desk.</summary>
    public bool IsTeacherComing =>
        Teacher.IsActiveAndEnabled
        && (Teacher.IsMovingToPlayer || IsTeacherNear || (Teacher.IsMoving && FlatDistance(Teacher.Transform.Position, Player.Transform.Position) < CautionMetres));

    /// <summary>
    /// As a player who keeps an eye on the teacher: when the teacher comes, back to the sheet until they have gone,
    /// then back to the view the player was in.
    /// </summary>
    public void WaitOutTheTeacher()
    {
        if (!IsTeacherComing || Player.state != PlayerState.Playing || Cameras.state == StateCamera.FollowSheet)
        {
            return;
        }

        var wasOnPhone = Cameras.state == StateCamera.FollowPhone;
        if (wasOnPhone)
        {
            View(ExamHudBuilder.FreeButtonName, StateCamera.Free);
        }

        View(ExamHudBuilder.SheetButtonName, StateCamera.FollowSheet);
        WaitOnTheSheet();
        if (Player.state != PlayerState.Playing)
        {
            return;
        }

        View(ExamHudBuilder.FreeButtonName, StateCamera.Free);
        if (wasOnPhone)
        {
            View(ExamHudBuilder.PhoneButtonName, StateCamera.FollowPhone);
        }
    }

    /// <summary>On the sheet, until the teacher has gone by.</summary>
    private void WaitOnTheSheet() =>
        Assert.True(Host.RunUntil(() => !IsTeacherComing || Player.state != PlayerState.Playing, 60 * 60), "the teacher never left");

    private const float CautionMetres = 3f;

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
