/*
 * Follows the order and timing in which ad units are requested when loads fail, succeed or wait.
 * Data and Both put together the JSON settings, WaterfallRig starts the walk from them, and its
 * Units and Gaps list the requests made per format and the game seconds between them. The walk
 * tries the list from the highest value down, then IdHi, then IdMe, and starts over after a longer
 * wait. Interstitial and rewarded ads walk separately, each with its own data.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class AutoFloorWalkTests
{
    /// <summary>
    /// The arguments are raw JSON, so a string brings its own quotes and "null" gives a real null.
    /// </summary>
    private static string Data(string list, string hi, string me) =>
        $$"""{"ListManualID": {{list}}, "IdHi": {{hi}}, "IdMe": {{me}}}""";

    /// <summary>
    /// Gives both formats the same data, so one expected sequence serves for both; passing "null"
    /// leaves both without any.
    /// </summary>
    private static string Both(string data) =>
        $$"""{"TypeMediation": 2, "TimeDelayLoad": 3, "TimeDelayReload": 10, "DataAdmobAutoFloorFA": {{data}}, "DataAdmobAutoFloorRW": {{data}}}""";

    // Every load fails. Gaps are game seconds: 3 after each failure, 3 + 10 after the last position.
    [Theory]
    [InlineData("""[{"Id":"half","Value":0.5},{"Id":"two","Value":2},{"Id":"one","Value":1}]""", "\"hi\"", "\"me\"", "two one half hi me two", "3 3 3 3 13")]
    [InlineData("[]", "\"\"", "\"me\"", "- me - me", "3 13 3")]
    [InlineData("[]", "null", "\"me\"", "- me - me", "3 13 3")]
    [InlineData("null", "\"hi\"", "\"me\"", "hi me hi me", "3 13 3")]
    [InlineData("""[{"Id":"","Value":5},{"Id":"one","Value":1}]""", "\"\"", "\"\"", "- one - - - one", "3 3 3 13 3")]
    [InlineData("[]", "\"\"", "\"\"", "", "")]
    [InlineData("null", "null", "null", "", "")]
    public void Failed_loads_step_down_the_floors_then_the_two_units_then_wait_and_start_again(string list, string hi, string me, string units, string gaps)
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        rig.Auto(Both(Data(list, hi, me)));

        // In the first row requests go out at about 0, 3, 6, 9, 12 and 25 seconds; the next is due
        // at 28, so 26 seconds catch exactly six. Empty ids show as "-" and still take their turn,
        // but with no list entries and both units empty nothing is requested.
        host.RunFor(26);

        Assert.Equal(units, rig.Units("interstitial"));
        Assert.Equal(gaps, rig.Gaps("interstitial"));
        Assert.Equal(units, rig.Units("rewarded"));
        Assert.Equal(gaps, rig.Gaps("rewarded"));
        Assert.Equal(1, rig.Network.Starts);
    }

    [Fact]
    public void A_format_without_data_asks_for_nothing_while_the_other_walks()
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        rig.Auto("""{"TimeDelayLoad": 1, "TimeDelayReload": 1, "DataAdmobAutoFloorFA": {"IdHi": "hi"}}""");

        host.RunFor(10);

        // IdMe is missing from this data, yet its position is still asked for and shows as "-".
        Assert.StartsWith("hi - hi -", rig.Units("interstitial"));
        Assert.Equal("", rig.Units("rewarded"));
    }

    [Fact]
    public void A_load_resets_the_walk_and_after_its_close_the_highest_floor_is_asked_for_at_once()
    {
        using var host = new HeadlessHost();
        var settings = new AdSimulationSettings { LatencySeconds = 0, Fill = 0, Seed = 7 };
        // Only "one" can fill, so "two" fails first and the walk stops at its second position.
        settings.FillByUnit["one"] = 1;
        using var rig = new WaterfallRig(host, settings);
        var auto = rig.Auto(Both(Data("""[{"Id":"half","Value":0.5},{"Id":"two","Value":2},{"Id":"one","Value":1}]""", "\"hi\"", "\"me\"")));

        host.RunFor(20);
        Assert.Equal("two one", rig.Units("interstitial"));
        Assert.Equal(0, auto.indexInList);
        Assert.True(auto.GetFA());
        Assert.True(auto.GetRW());
        // Kept to check later that the shown ad is spent and that another object has taken its
        // place.
        var shown = auto.interstitialAd!;

        Assert.True(auto.ShowFAAd());
        Assert.True(rig.Control.isShowingAds);
        Assert.False(auto.GetFA());
        rig.CloseCard();
        host.Step(3);

        Assert.Equal("two one two", rig.Units("interstitial"));
        // The last request lies within a tenth of a second of now, so neither the 3 nor the 10
        // second wait came before it.
        Assert.InRange(rig.Network.Loads[^1].GameTime - Time.GameTime, -0.1f, 0f);
        Assert.False(rig.Control.isShowingAds);
        Assert.False(shown.CanShow());
        Assert.NotSame(shown, auto.interstitialAd);
        // Showing and closing the interstitial must leave the loaded rewarded ad alone.
        Assert.True(auto.GetRW());
    }

    [Fact]
    public void A_shorter_list_read_while_waiting_beyond_its_end_is_walked_by_its_own_length()
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        var four = Data("""[{"Id":"a","Value":4},{"Id":"b","Value":3},{"Id":"c","Value":2},{"Id":"d","Value":1}]""", "\"hi\"", "\"me\"");
        var auto = rig.Auto(Both(four));

        // Requests at 0, 3, 6 and 9 seconds use up the four floors, and the run stops halfway
        // through the wait after the fourth.
        host.RunFor(3 * 3 + 1.5f);
        Assert.Equal("a b c d", rig.Units("interstitial"));
        Assert.Equal(4, auto.indexInList);

        // The walk waits to ask for position 4; with one entry left that is past IdMe, so the long wait comes first.
        var config = WaterfallRig.Config(Both(Data("""[{"Id":"z","Value":9}]""", "\"hi\"", "\"me\"")));
        // A second Init swaps the data under a wait that is already running; the network must not
        // be started again.
        auto.Init(config.DataAdmobAutoFloorFA, config.DataAdmobAutoFloorRW, config.TimeDelayLoad, config.TimeDelayReload);
        // With 1.5 seconds of the short wait left and 10 of the long one, "z" goes out after 11.5
        // of these 13 seconds, 3 + 10 after "d".
        host.RunFor(2 + 10 + 1);

        Assert.Equal("a b c d z", rig.Units("interstitial"));
        Assert.Equal("3 3 3 13", rig.Gaps("interstitial"));
        Assert.Equal(1, rig.Network.Starts);
    }

    [Fact]
    public void Waits_stand_still_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        rig.Auto(Both(Data("""[{"Id":"two","Value":2},{"Id":"one","Value":1}]""", "null", "null")));
        host.Step(3);

        Time.TimeScale = 0;
        // Ten times the 3 second wait goes by, so a wait that ran on during the pause would show
        // "one" here.
        host.RunFor(30);
        Assert.Equal("two", rig.Units("interstitial"));

        Time.TimeScale = 1;
        host.RunFor(3.5f);
        Assert.Equal("two one", rig.Units("interstitial"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Only_banner_type_1_marks_the_banner_as_showable_once_the_network_has_started(int bannerType, bool canShow)
    {
        using var host = new HeadlessHost();
        using var rig = new WaterfallRig(host);
        rig.Control.banner_type = bannerType;
        // Neither format has data, but the network still starts, and that start is what sets the
        // flag.
        var auto = rig.Auto(Both("null"));

        Assert.False(rig.Control.isCanShowBanner);
        Assert.True(host.RunUntil(() => auto.isInit, 10));
        Assert.Equal(canShow, rig.Control.isCanShowBanner);
    }
}
