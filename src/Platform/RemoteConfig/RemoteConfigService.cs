namespace CribSheet.Platform.RemoteConfig;

/// <summary>The remote-configuration service the game talks to. Until the app sets one, the service reports itself unavailable.</summary>
public static class RemoteConfigService
{
    private static IRemoteConfig? _current;

    public static IRemoteConfig Current
    {
        get => _current ??= Unavailable();
        set => _current = value;
    }

    /// <summary>Puts a simulated service over the given server in place (tests and the app call it).</summary>
    public static SimulatedRemoteConfig UseSimulated(IRemoteDocumentSource source)
    {
        var sim = new SimulatedRemoteConfig(source);
        _current = sim;
        return sim;
    }

    private static SimulatedRemoteConfig Unavailable() => new(new InlineDocumentSource("{}")) { Available = false };
}
