/*
 * Checks how native ad configuration text becomes a configuration object, and how the dispatcher
 * hands that object to the native loader. The theory calls the reader directly, then compares a
 * one-line summary of the result and whether a warning was logged. The fact starts from a rig with
 * empty text, swaps the remote text, runs the dispatcher's step and inspects the loader
 * afterwards.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class NativeConfigReadTests
{
    // Expected: "none" for no configuration, else "IsEnable TimeDestroy count" (count -1 for no list).
    [Theory]
    [InlineData("", "none", false)]
    [InlineData("null", "none", false)]
    [InlineData("{", "none", true)]
    [InlineData("""{ "TimeDestroy": "soon" }""", "none", true)]
    [InlineData("""{ "IsEnable": "yes" }""", "none", true)]
    [InlineData("""{ "ListId": [1, 2] }""", "False 0 2", false)]
    [InlineData("{}", "False 0 -1", false)]
    [InlineData("""{ "isenable": true, "TIMEDESTROY": 30.5, "listid": ["a", "b"] }""", "True 30.5 2", false)]
    [InlineData("""{ "IsEnable": true, "ListId": null, "Extra": { "x": 1 } }""", "True 0 -1", false)]
    [InlineData("""{ "TimeDestroy": "45" }""", "False 45 -1", false)]
    [InlineData("""{ "TimeDestroy": "Infinity", "ListId": [] }""", "False 0 0", true)]
    public void The_native_text_reads_by_the_rules_of_the_ad_configurations(string text, string expected, bool logged)
    {
        using var host = new HeadlessHost();
        var config = NativeConfigReader.Read(text);

        // Invariant formatting keeps 30.5 written with a point under any machine culture. A
        // missing list gives -1, so it stays distinct from an empty one, which gives 0.
        var read = config is null
            ? "none"
            : FormattableString.Invariant($"{config.IsEnable} {config.TimeDestroy} {config.ListId?.Count ?? -1}");
        Assert.Equal(expected, read);
        Assert.Equal(logged, host.CountLog(LogLevel.Warning, "Native ad configuration") > 0);
    }

    [Fact]
    public void The_dispatchers_configuration_step_reads_the_native_text_and_changes_nothing_else_of_the_loader()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, "");
        Assert.Null(rig.Loader.nativeConfigRemote);
        // These values are non-zero and differ from each other, so a step that reset or mixed them
        // up would fail the comparison below.
        rig.Loader.index = 1;
        rig.Loader.indexContinue = 2;
        rig.Loader.lastTimeLoadedNativeAds = 3f;

        rig.Remote.ads_config_native = NativeAdDefaults.Text;
        AdsControl.Instance!.ReInitAllData("");

        var config = rig.Loader.nativeConfigRemote!;
        Assert.Equal((NativeAdDefaults.IsEnable, NativeAdDefaults.TimeDestroy), (config.IsEnable, config.TimeDestroy));
        Assert.Equal(NativeAdDefaults.ListId, config.ListId!.Cast<string>());
        Assert.Equal((1, 2, 3f, false, false), (rig.Loader.index, rig.Loader.indexContinue, rig.Loader.lastTimeLoadedNativeAds, rig.Loader.isLoadingNativeAds, rig.Loader.isWaitingLoad));
        Assert.Same(rig.Loader, AdsControl.Instance.NativeAdmobManager);
        // Reading a new configuration must not by itself send a load.
        Assert.Empty(rig.Requests);
    }
}
