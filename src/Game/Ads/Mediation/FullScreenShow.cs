using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>Starts a full-screen ad under the shared showing flag.</summary>
internal static class FullScreenShow
{
    /// <summary>
    /// Raises <see cref="AdsControl.isShowingAds"/> and runs <paramref name="show"/>. A network that declines sends
    /// no close or failure event, so then the flag goes back to what it was and the result is false.
    /// </summary>
    public static bool Present(AdsControl control, Func<bool> show, string name)
    {
        var wasShowing = control.isShowingAds;
        control.isShowingAds = true;
        bool shown;
        try
        {
            shown = show();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} show");
            shown = false;
        }

        if (!shown)
        {
            control.isShowingAds = wasShowing;
            Log.Warning($"{name} was not shown: the network declined it.");
        }

        return shown;
    }
}
