namespace CribSheet.Platform.RemoteConfig;

/// <summary>A document read from a file at every fetch, so it can be edited while the game runs.</summary>
public sealed class FileDocumentSource(string path) : IRemoteDocumentSource
{
    public string Name => path;

    public async Task<string> LoadAsync(CancellationToken cancellation)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new RemoteSourceException("the file does not exist");
            }

            if (info.Length > RemoteDocument.MaxBytes)
            {
                throw new RemoteSourceException($"the file is larger than {RemoteDocument.MaxBytes} bytes");
            }

            return await File.ReadAllTextAsync(path, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RemoteSourceException(e.Message);
        }
    }
}
