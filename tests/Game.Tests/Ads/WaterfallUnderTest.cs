/*
 * Puts the automatic and the manual waterfall behind the same four delegates, so one test can run
 * against both.
 */
namespace CribSheet.Game.Tests.Ads;

/// <summary>Either waterfall seen the same way, each format on one unit ("fa" and "rw").</summary>
internal sealed record WaterfallUnderTest(Func<bool> ShowFA, Func<bool> ShowRW, Func<bool> ReadyFA, Func<bool> ReadyRW)
{
    public static WaterfallUnderTest Start(WaterfallRig rig, string kind)
    {
        // Any kind other than "auto" starts the manual waterfall.
        if (kind == "auto")
        {
            var auto = rig.Auto("""
                {"TimeDelayLoad": 2, "TimeDelayReload": 5,
                 "DataAdmobAutoFloorFA": {"ListManualID": [{"Id": "fa", "Value": 2}]},
                 "DataAdmobAutoFloorRW": {"ListManualID": [{"Id": "rw", "Value": 2}]}}
                """);
            return new(auto.ShowFAAd, auto.ShowAdRW, auto.GetFA, auto.GetRW);
        }

        var manual = rig.Manual("""
            {"TimeDelayLoad": 2, "ListManualIDFA": [{"Id": "fa", "Value": 2}], "ListManualIDRW": [{"Id": "rw", "Value": 2}]}
            """);
        // The manual waterfall answers readiness with a number, where -1 means nothing is ready,
        // so it is turned into a yes or no here.
        return new(manual.ShowFAAd, manual.ShowAdRW, () => manual.GetFA() != -1, () => manual.GetRW() != -1);
    }
}
