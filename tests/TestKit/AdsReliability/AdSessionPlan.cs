using CribSheet.Game.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>
/// What one random ad session is made of: the set-up and its texts, how the networks behave, how long it runs.
/// When the first fetch fails, the ads start on the cached mediation text (an earlier run's, of set-up
/// <see cref="CachedSetUp"/>) or else the shipped one, with the table the game ships with, and the remote text
/// arrives with the re-fetch when focus comes back, re-configuring the running ads. For the first
/// <see cref="FailFor"/> seconds of game time every load fails; then every ad fills.
/// </summary>
internal sealed record AdSessionPlan(
    int Index,
    int Seed,
    int SetUp,
    string MediationText,
    string PlacementText,
    IReadOnlyDictionary<PositionAd, StructInfoAds> Placements,
    int BannerType,
    int BannerCollab,
    AdSimulationSettings Simulation,
    bool FirstFetchFails,
    int Frames)
{
    public string? CachedMediationText { get; init; }

    public int? CachedSetUp { get; init; }

    public float FailFor { get; init; }
}
