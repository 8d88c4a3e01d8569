using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Exam;
using CribSheet.Game.Exam.Cameras;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;
using CribSheet.Platform.Haptics;

namespace CribSheet.Game.Tests.Exam;

/// <summary>
/// The player's desk of a classroom as the scene assembly builds it: the camera rig and the phone on a desk,
/// with the sound manager, the vibration and the exam's state beside them, for one day of content.
/// </summary>
internal sealed class ExamDesk
{
    public const string SceneName = "ExamDesk";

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

    public static ExamDesk Start(HeadlessHost host, DayData? day = null)
    {
        var desk = new ExamDesk(host) { Motor = HapticDevice.UseSimulated() };
        var holder = new GameObject("Holder");
        var chapters = holder.AddComponent<ChapterManager>();
        chapters.SetChapters(new[] { new ChapterData(1, new[] { day ?? Day(0, 5f, 5f) }) });
        chapters.SetDayData(1, 1);
        GameObject.DontDestroyOnLoad(holder);
        GameObject.DontDestroyOnLoad(SoundManagerBuilder.Build(null).GameObject);

        SceneManager.Register(SceneName, _ =>
        {
            var top = new GameObject("PlayerDesk");
            top.Transform.Position = new System.Numerics.Vector3(0f, 0.74f, 0f);
            desk.Rig = CameraRigBuilder.Build(top.Transform);
            new GameObject(nameof(VibrateController)).AddComponent<VibrateController>();
            desk.Answers = new GameObject(nameof(AnswerManager)).AddComponent<AnswerManager>();
            desk.Player = new GameObject(nameof(PlayerController)).AddComponent<PlayerController>();
            desk.Answers.playerController = desk.Player;
            desk.Phone = PhoneBuilder.Build(top.Transform, desk.Rig.Manager, desk.Answers, desk.Player);
        });
        Assert.True(SceneManager.LoadSceneNow(SceneName));
        host.Step();
        return desk;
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
