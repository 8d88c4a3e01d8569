namespace CribSheet.Platform.RemoteConfig;

/// <summary>
/// A server that answers when a test says so: each fetch waits until <see cref="Succeed"/>, <see cref="Fail"/> or
/// <see cref="Cancel"/> answers the oldest open request, so slow and overlapping fetches can be played frame by frame.
/// </summary>
public sealed class ScriptedDocumentSource : IRemoteDocumentSource
{
    private readonly Queue<TaskCompletionSource<string>> _open = new();

    public string Name => "the scripted server";

    /// <summary>When set, every request is answered at once with this document.</summary>
    public string? AnswerAtOnce { get; set; }

    /// <summary>Requests made so far.</summary>
    public int Requests { get; private set; }

    public int OpenCount
    {
        get
        {
            lock (_open)
            {
                return _open.Count(t => !t.Task.IsCompleted);
            }
        }
    }

    public Task<string> LoadAsync(CancellationToken cancellation)
    {
        lock (_open)
        {
            Requests++;
            if (AnswerAtOnce is { } document)
            {
                return Task.FromResult(document);
            }

            var answer = new TaskCompletionSource<string>();
            cancellation.Register(() => answer.TrySetCanceled(cancellation));
            _open.Enqueue(answer);
            return answer.Task;
        }
    }

    public void Succeed(string document) => Oldest().TrySetResult(document);

    public void Fail(string why) => Oldest().TrySetException(new RemoteSourceException(why));

    public void Cancel() => Oldest().TrySetCanceled();

    private TaskCompletionSource<string> Oldest()
    {
        lock (_open)
        {
            while (_open.TryDequeue(out var next))
            {
                if (!next.Task.IsCompleted)
                {
                    return next;
                }
            }
        }

        throw new InvalidOperationException("No fetch is waiting for an answer.");
    }
}
