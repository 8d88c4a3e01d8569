using CribSheet.Game.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.Bench.AdsReliability;

/// <summary>What one random ad session is made of: the set-up and its texts, how the networks behave, how long it runs.</summary>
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
    int Frames);
