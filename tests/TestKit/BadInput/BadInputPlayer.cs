using System.Diagnostics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Menu;
using CribSheet.Game.Progress;
using CribSheet.Game.Services;
using CribSheet.Game.Shell;
using CribSheet.Platform;
using CribSheet.Platform.Ads;
using CribSheet.TestKit.Exam;

namespace CribSheet.TestKit.BadInput;

/// <summary>
/// A returning player's hands after the boot: waits for the menu, opens chapter 1, starts its first day, and writes
/// one answer. Every wait is bounded by frames; a test-ad card that comes up is closed with its own button.
/// </summary>
internal sealed class BadInputPlayer(HeadlessHost host, PlayedState seen)
{
    private const int MenuFrames = 30 * 60;
    private const int SettleFrames = 3 * 60;
    private const int ClassroomFrames = 30 * 60;
    private const string ChapterCard = "MainPanel/Carousel/Chapter1";
    private const string FirstDay = "DayPanel/Panel/Chapter1Days/Day1";

    /// <summary>Plays as far as the game lets it; what it reached is in the state.</summary>
    public void Play(bool waitForFetch, TimeSpan fetchAllowance)
    {
        seen.ReachedMenu = Until(() => IsMenuSettled, MenuFrames);
        if (!seen.ReachedMenu)
        {
            return;
        }

        if (waitForFetch)
        {
            WaitForFetch(fetchAllowance);
        }

        MenuTap(ChapterCard);
        var day = Menu()?.GameObject.Find($"{FirstDay}/GoButton") is { ActiveInHierarchy: true } ? "GoButton" : "ReplayButton";
        MenuTap($"{FirstDay}/{day}", settle: false);
        seen.ReachedClassroom = Until(() => SceneManager.ActiveScene.Name == "Chapter1" && LoadingScene.Instance is { IsLoading: false }, ClassroomFrames);
        if (!seen.ReachedClassroom)
        {
            return;
        }

        var room = ExamClassroom.Attach(host);
        var before = PlayerStats.data?.totalCorrectedAnswers;
        room.AnswerOne();
        seen.AnsweredOne = PlayerStats.data?.totalCorrectedAnswers > before;
    }

    /// <summary>What the running game holds now: stars, statistics, whether the first fetch has ended.</summary>
    public void Gather()
    {
        seen.FetchEnded = RemoteConfigController.instance is { isInit: true };
        seen.Stars = AchievementManager.Instance is { IsAlive: true } manager ? manager.Achievements().Select(a => a.CurrentStars).ToArray() : null;
        seen.CorrectAnswers = PlayerStats.data?.totalCorrectedAnswers;
        seen.TimesCaught = PlayerStats.data?.totalDiscovered;
    }

    private static bool IsMenuSettled =>
        SceneManager.ActiveScene.Name == nameof(NameScene.Menu) && LoadingScene.Instance is { IsLoading: false } && Menu()?.animCanvas is { Enabled: false };

    private static UIMenu? Menu() => SceneManager.ActiveScene.GetRootObjects().Select(r => r.GetComponent<UIMenu>()).FirstOrDefault(m => m is not null);

    private static TestAdCard? Card => (PhoneServices.MediationNetwork as SimulatedMediationNetwork)?.Simulation.Card;

    // A slow or silent server may take the game's whole time limit: the menu idles meanwhile, as a player would wait.
    private void WaitForFetch(TimeSpan allowance)
    {
        var clock = Stopwatch.StartNew();
        Until(() => RemoteConfigController.instance is { isInit: true }, MenuFrames);
        while (RemoteConfigController.instance is { isInit: false } && clock.Elapsed < allowance)
        {
            Step();
        }
    }

    private void MenuTap(string path, bool settle = true)
    {
        if (Menu()?.GameObject.Find(path) is not { ActiveInHierarchy: true } element)
        {
            return;
        }

        CloseCard();
        host.Click(element);
        host.RunFor(0.15f);
        if (settle)
        {
            Until(() => Menu()?.animCanvas is not { Enabled: true }, SettleFrames);
        }
    }

    private bool Until(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    private void Step()
    {
        CloseCard();
        host.Step();
    }

    private void CloseCard()
    {
        if (Card is { } card && card.CloseButton.GameObject.ActiveInHierarchy)
        {
            host.Click(card.CloseButton.GameObject);
        }
    }
}
