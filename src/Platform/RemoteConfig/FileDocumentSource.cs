using CribSheet.Engine.Storage;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>
/// A document read from a file at every fetch, so it can be edited while the game runs. It has the limits of an
/// address: at most <see cref="RemoteDocument.MaxBytes"/> bytes, counted while reading (a device or a FIFO reports no
/// length), and an answer within the time limit; a folder, a FIFO or a device is refused without being opened.
/// </summary>
public sealed class FileDocumentSource : IRemoteDocumentSource
{
    private readonly string _path;
    private readonly TimeSpan _timeout;
    private readonly Func<string, string> _read;

    public FileDocumentSource(string path, TimeSpan? timeout = null)
        : this(path, timeout, ReadCapped)
    {
    }

    /// <summary>With a reader of the test's own, which can be slow on purpose.</summary>
    internal FileDocumentSource(string path, TimeSpan? timeout, Func<string, string> read)
    {
        _path = path;
        _timeout = timeout ?? HttpDocumentSource.DefaultTimeout;
        _read = read;
    }

    public string Name => _path;

    public async Task<string> LoadAsync(CancellationToken cancellation)
    {
        // On a thread of its own: a read that hangs (a file system that does not answer) ends the fetch at the
        // limit and cannot hold a worker of the pool.
        var read = Task.Factory.StartNew(() => _read(_path), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            return await read.WaitAsync(_timeout, cancellation).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            throw new RemoteSourceException($"the file gave no answer within {_timeout.TotalSeconds:0.#} s");
        }
    }

    private static string ReadCapped(string path) =>
        JsonFile.TryReadText(path, RemoteDocument.MaxBytes, out var text, out var why) switch
        {
            JsonReadResult.Read => text,
            JsonReadResult.Missing => throw new RemoteSourceException("the file does not exist"),
            _ => throw new RemoteSourceException(why),
        };
}
