using CribSheet.Engine.Core;

namespace CribSheet.Platform.Ads;

/// <summary>Gives the simulation a frame tick, so answers wait out their latency on the real clock.</summary>
internal sealed class AdSimulationPump : Behaviour
{
    public AdSimulation? Simulation { get; set; }

    protected override void Update() => Simulation?.Tick();
}
