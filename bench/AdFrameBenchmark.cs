using BenchmarkDotNet.Attributes;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.TestKit.Menu;
using CribSheet.Platform;
using CribSheet.Platform.Ads;

namespace CribSheet.Bench;

/// <summary>
/// Steady frames of the menu with the banner up: while an interstitial is loading (the one shown last was closed and
/// its reload waits out a long latency, so each frame walks the pending answer), and under a rewarded test ad
/// counting down. Goal: 0 bytes with the ad loading; under the rewarded ad only the countdown's words, once a second
/// (about 2 bytes a frame on average).
/// </summary>
[MemoryDiagnoser]
public class AdFrameBenchmark
{
    private HeadlessHost? _host;
    private AdSimulation? _simulation;
    private string _folder = "";

    [GlobalSetup(Targets = [nameof(Frame)])]
    public void Setup()
    {
        var control = BootWithBanner();

        // The next answers take all day: the reload after this show stays in flight however long the harness runs.
        _simulation!.Settings.LatencySeconds = 1e6;
        control.ShowFAAds();
        _host!.Step(2);
        Expect(_simulation.Card is not null, "no interstitial up");
        _simulation.Card!.Close();
        _host.Step(300);
        Expect(_simulation.PendingCount > 0 && _simulation.Banner is not null && _simulation.Card is null, "no load in flight under the banner");
    }

    [GlobalSetup(Targets = [nameof(RewardedAdFrame)])]
    public void SetupRewarded()
    {
        var control = BootWithBanner();
        Expect(_host!.RunUntil(control.CheckRW, 600), "no rewarded ad");

        // A countdown longer than any run of the harness.
        _simulation!.Settings.RewardSeconds = 1e6;
        control.ShowReward(() => { });
        _host.Step(300);
        Expect(_simulation.Card is { RewardEarned: false } card && card.GameObject.Find("Panel/Countdown") is not null, "no rewarded ad counting down");
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    [Benchmark]
    public void RewardedAdFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        ReturningPlayer.Delete(_folder);
    }

    private AdsControl BootWithBanner()
    {
        _host = ReturningPlayer.Host(out _folder);
        _simulation = new AdSimulation(new AdSimulationSettings { LatencySeconds = 0, Seed = 7 }) { RunOnWorker = work => work() };
        PhoneServices.UseSimulated(_simulation);
        MenuBoot.StartWithoutAppOpenWait(_host);
        var control = AdsControl.Instance!;
        Expect(_host.RunUntil(() => _simulation.Banner is not null && control.CheckFA(), 600), "no banner and interstitial");

        // The boot's app-open ad, if one came in time, is closed as a player would.
        _simulation.Card?.Close();
        _host.Step(2);
        Expect(_simulation.Card is null && control.CheckFA(), "the boot's ad stayed up");
        return control;
    }

    private static void Expect(bool condition, string failure)
    {
        if (!condition)
        {
            throw new InvalidOperationException(failure);
        }
    }
}
