namespace CribSheet.Platform.Reachability;

/// <summary>Whether the device reports a network it could reach the internet through.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
