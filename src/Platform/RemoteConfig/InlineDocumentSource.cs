namespace CribSheet.Platform.RemoteConfig;

/// <summary>A document held in memory: the one shipped with the game's content.</summary>
public sealed class InlineDocumentSource(string document, string name = "the built-in document") : IRemoteDocumentSource
{
    public string Name { get; } = name;

    public Task<string> LoadAsync(CancellationToken cancellation) => Task.FromResult(document);
}
