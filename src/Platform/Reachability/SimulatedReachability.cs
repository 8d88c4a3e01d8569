using System.Net.NetworkInformation;

namespace CribSheet.Platform.Reachability;

/// <summary>The desktop's own answer (a network interface is up) unless a test or setting fixes it.</summary>
public sealed class SimulatedReachability : IReachability
{
    /// <summary>When set, the answer; when null, the machine's network state.</summary>
    public bool? Reachable { get; set; }

    public bool IsReachable => Reachable ?? MachineHasNetwork();

    private static bool MachineHasNetwork()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return true;
        }
    }
}
