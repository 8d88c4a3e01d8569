using CribSheet.Engine.Core;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>Gives the simulated service a frame tick, so a slow network's fetches wait on the engine's real clock.</summary>
internal sealed class RemoteConfigPump : Behaviour
{
    public SimulatedRemoteConfig? Config { get; set; }

    protected override void Update() => Config?.Tick();
}
