/*
 * Assembles the default remote configuration once, when the class is initialised, as one JSON
 * object whose values are all strings. The mediation and placement settings are constants here,
 * the native-ad text comes from NativeAdDefaults, and Build writes them with four short values
 * under their remote keys. Structured settings are therefore JSON inside a JSON string, so a
 * consumer parses twice: the document first, then the value.
 */
using System.Text;
using System.Text.Json;

namespace CribSheet.Game.Content.Ads;

/// <summary>
/// The remote-configuration document the game ships with, served by the stand-in server unless a setting names
/// another. Unit ids and the SDK key are the simulated networks' own names, not real ones.
/// </summary>
internal static class RemoteConfigDefaults
{
    /// <summary>
    /// Build escapes this text without parsing it, so a syntax slip here surfaces only when a
    /// reader deserialises the value. The floor of -1 on the last unit of ListManualIDFA and
    /// ListManualIDRW equals StructID.UnsetValue, so isAvalible returns false for those units;
    /// MediationFloorCheck skips the null DataAdmobAutoFloorBN.
    /// </summary>
    public const string MyMediation = """
        {
          "TypeMediation": 1,
          "TypeOpenAds": 0,
          "MaxSDKKey": "sim-mediation-sdk",
          "IdOpenAds": "sim-mediation-openads",
          "IdFA": "sim-mediation-interstitial",
          "IdRW": "sim-mediation-rewarded",
          "IdBN": "sim-mediation-banner",
          "IdBNAdmob": "sim-second-banner",
          "IdOpenAdsAdmob": "sim-second-openads",
          "TimeDelayLoad": 5,
          "TimeDelayReload": 30,
          "ValueAdd": 0.5,
          "DataAdmobAutoFloorFA": {
            "ListManualID": [ { "Id": "sim-second-interstitial-high", "Value": 8 }, { "Id": "sim-second-interstitial-mid", "Value": 4 } ],
            "IdHi": "sim-second-interstitial-hi",
            "IdMe": "sim-second-interstitial-me"
          },
          "DataAdmobAutoFloorRW": {
            "ListManualID": [ { "Id": "sim-second-rewarded-high", "Value": 12 }, { "Id": "sim-second-rewarded-mid", "Value": 6 } ],
            "IdHi": "sim-second-rewarded-hi",
            "IdMe": "sim-second-rewarded-me"
          },
          "DataAdmobAutoFloorBN": null,
          "ListManualIDFA": [ { "Id": "sim-second-interstitial-8", "Value": 8 }, { "Id": "sim-second-interstitial-4", "Value": 4 }, { "Id": "sim-second-interstitial-all", "Value": -1 } ],
          "ListManualIDRW": [ { "Id": "sim-second-rewarded-12", "Value": 12 }, { "Id": "sim-second-rewarded-6", "Value": 6 }, { "Id": "sim-second-rewarded-all", "Value": -1 } ],
          "ListManualIDBN": [],
          "ListIDAddValueFA": [ { "Id": "sim-second-interstitial-match-2", "Value": 2 }, { "Id": "sim-second-interstitial-match-5", "Value": 5 } ],
          "ListIDAddValueRW": [ { "Id": "sim-second-rewarded-match-3", "Value": 3 }, { "Id": "sim-second-rewarded-match-8", "Value": 8 } ],
          "ListIDAddValueBN": [],
          "BenchmarkFA": { "Id": "sim-second-interstitial-benchmark", "Value": 1 },
          "BenchmarkRW": { "Id": "sim-second-rewarded-benchmark", "Value": 2 }
        }
        """;

    /// <summary>
    /// Not a constant, because NativeAdDefaults writes the text at run time. It carries IsEnable
    /// false, with which NativeAdmobManager.CheckNative returns false before it requests anything.
    /// </summary>
    public static string AdsConfigNative => NativeAdDefaults.Text;

    /// <summary>
    /// Each StructAds key has to equal a PositionAd name letter for letter, case included; renaming
    /// result_Cerificate_HomeButton on one side only would break the match.
    /// </summary>
    public const string AdsConfig = """
        {
          "ConfigBanner": { "IsShow": true, "TimeShow": 0 },
          "StructAds": {
            "result_RestartButton": { "IsShow": true, "TimeShow": 30 },
            "result_NextButton": { "IsShow": true, "TimeShow": 30 },
            "result_HomeButton": { "IsShow": true, "TimeShow": 30 },
            "result_Cerificate_HomeButton": { "IsShow": true, "TimeShow": 30 },
            "gameplay_PauseButton": { "IsShow": false, "TimeShow": 60 },
            "gameplay_ClosePauseButton": { "IsShow": true, "TimeShow": 60 },
            "menu_SettingButton": { "IsShow": false, "TimeShow": 30 },
            "menu_AchievementButton": { "IsShow": true, "TimeShow": 30 },
            "menu_BackButton": { "IsShow": true, "TimeShow": 30 },
            "menu_Go_ReplayButton": { "IsShow": true, "TimeShow": 30 },
            "menu_ArrowButton": { "IsShow": false, "TimeShow": 30 },
            "menu_CloseSettingButton": { "IsShow": true, "TimeShow": 30 },
            "OpenApp": { "IsShow": true, "TimeShow": 0 }
          }
        }
        """;

    /// <summary>The whole document: the seven keys, each value a text.</summary>
    public static string Document { get; } = Build();

    private static string Build()
    {
        var buffer = new MemoryStream();
        // The block has to close before the buffer is read: disposing the writer flushes its
        // pending bytes into the stream, and without that the text would come out empty or cut
        // short.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("my_mediation", MyMediation);
            w.WriteString("ads_config_native", AdsConfigNative);
            // Numbers go out as quoted text too, "0" and not 0, which keeps every value a string.
            w.WriteString("banner_collab", "0");
            w.WriteString("value_super_impression_ads", "1");
            w.WriteString("value_impress_ads", "1");
            w.WriteString("banner_type", "0");
            w.WriteString("ads_config", AdsConfig);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
