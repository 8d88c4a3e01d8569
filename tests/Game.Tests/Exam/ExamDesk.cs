using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Engine.Storage;
using CribSheet.Engine.UI;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Scenes;
using CribSheet.Game.Scenes.Exam;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;
using CribSheet.Platform;
using CribSheet.Platform.Haptics;

namespace CribSheet.Game.Tests.Exam;

/// <summary>
/// The classroom of one day, built by the real scene, with handles on its views, its phone and the exam's state.
/// </summary>
internal sealed class ExamDesk
{
    private ExamDesk(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public CameraRig Rig { get; private set; } = null!;

    public ClassroomPhone Phone { get; private set; } = null!;

    public AnswerManager Answers { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public SimulatedHaptics Motor { get; private set; } = null!;

    public CameraManager Cameras => Rig.Manager;

    public PhoneCheat Keypad => Phone.Cheat;

    public SponsorController Sponsors => Phone.Sponsors;

    /// <summary>A day of the first chapter with its pop-ups set as given.</summary>
    public static DayData Day(int totalSponsor, float minWait, float maxWait, params SponsorData[] sponsors) =>
        GameChapters.All[0].dayDatas[1] with
        {
            totalSponsor = totalSponsor,
            minTimeShowSponsor = minWait,
            maxTimeShowSponsor = maxWait,
            sponsors = sponsors.Length > 0 ? sponsors : GameChapters.All[0].dayDatas[1].sponsors,
        };

    /// <summary>
    /// Loads the classroom of the day, as the menu's Go would, and steps until its intro is over. Unless it is
    /// the first play, the tutorial was done before and the teacher is sent out of the room, so nothing but
    /// the test moves the views.
    /// </summary>
    public static ExamDesk Start(HeadlessHost host, DayData? day = null, bool firstPlay = false)
    {
        var desk = new ExamDesk(host) { Motor = PhoneServices.UseSimulatedHaptics() };
        if (!firstPlay)
        {
            GamePrefs.Set(PlayerPrefKey.TutorialCompleted, 1);
            PlayerPrefs.SetInt(PlayerPrefKey.StepShown(TutorialSteps.All[0].nameTutorial), 1);
        }

        var holder = new GameObject("Holder");
        var chapters = holder.AddComponent<ChapterManager>();
        chapters.SetChapters(new[] { new ChapterData(1, new[] { day ?? Day(0, 5f, 5f) }) });
        chapters.SetDayData(1, 1);
        GameObject.DontDestroyOnLoad(holder);
        GameObject.DontDestroyOnLoad(SoundManagerBuilder.Build(null).GameObject);

        GameScenes.RegisterAll();
        Assert.True(SceneManager.LoadSceneNow(SceneNames.ChapterSceneName(1)));
        host.Step();
        var cameras = Find<CameraManager>();
        var free = cameras.freeCamera!;
        desk.Rig = new CameraRig(Camera.Main!, cameras.mainCamBrain!, cameras, free, cameras.followSheetCamera!, cameras.followPhoneCamera!,
            cameras.leftCaughtCamera!, cameras.rightCaughtCamera!, free.inputCamera!);
        var cheat = Find<PhoneCheat>();
        desk.Answers = Find<AnswerManager>();
        desk.Player = Find<PlayerController>();
        desk.Phone = new ClassroomPhone(cheat.GameObject, cheat.GameObject.GetComponentInChildren<Canvas>(true)!, cheat,
            cheat.sponsorController!, desk.Answers.answerTMP!);
        Assert.True(host.RunUntil(() => desk.Player.UIGameplay!.ActiveInHierarchy, 10 * 60), "the intro did not end");
        if (!firstPlay)
        {
            desk.Player.teacherTrans!.GameObject.SetActive(false);
        }

        return desk;
    }

    private static T Find<T>()
        where T : Component
    {
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            if (root.GetComponentInChildren<T>(true) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"the classroom has no {typeof(T).Name}");
    }

    /// <summary>Switches the view and steps until the blend into it is over.</summary>
    public void Enter(StateCamera view)
    {
        Cameras.SetStateCamera(view);
        Assert.True(Host.RunUntil(() => Cameras.ViewOf(view)!.isChoosed && !Rig.Brain.IsBlending, 3 * 60), $"{view} was not chosen");
    }

    public GameObject Key(string name) => Phone.Screen.GameObject.Find("Keypad/Key" + name)!;

    public GameObject ExitButton => Phone.Screen.GameObject.Find("SponsorPopup/ExitButton")!;

    /// <summary>Taps a key of the phone with the pointer, as a player would.</summary>
    public void Tap(string key) => Host.Click(Key(key));

    public bool IsKeypadShown => Keypad.buttonsCheattingObject!.ActiveInHierarchy;

    public bool IsKeyTapHeard => SoundManager.Instance!.SFXIsPlaying(GameSounds.KeyTap);

    public Image ImageOf(string key) => Key(key).GetComponent<Image>()!;

    /// <summary>Some key other than the lit one.</summary>
    public string WrongKey => Keypad.keyCodesCheatting.First(k => k != Keypad.currentWordSearchCheatting);
}
