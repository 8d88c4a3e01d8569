/*
 * Supplies the log wording that PriceMatchedFormat picks once, in its constructor, from its
 * rewarded flag. MediationLoaded and SecondRequest are logged only when non-empty; the other lines
 * are written unconditionally when their event occurs. SecondAdName also prefixes the loaded ad's
 * event lines and labels logged exceptions.
 */
namespace CribSheet.Game.Ads.Mediation;

/// <summary>The log lines of one price-matched format; the two formats differ only in these words.</summary>
internal sealed record PriceMatchTexts(
    string MediationLoaded,
    string MediationLoadFailed,
    string MediationDisplayFailed,
    string MediationDismissed,
    string SecondRequest,
    string SecondLoadFailed,
    string SecondLoaded,
    string SecondAdName)
{
    /// <summary>
    /// Texts ending in a colon and space get the error code, message or response appended directly,
    /// so keep that ending.
    /// </summary>
    public static readonly PriceMatchTexts Interstitial = new(
        MediationLoaded: "",
        MediationLoadFailed: "Interstitial failed to load with error code: ",
        MediationDisplayFailed: "Interstitial failed to display with error code: ",
        MediationDismissed: "Interstitial dismissed",
        SecondRequest: "",
        SecondLoadFailed: "interstitial ad failed to load an ad with error : ",
        SecondLoaded: "Interstitial ad loaded with response : ",
        SecondAdName: "Interstitial ad");

    /// <summary>
    /// With error code 3, a failed mediation load logs "Rewarded ad failed to load with error code:
    /// 3".
    /// </summary>
    public static readonly PriceMatchTexts Rewarded = new(
        MediationLoaded: "Rewarded ad loaded",
        MediationLoadFailed: "Rewarded ad failed to load with error code: ",
        MediationDisplayFailed: "Rewarded ad failed to display with error code: ",
        MediationDismissed: "Rewarded ad dismissed",
        SecondRequest: "Loading the rewarded ad.",
        SecondLoadFailed: "Rewarded ad failed to load an ad with error : ",
        SecondLoaded: "Rewarded ad loaded with response : ",
        SecondAdName: "Rewarded ad");
}
