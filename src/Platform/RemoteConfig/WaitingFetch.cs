namespace CribSheet.Platform.RemoteConfig;

/// <summary>A fetch held back by the simulated network's latency until the engine's real clock reaches <see cref="Due"/>.</summary>
internal sealed record WaitingFetch(float Due, Action<RemoteFetchStatus> Completed, TaskCompletionSource Done, CancellationToken Token);
