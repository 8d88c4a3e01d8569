/*
 * Follows the dispatcher's configuration from the default read at boot through three later texts
 * passed to ReInitAllData. Each step relies on the cache left by the one before, so their order
 * matters.
 */
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class DispatcherConfigurationTests
{
    [Fact]
    public void Start_up_without_a_remote_text_reads_the_default_and_later_remote_texts_follow_the_cache_rules()
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        var control = AdsControl.Instance!;

        // The headless boot has no remote service, so the content's default is read; a default is never cached.
        Assert.True(control.isInit);
        Assert.Equal("sim-mediation-interstitial", control.dataAdsMediationConfig?.IdFA);
        Assert.False(PlayerPrefs.HasKey(AdsControl.DefaultDataKey));

        // A readable remote text is both applied and stored word for word under DefaultDataKey.
        const string remote = """{"TypeMediation": 2, "IdFA": "remote-fa"}""";
        control.ReInitAllData(remote);
        Assert.Equal(2, control.dataAdsMediationConfig?.TypeMediation);
        Assert.Equal(remote, PlayerPrefs.GetString(AdsControl.DefaultDataKey));

        // The JSON literal null carries no configuration, and the remote values stay in force.
        control.ReInitAllData("null");
        Assert.Equal("remote-fa", control.dataAdsMediationConfig?.IdFA);

        // Cut-off JSON clears the configuration in use but leaves the cached text untouched.
        control.ReInitAllData("{\"TypeMediation\": ");
        Assert.Null(control.dataAdsMediationConfig);
        Assert.Equal(remote, PlayerPrefs.GetString(AdsControl.DefaultDataKey));
    }
}
