/*
 * Boots the first chapter's exam scene headlessly and plays it through pointer clicks on named
 * objects. Start prepares saved preferences and the persistent managers, loads the scene, and
 * returns once the exam timer is running. AnswerOne then drives one question, alternating a click
 * with a wait for the camera or keypad to settle, since the next control is only tapped after
 * that. Both rely on the active scene, where Object looks up click targets by path and Find looks
 * up components by type.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Content;
using CribSheet.Game.Exam;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;

namespace CribSheet.Bench;

/// <summary>Chapter 1's classroom on the headless host for a returning player, past its intro; and a player's hands in it.</summary>
internal sealed class ExamClassroom
{
    private ExamClassroom(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <summary>
    /// Filled in by Start, as is Keypad; the private constructor leaves both null until then.
    /// </summary>
    public PlayerController Player { get; private set; } = null!;

    public PhoneCheat Keypad { get; private set; } = null!;

    public static ExamClassroom Start(HeadlessHost host, float? examSeconds = null)
    {
        GameScenes.RegisterAll();
        // Tutorial completion and each step's shown flag are stored before the scene loads, so it
        // starts as for a player who has seen them.
        PlayerPrefs.SetInt(PlayerPrefKey.TutorialCompleted, 1);
        foreach (var step in TutorialSteps.All)
        {
            PlayerPrefs.SetInt(PlayerPrefKey.StepShown(step.nameTutorial), 1);
        }

        var holder = new GameObject("Holder");
        holder.AddComponent<ChapterManager>().SetDayData(1, 1);
        holder.AddComponent<GameManager>();
        // The managers are created before the load and must outlive it, so both objects are marked
        // to survive the scene change.
        GameObject.DontDestroyOnLoad(holder);
        GameObject.DontDestroyOnLoad(SoundManagerBuilder.Build(GameManager.Instance).GameObject);
        SceneManager.LoadSceneNow(GameScenes.ChapterSceneName(1));
        var room = new ExamClassroom(host);
        room.Player = Find<PlayerController>();
        // The override goes in after the load but before the first step; null keeps the scene's
        // own time.
        if (examSeconds is { } seconds)
        {
            room.Player.timeRemaining!.totalTime = seconds;
        }

        host.Step();
        room.Keypad = Find<PhoneCheat>();
        host.RunUntil(() => room.Player.timeRemaining!.isStart, 600);
        return room;
    }

    /// <summary>One question as a player answers it, with the pointer: phone, the lit keys, back, sheet, the letter, back.</summary>
    public void AnswerOne()
    {
        Tap(ExamHudBuilder.PhoneButtonName);
        WaitFor(() => Player.cameraManager!.followPhoneCamera!.isChoosed);
        // Each pass makes one click: it closes the sponsor popup if that is showing, otherwise it
        // presses the key the keypad currently wants. The loop also ends if play stops, for
        // instance when the player is caught.
        while (Player.answerManager!.isHasAnswer == false && Player.state == PlayerState.Playing)
        {
            var sponsors = Keypad.sponsorController!;
            Host.Click(Object(sponsors.isShowing ? "Phone/Screen/SponsorPopup/ExitButton" : "Phone/Screen/Keypad/Key" + Keypad.currentWordSearchCheatting));
            WaitFor(() => !Keypad.IsLocked);
        }

        Tap(ExamHudBuilder.FreeButtonName);
        WaitFor(() => Player.cameraManager!.freeCamera!.isChoosed);
        Tap(ExamHudBuilder.SheetButtonName);
        WaitFor(() => Player.followSheetCamera!.isChoosed);
        Tap($"{ExamHudBuilder.AnswersName}/{Player.answerManager.Answer}AnswerButton");
        // The tap on the letter can end play, and then there is no return to the free camera to
        // wait for.
        if (Player.state != PlayerState.Playing)
        {
            return;
        }

        WaitFor(() => Object($"{ExamHudBuilder.CanvasName}/{ExamHudBuilder.FreeButtonName}").ActiveInHierarchy);
        Tap(ExamHudBuilder.FreeButtonName);
        WaitFor(() => Player.cameraManager!.freeCamera!.isChoosed);
    }

    private void Tap(string hudPath) => Host.Click(Object($"{ExamHudBuilder.CanvasName}/{hudPath}"));

    private void WaitFor(Func<bool> condition) => Host.RunUntil(condition, 600);

    /// <summary>
    /// The part before the first slash names a root object and the rest is searched below it:
    /// "Phone/Screen/Keypad" looks for "Screen/Keypad" under "Phone". A path therefore needs a
    /// slash, and a missing root or child throws.
    /// </summary>
    private static GameObject Object(string path)
    {
        var slash = path.IndexOf('/');
        var root = SceneManager.ActiveScene.GetRootObjects().First(g => g.Name == path[..slash]);
        return root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No '{path}'.");
    }

    /// <summary>
    /// Inactive objects are searched too, and the first match in root order wins.
    /// </summary>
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
