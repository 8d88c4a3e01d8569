using CribSheet.Game.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.Bench.AdsReliability;

/// <summary>
/// What one random ad session is made of: the set-up and its texts, how the networks behave, how long it runs.
/// When the first fetch fails, the ads start on the shipped configuration and the table the game ships with, and
/// the remote text arrives with the re-fetch when focus comes back, re-configuring the running ads.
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
    int Frames);
