namespace CribSheet.Platform.RemoteConfig;

/// <summary>How a fetch ended.</summary>
public enum RemoteFetchStatus
{
    Succeeded = 0,
    Failed = 1,
    Cancelled = 2,
}
