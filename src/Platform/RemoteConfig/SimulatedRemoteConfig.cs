using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>
/// Remote configuration without a phone: the "server" is a document from a source; fetches run on a worker and
/// their completions reach the game through the main-thread queue. Activated values are kept in the data folder
/// and read back at the next start, as the real service keeps them.
/// </summary>
public sealed class SimulatedRemoteConfig : IRemoteConfig, IDisposable
{
    public const string CacheFileName = "remote_config.json";

    private readonly IRemoteDocumentSource _source;
    private readonly object _cacheGate = new();
    private readonly List<WaitingFetch> _waiting = new();
    private RemoteConfigPump? _pump;
    private CancellationTokenSource _cancel = new();
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private DateTimeOffset? _fetchedAt;
    private long _cacheVersion;

    public SimulatedRemoteConfig(IRemoteDocumentSource source)
    {
        _source = source;
        LoadCache();
    }

    public IRemoteDocumentSource Source => _source;

    /// <summary>What the dependency check answers.</summary>
    public bool Available { get; set; } = true;

    /// <summary>A slow network: the server is asked only once this much of the engine's real clock has passed.</summary>
    public TimeSpan Latency { get; set; } = TimeSpan.Zero;

    /// <summary>Runs the fetches off the main thread, as the real service does; tests run them in place to stay deterministic.</summary>
    public Action<Action> RunOnWorker { get; set; } = work => Task.Run(work);

    /// <summary>Runs the cache writes off the main thread; only the newest activation is written.</summary>
    public Action<Action> WriteOnWorker { get; set; } = work => Task.Run(work);

    #pragma warning disable RS0030 // the cache's expiry is counted in real time, as the service counts it
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    #pragma warning restore RS0030

    /// <summary>Fetches that asked the server (answers from the fetch cache are not counted).</summary>
    public int ServerFetches { get; private set; }

    /// <summary>The activated values, as <see cref="GetValue"/> reads them.</summary>
    public IReadOnlyDictionary<string, string> ActiveValues => _active;

    /// <summary>The background work of the running fetches and cache writes; a test awaits it instead of sleeping.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    public void CheckDependencies(Action<bool> completed)
    {
        var available = Available;
        MainThread.Post(() => completed(available));
    }

