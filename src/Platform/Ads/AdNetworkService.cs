namespace CribSheet.Platform.Ads;

/// <summary>
/// The two ad networks the game talks to. Until the app binds them there are none, and the game's ads stay off
/// (as on a phone whose SDKs are missing).
/// </summary>
public static class AdNetworkService
{
    public static IMediationNetwork? Mediation { get; set; }

    public static ISecondAdNetwork? Second { get; set; }

    /// <summary>Puts both simulated networks over one simulation in place (tests and the app call it).</summary>
    public static (SimulatedMediationNetwork Mediation, SimulatedSecondNetwork Second) UseSimulated(AdSimulation simulation)
    {
        var mediation = new SimulatedMediationNetwork(simulation);
        var second = new SimulatedSecondNetwork(simulation);
        Mediation = mediation;
        Second = second;
        return (mediation, second);
    }

    /// <summary>Unbinds both networks.</summary>
    public static void Clear()
    {
        Mediation = null;
        Second = null;
    }
}
