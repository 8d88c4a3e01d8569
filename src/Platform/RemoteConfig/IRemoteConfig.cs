namespace CribSheet.Platform.RemoteConfig;

/// <summary>
/// The phone's remote-configuration service: values fetched from a server, activated, then read by key.
/// Every completion is delivered on the main thread, never inside the call that asked for it.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Whether the service can be used on this device; the answer comes on a later frame.</summary>
    void CheckDependencies(Action<bool> completed);

    /// <summary>
    /// Fetches the server's values. Values fetched less than <paramref name="cacheExpiration"/> ago are answered from
    /// the last fetch without asking the server; zero always asks the server.
    /// </summary>
    void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchStatus> completed);

    /// <summary>Makes the last fetched values the ones read by <see cref="GetValue"/>. Takes effect before the call returns.</summary>
    void Activate(Action<bool>? completed = null);

    /// <summary>The activated value of a key; a key the service does not hold reads as an empty text.</summary>
    RemoteValue GetValue(string key);
}