    public void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchStatus> completed)
    {
        if (cacheExpiration > TimeSpan.Zero && _fetchedAt is { } at && Clock.GetUtcNow() - at < cacheExpiration)
        {
            MainThread.Post(() => completed(RemoteFetchStatus.Succeeded));
            return;
        }

        ServerFetches++;
        var token = _cancel.Token;
        var done = new TaskCompletionSource();
        Track(done.Task);
        if (Latency > TimeSpan.Zero)
        {
            EnsurePump();
            _waiting.Add(new WaitingFetch(Time.RealTime + (float)Latency.TotalSeconds, completed, done, token));
            return;
        }

        RunOnWorker(() => FetchOnWorker(completed, done, token));
    }

    public void Activate(Action<bool>? completed = null)
    {
        var changed = _fetched is not null;
        if (_fetched is { } fetched)
        {
            var same = fetched.Count == _active.Count && fetched.All(kv => _active.TryGetValue(kv.Key, out var v) && v == kv.Value);
            _active = fetched;
            _fetched = null;
            if (!same)
            {
                SaveCache(fetched);
            }
        }

        if (completed is not null)
        {
            MainThread.Post(() => completed(changed));
        }
    }

    public RemoteValue GetValue(string key) =>
        key is not null && _active.TryGetValue(key, out var text) ? new RemoteValue(text) : RemoteValue.Empty;

    /// <summary>Ends every running fetch as cancelled.</summary>
    public void CancelFetches()
    {
        var old = _cancel;
        _cancel = new CancellationTokenSource();
        old.Cancel();
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var fetch in waiting)
        {
            Finish(Task.FromCanceled<string>(fetch.Token), fetch.Completed, fetch.Done);
        }

        old.Dispose();
    }

    public void Dispose() => CancelFetches();

    // Ticked by the pump each frame: a fetch whose latency is over goes to the worker like any other.
    internal void Tick()
    {
        var now = Time.RealTime;
        for (var i = 0; i < _waiting.Count;)
        {
            if (_waiting[i].Due > now)
            {
                i++;
                continue;
            }

            var fetch = _waiting[i];
            _waiting.RemoveAt(i);
            RunOnWorker(() => FetchOnWorker(fetch.Completed, fetch.Done, fetch.Token));
        }
    }

    /// <summary>
    /// Continuations, not awaits: an answer given on a thread with a synchronisation context (a test's) is then still
    /// handled in place, so a scripted server's answer reaches the queue before the call that gave it returns.
    /// </summary>
    private void FetchOnWorker(Action<RemoteFetchStatus> completed, TaskCompletionSource done, CancellationToken token)
    {
        Task<string> load;
        try
        {
            load = _source.LoadAsync(token);
        }
        catch (Exception e)
        {
            load = Task.FromException<string>(e);
        }

        load.ContinueWith(t => Finish(t, completed, done), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Finish(Task<string> load, Action<RemoteFetchStatus> completed, TaskCompletionSource done)
    {
        try
        {
            var failure = load.IsFaulted ? load.Exception!.GetBaseException() : null;
            if (load.IsCanceled || failure is OperationCanceledException)
            {
                Log.Info($"Remote config fetch from {_source.Name} was cancelled.");
                MainThread.Post(() => completed(RemoteFetchStatus.Cancelled));
                return;
            }

            if (failure is not null)
            {
                throw failure;
            }

            if (!RemoteDocument.TryParse(load.Result, out var values, out var error))
            {
                throw new RemoteSourceException(error);
            }

            var at = Clock.GetUtcNow();
            MainThread.Post(() =>
            {
                _fetched = values;
                _fetchedAt = at;
                completed(RemoteFetchStatus.Succeeded);
            });
        }
        catch (Exception e)
        {
            // Whatever the source throws, the fetch ends as failed: no failure of the server reaches the game.
            var why = JsonFile.Reason(e is RemoteSourceException ? e.Message : $"{e.GetType().Name}: {e.Message}");
            Log.Warning($"Remote config fetch from {_source.Name} failed: {why}.");
            MainThread.Post(() => completed(RemoteFetchStatus.Failed));
        }
        finally
        {
            done.TrySetResult();
        }
    }

    private void EnsurePump()
    {
        // A scene change or a test host's end may have destroyed it; the waiting fetches live on here.
        if (_pump is { IsAlive: true })
        {
            return;
        }

        var go = new GameObject(nameof(SimulatedRemoteConfig));
        GameObject.DontDestroyOnLoad(go);
        _pump = go.AddComponent<RemoteConfigPump>();
        _pump.Config = this;
    }

    private void Track(Task work)
    {
        var before = Pending;
        Pending = before.IsCompleted ? work : Task.WhenAll(before, work);
    }

    private void LoadCache()
    {
        string path;
        try
        {
            path = DataFolder.PathOf(CacheFileName);
        }
        catch (ArgumentException)
        {
            return;
        }

        if (JsonFile.TryRead(path, RemoteDocument.Parse, out var values) == JsonReadResult.Read && values is not null)
        {
            _active = values;
        }
    }

    /// <summary>Written on a worker; an activation made before the write began is not written at all, the newer one is.</summary>
    private void SaveCache(IReadOnlyDictionary<string, string> values)
    {
        var version = Interlocked.Increment(ref _cacheVersion);
        var done = new TaskCompletionSource();
        Track(done.Task);
        WriteOnWorker(() =>
        {
            try
            {
                lock (_cacheGate)
                {
                    if (version == Interlocked.Read(ref _cacheVersion))
                    {
                        // Serialised here too: a cold serialiser costs tens of milliseconds, which no frame should pay.
                        AtomicFile.TryWriteAllText(DataFolder.PathOf(CacheFileName), RemoteDocument.Write(values));
                    }
                }
            }
            finally
            {
                done.TrySetResult();
            }
        });
    }
}
