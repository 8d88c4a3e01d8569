/*
 * Pins down, key by key, which remote values RemoteConfigController accepts and what stays when
 * one is refused. The tests hand the server a JSON answer, run the host until the controller or
 * the menu is ready, and then read the fields and the log. Number rules are tried under two
 * cultures, and the last test checks how remote text is written to the log.
 */
using System.Globalization;
using System.Text.Json;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Services;

namespace CribSheet.Game.Tests.Services;

public sealed class RemoteKeyRulesTests
{
    /// <summary>
    /// Maps a remote key to the field it fills, so one theory can check text and number keys alike;
    /// the int results are boxed to match the expected object.
    /// </summary>
    private static readonly Dictionary<string, Func<RemoteConfigController, object>> Fields = new()
    {
        ["my_mediation"] = c => c.my_mediation,
        ["ads_config_native"] = c => c.ads_config_native,
        ["banner_collab"] = c => c.banner_collab,
        ["value_super_impression_ads"] = c => c.value_super_impression_ads,
        ["value_impress_ads"] = c => c.value_impress_ads,
        ["banner_type"] = c => c.banner_type,
        ["ads_config"] = c => c.ads_config,
    };

    [Theory]
    [InlineData("my_mediation", "{\"TypeMediation\": 1}", "{\"TypeMediation\": 1}")]
    [InlineData("ads_config", "{}", "{}")]
    [InlineData("ads_config_native", "", "scene")]
    [InlineData("ads_config", "   ", "   ")]
    [InlineData("banner_type", "2.9", 2)]
    [InlineData("banner_collab", "-1.5", -1)]
    [InlineData("value_impress_ads", "3", 3)]
    [InlineData("value_super_impression_ads", "0", 0)]
    [InlineData("banner_type", "2147483647.9", int.MaxValue)]
    [InlineData("banner_type", "-2147483648.9", int.MinValue)]
    [InlineData("banner_type", "1e3", 1000)]
    [InlineData("banner_type", "", 7)]
    [InlineData("banner_type", "two", 7)]
    [InlineData("banner_type", "2,5", 7)]
    [InlineData("banner_type", "NaN", 7)]
    [InlineData("banner_type", "Infinity", 7)]
    [InlineData("banner_type", "-Infinity", 7)]
    [InlineData("banner_type", "1e12", 7)]
    [InlineData("banner_type", "2147483648", 7)]
    [InlineData("banner_type", "-2147483649", 7)]
    [InlineData("banner_type", "1e400", 7)]
    public void Each_key_takes_a_usable_remote_value_and_keeps_its_own_otherwise(string key, string remote, object expected)
    {
        // The same result is required under a comma-decimal culture. A reader using the current
        // culture could take "2,5" as two and a half and store 2, where the rule asks for the old
        // 7.
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CommaDecimals() })
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
            try
            {
                using var host = new HeadlessHost();
                using var rig = new ServicesRig();
                rig.Build();
                // These values are set after the build and before the fetch is run, so they act as
                // the controller's own. Rows that expect "scene" or 7 are the ones where the
                // remote value must be refused.
                rig.Controller.ads_config_native = "scene";
                rig.Controller.banner_type = 7;
                // The remote value is sent as a JSON string even when it looks like a number, and
                // the serialiser takes care of the quoting.
                rig.Server.AnswerAtOnce = JsonSerializer.Serialize(new Dictionary<string, string> { [key] = remote });

                Assert.True(host.RunUntil(() => rig.Controller.isInit, 10));

                Assert.Equal(expected, Fields[key](rig.Controller));
            }
            finally
            {
                // The culture belongs to the thread, so it is restored even after a failed
                // assertion, to keep it from reaching later tests.
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    [Fact]
    public void One_unusable_key_does_not_stop_the_others_from_being_read()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        rig.Build();
        rig.Server.AnswerAtOnce = """{"my_mediation": "m", "banner_collab": "NaN", "value_super_impression_ads": "5", "value_impress_ads": "x", "banner_type": "1", "ads_config": "a"}""";

        Assert.True(host.RunUntil(() => rig.Controller.isInit, 10));

        var c = rig.Controller;
        // "NaN" and "x" are refused, so banner_collab stays 0 and value_impress_ads stays 1, while
        // the keys after them are still read. ads_config_native is not in the answer and stays
        // empty.
        Assert.Equal(("m", "", 0, 5, 1, 1, "a"), (c.my_mediation, c.ads_config_native, c.banner_collab, c.value_super_impression_ads, c.value_impress_ads, c.banner_type, c.ads_config));
        // One warning for each of the two refused numbers; the absent key gives none.
        Assert.Equal(2, host.CountLog(Engine.Core.LogLevel.Warning, "not a whole number in range"));
    }

    [Fact]
    public void Remote_text_in_the_log_forges_no_line_and_sends_no_terminal_escape()
    {
        using var host = new HeadlessHost();
        using var rig = new ServicesRig();
        // The leading "7x" keeps the text from parsing as a number, which makes the controller
        // quote it in a warning. The line break and escape character would show up there if
        // written raw.
        const string Forged = "7x\n[error] FORGED\u001b[31m";
        // This is a JSON document carried as a string inside the outer one, so its control
        // characters only come back after a second parse.
        var mediation = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["TypeMediation"] = 1,
            ["IdFA"] = "unit\r\n[error] FORGED\u001b[2J",
            ["ListManualIDFA"] = new[] { new Dictionary<string, object> { ["Id"] = "floor\n[error] FORGED", ["Value"] = -3 } },
        });
        rig.Server.AnswerAtOnce = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["banner_type"] = Forged,
            ["my_mediation"] = mediation,
            ["ads_config"] = "{\"StructAds\": {\"menu\u001b[31m\n[error] FORGED\": {\"IsShow\": \"yes\"}}}",
        });
        // The answer is in place before the game boots, so the start-up fetch receives it. The
        // extra 60 steps after the menu loads leave time for later log lines.
        var boot = Boot.Start(host);

        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        host.Step(60);

        // The expected text is a verbatim string: it looks for a backslash followed by n or u001b,
        // not for the control characters themselves.
        Assert.Equal(1, host.CountLog(Engine.Core.LogLevel.Warning, @"Remote value 'banner_type' is '7x\n[error] FORGED\u001b[31m', not a whole number"));
        // Covers all captured lines, so texts from the mediation and ads documents are held to the
        // same rule as the number warning.
        Assert.All(host.LogLines, l => Assert.DoesNotContain(l.Message, c => char.IsControl(c)));
        Assert.DoesNotContain(host.LogLines, l => l.Message.StartsWith("[error] FORGED", StringComparison.Ordinal));
    }

    /// <summary>A machine set to a comma for decimals and a point between thousands, as many are.</summary>
    internal static CultureInfo CommaDecimals()
    {
        // InvariantCulture is read-only, but its clone can be changed, and the shared instance
        // stays as it is.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }
}
