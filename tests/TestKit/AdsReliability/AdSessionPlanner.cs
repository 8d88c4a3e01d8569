/*
 * Turns a run seed and a session index into a complete session plan, with its random choices drawn
 * from one generator seeded by SeedOf. Plan draws the set-up, its mediation text, the placements
 * and the simulation in a fixed order, then hands the same generator on for the set-up change and
 * failure phase. That order is the contract: adding, removing or moving a draw shifts the values
 * after it, so a known index would stop giving the session it gave before.
 */
using System.Globalization;
using CribSheet.Game.Ads;
using CribSheet.Game.Ads.Mediation;
using CribSheet.Platform.Ads;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>Draws the plan of session <c>index</c> of a run from the run's seed, so any one session can be replayed alone.</summary>
internal static class AdSessionPlanner
{
    public const int MinFrames = 600;
    public const int MaxFrames = 2400;

    private static readonly float[] CoolDowns = [0f, 0f, 1f, 3f, 5f, 10f, 20f];

    /// <summary>
    /// Wraps on overflow by design, since the default run seed times 7919 is already beyond an int.
    /// Run seed 1 with index 2 gives 7919 + 209458 + 17 = 217394.
    /// </summary>
    public static int SeedOf(int runSeed, int index) => unchecked((runSeed * 7919) + (index * 104729) + 17);

    public static AdSessionPlan Plan(int runSeed, int index)
    {
        var seed = SeedOf(runSeed, index);
        var random = new Random(seed);
        var setUp = random.Next(0, 3);
        var mediation = MediationConfigGenerator.Generate(random, setUp);
        var placements = Placements(random);
        var firstFetchFails = random.NextDouble() < 0.2;
        // Arguments are evaluated in the order written, so moving one that draws changes the plan
        // just as moving a statement would.
        var plan = new AdSessionPlan(
            Index: index,
            Seed: seed,
            SetUp: setUp,
            MediationText: mediation,
            PlacementText: PlacementText(placements),
            Placements: placements,
            BannerType: random.Next(0, 3),
            BannerCollab: random.Next(0, 2),
            Simulation: Simulation(random, setUp, seed),
            FirstFetchFails: firstFetchFails,
            Frames: random.Next(MinFrames, MaxFrames + 1));
        return WithSetUpChangeAndFailures(plan, random);
    }

    /// <summary>Game seconds after the networks fill again within which every format must be ready again.</summary>
    public static float RecoveryBound => LoadBackOff.Seconds(LoadBackOff.MaxExponent) + 13f;

    // Drawn after everything else, so the sessions of earlier runs keep their plans. Some sessions start on a cached
    // text of one set-up and re-fetch one of another (every pair of 0, 1 and 2); some fail every load for a while.
    private static AdSessionPlan WithSetUpChangeAndFailures(AdSessionPlan plan, Random random)
    {
        var changes = random.NextDouble() < 0.15;
        var fails = random.NextDouble() < (changes ? 0.5 : 0.05);
        var failFor = 10f + ((float)random.NextDouble() * 50f);
        var cachedSetUp = random.Next(0, 3);
        var cached = MediationConfigGenerator.Generate(random, cachedSetUp);
        if (changes)
        {
            // The cached text only matters when the first fetch fails, so that is forced here. The
            // cached set-up may equal the remote one, about one time in three.
            plan = plan with { FirstFetchFails = true, CachedSetUp = cachedSetUp, CachedMediationText = cached };
        }

        if (!fails)
        {
            return plan;
        }

        // Overrides the one in ten chance of a failed start. The settings object is shared by
        // reference between the plan and its copy, so the change shows in both.
        plan.Simulation.StartSucceeds = true;
        // Replaces the drawn length, at 60 frames per second: the failure phase, the full recovery
        // bound and 20 seconds more.
        return plan with { FailFor = failFor, Frames = (int)((failFor + RecoveryBound + 20f) * 60f) };
    }

    private static Dictionary<PositionAd, StructInfoAds> Placements(Random random)
    {
        var table = new Dictionary<PositionAd, StructInfoAds>();
        foreach (var position in Enum.GetValues<PositionAd>())
        {
            // A fifth of the positions are left out of the table altogether; with the next draw,
            // 0.8 * 0.75 = 60% are present and shown.
            if (random.NextDouble() < 0.8)
            {
                table[position] = new StructInfoAds { IsShow = random.NextDouble() < 0.75, TimeShow = CoolDowns[random.Next(CoolDowns.Length)] };
            }
        }

        return table;
    }

    private static string PlacementText(Dictionary<PositionAd, StructInfoAds> table) =>
        "{\"StructAds\": {" + string.Join(", ", table.Select(p =>
            $"\"{p.Key}\": {{\"IsShow\": {(p.Value.IsShow ? "true" : "false")}, \"TimeShow\": {p.Value.TimeShow.ToString(CultureInfo.InvariantCulture)}}}")) + "}}";

    private static AdSimulationSettings Simulation(Random random, int setUp, int seed)
    {
        var settings = new AdSimulationSettings
        {
            Seed = seed,
            Fill = 0.3 + (random.NextDouble() * 0.7),
            LoadFailure = random.NextDouble() * 0.3,
            ShowFailure = random.NextDouble() * 0.2,
            LatencySeconds = random.NextDouble() < 0.2 ? 0 : random.NextDouble() * 2,
            RewardSeconds = 0.5 + (random.NextDouble() * 3.5),
            DefaultPrice = 0.001 + (random.NextDouble() * 0.01),
            ConsentRegion = random.NextDouble() < 0.3 ? "gdpr" : "other",
            StartSucceeds = random.NextDouble() < 0.9,
        };
        // These names must match the mediation ids MediationConfigGenerator writes, or the drawn
        // prices apply to no unit.
        foreach (var unit in new[] { "m-fa", "m-rw", "m-open" })
        {
            settings.Prices[unit] = 0.0005 + (random.NextDouble() * 0.02);
        }

        foreach (var unit in MediationConfigGenerator.SecondUnits(setUp))
        {
            if (random.NextDouble() < 0.5)
            {
                settings.FillByUnit[unit] = random.NextDouble();
            }
        }

        return settings;
    }
}
