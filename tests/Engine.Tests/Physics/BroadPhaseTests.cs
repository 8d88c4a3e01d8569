/*
 * Compares the collider pairs the physics sweep reports with a brute-force test of all pairs.
 * Place lays out 80 colliders, and the PairLog on each turns trigger enter and exit calls into a
 * live set of touching pairs. After some steps that set must equal the result of EveryPairTest,
 * which reads the active colliders. Both sides name a pair in ordinal order and are sorted before
 * comparing, so call order matters only in the test that checks it.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Physics;

namespace CribSheet.Engine.Tests.Physics;

/// <summary>
/// The sweep must find exactly the pairs that a test of every pair finds, however the colliders are laid out and
/// whichever axis it sweeps.
/// </summary>
public sealed class BroadPhaseTests
{
    private const float Radius = 0.3f;

    public static TheoryData<string> Layouts => new()
    {
        "row along X", "row along Y", "row along Z", "narrow strip along Z", "all in one place", "huge distances",
        "mixed sizes", "not a number and infinite",
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Finds_the_same_pairs_as_testing_every_pair(string layout)
    {
        using var host = new HeadlessHost();
        var touching = new HashSet<(string, string)>();
        var objects = Place(layout, new Random(7), touching);
        host.Step(3);

        Assert.Equal(EveryPairTest(), touching.Order().ToList());
        Assert.All(objects, o => Assert.False(float.IsNaN(o.Transform.Position.X) && touching.Any(p => p.Item1 == o.Name)));
    }

    [Fact]
    public void Keeps_the_pairs_right_while_the_widest_axis_changes()
    {
        using var host = new HeadlessHost();
        var touching = new HashSet<(string, string)>();
        var objects = Place("row along X", new Random(11), touching);
        host.Step(2);
        var axes = new HashSet<int> { PhysicsSystem.SweptAxis };

        // Swing the row round to Z, through the diagonal, a few degrees a step.
        for (var step = 0; step <= 30; step++)
        {
            // Thirty steps of 3 degrees take the row from X to Z. It stays at Y 0 and its wider
            // spread passes from X to Z at 45 degrees, so the sweep is expected to use axes 0 and
            // 2 but not 1.
            var angle = step / 30f * MathF.PI / 2f;
            for (var i = 0; i < objects.Count; i++)
            {
                var along = (i * 0.5f) - 20f;
                objects[i].Transform.Position = new Vector3(along * MathF.Cos(angle), 0f, along * MathF.Sin(angle));
            }

            host.Step(2);
            axes.Add(PhysicsSystem.SweptAxis);
            Assert.Equal(EveryPairTest(), touching.Order().ToList());
        }

        Assert.Equal(new HashSet<int> { 0, 2 }, axes);
    }

    [Fact]
    public void Contact_calls_come_in_the_same_order_on_every_run()
    {
        static List<(string, string)> Run()
        {
            using var host = new HeadlessHost();
            var calls = new List<(string, string)>();
            Place("all in one place", new Random(3), touching: null, calls);
            host.Step(3);
            return calls;
        }

        var first = Run();
        // Two empty lists would be equal too, so this keeps the comparison below from passing
        // without contacts.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    /// <summary>
    /// Even indexes become spheres and odd ones boxes. The boxes and the spheres at multiples of 4
    /// are triggers, so a pair such as 2 and 6 has none and must not be reported. Random numbers
    /// are drawn in loop order, so an added draw changes the layout a seed gives.
    /// </summary>
    private static List<GameObject> Place(string layout, Random rng, HashSet<(string, string)>? touching,
        List<(string, string)>? calls = null)
    {
        var objects = new List<GameObject>();
        for (var i = 0; i < 80; i++)
        {
            var go = new GameObject($"C{i:00}");
            go.Transform.Position = Position(layout, i, rng);
            var radius = layout == "mixed sizes" && i % 10 == 0 ? 6f : Radius;
            if (i % 2 == 0)
            {
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = radius;
                sphere.IsTrigger = i % 4 == 0;
            }
            else
            {
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(radius * 2f);
                box.IsTrigger = true;
                go.Transform.LocalEulerAngles = new Vector3(0f, rng.Next(0, 90), 0f);
            }

            var log = go.AddComponent<PairLog>();
            log.Touching = touching;
            log.Calls = calls;
            objects.Add(go);
        }

        return objects;
    }

    /// <summary>
    /// Jitter lies within half a unit of zero. In a row it is scaled to 0.1, so neighbours stand
    /// 0.3 to 0.7 apart, around the 0.6 at which two balls of radius 0.3 meet. At 1e7 neighbouring
    /// floats are 1 apart, so adding 0.3 to such a coordinate changes nothing.
    /// </summary>
    private static Vector3 Position(string layout, int i, Random rng)
    {
        float Jitter() => (float)(rng.NextDouble() - 0.5);
        return layout switch
        {
            "row along X" => new Vector3((i * 0.5f) + (Jitter() * 0.2f), 0f, 0f),
            "row along Y" => new Vector3(0f, (i * 0.5f) + (Jitter() * 0.2f), 0f),
            "row along Z" => new Vector3(0f, 0f, (i * 0.5f) + (Jitter() * 0.2f)),
            "narrow strip along Z" => new Vector3((i % 4) * 0.45f, 0f, (i / 4) * 0.7f),
            "all in one place" => new Vector3(Jitter() * 0.5f, Jitter() * 0.5f, Jitter() * 0.5f),
            "huge distances" => new Vector3((i % 3) * 1e7f, Jitter() * 0.5f, (i / 3 % 2) * -1e7f),
            "mixed sizes" => new Vector3(Jitter() * 40f, 0f, Jitter() * 40f),
            _ => (i % 5) switch
            {
                0 => new Vector3(float.NaN, 0f, 0f),
                1 => new Vector3(0f, float.PositiveInfinity, 0f),
                _ => new Vector3(Jitter() * 3f, 0f, Jitter() * 3f),
            },
        };
    }

    /// <summary>Every pair, tested one by one: what the sweep must agree with.</summary>
    private static List<(string, string)> EveryPairTest()
    {
        var pairs = new List<(string, string)>();
        var all = PhysicsSystem.Active;
        foreach (var c in all)
        {
            c.RefreshShape();
        }

        for (var i = 0; i < all.Count; i++)
        {
            // Starting at i + 1 tests a pair once and no collider against itself: 80 colliders
            // give 3160 tests.
            for (var j = i + 1; j < all.Count; j++)
            {
                var (a, b) = (all[i], all[j]);
                // Two non-triggers raise no trigger calls, so such pairs are left out here too;
                // the rest must pass both the bounding-box test and the exact one.
                if ((a.IsTrigger || b.IsTrigger) && a.Shape.AabbOverlaps(b.Shape) && WorldShape.Overlaps(a.Shape, b.Shape))
                {
                    pairs.Add(string.CompareOrdinal(a.Name, b.Name) < 0 ? (a.Name, b.Name) : (b.Name, a.Name));
                }
            }
        }

        pairs.Sort();
        return pairs;
    }

    private sealed class PairLog : Behaviour
    {
        public HashSet<(string, string)>? Touching;
        public List<(string, string)>? Calls;

        /// <summary>
        /// The smaller name goes first, so a pair has one key whichever object reports it, and an
        /// exit removes what an enter from the other side added.
        /// </summary>
        private (string, string) Pair(Collider other) =>
            string.CompareOrdinal(Name, other.Name) < 0 ? (Name, other.Name) : (other.Name, Name);

        protected override void OnTriggerEnter(Collider other)
        {
            Touching?.Add(Pair(other));
            // Keeps the direction and the repeats that the set drops, because the order test needs
            // the raw sequence.
            Calls?.Add((Name, other.Name));
        }

        protected override void OnTriggerExit(Collider other) => Touching?.Remove(Pair(other));
    }
}
