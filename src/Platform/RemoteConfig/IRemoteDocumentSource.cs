namespace CribSheet.Platform.RemoteConfig;

/// <summary>Where the simulated service's "server" document comes from: content, a file or an http(s) address.</summary>
public interface IRemoteDocumentSource
{
    /// <summary>Said in log lines, e.g. "https://example.org/config.json".</summary>
    string Name { get; }

    /// <summary>The document's text. Throws <see cref="RemoteSourceException"/> when it cannot be had.</summary>
    Task<string> LoadAsync(CancellationToken cancellation);
}
