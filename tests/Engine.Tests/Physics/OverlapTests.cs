/*
 * Checks contacts, scaling and queries on unit boxes and balls of radius 0.5. Make builds a shape;
 * the contact tests put EnterCount on one trigger, step the host three times and expect one enter
 * if the shapes touch and none if not. The query test calls Raycast and OverlapSphere straight
 * after building the objects, without a step.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Physics;

namespace CribSheet.Engine.Tests.Physics;

public sealed class OverlapTests
{
    // Shape "B" is a unit box (size 1) or a ball ("S", radius 0.5); the first sits at the origin.
    public static TheoryData<string, Vector3, string, Vector3, Vector3, bool> Cases => new()
    {
        { "S", Vector3.Zero, "S", new Vector3(0.99f, 0f, 0f), Vector3.Zero, true },
        { "S", Vector3.Zero, "S", new Vector3(1.01f, 0f, 0f), Vector3.Zero, false },
        { "B", Vector3.Zero, "S", new Vector3(0.99f, 0f, 0f), Vector3.Zero, true },
        { "B", Vector3.Zero, "S", new Vector3(1.01f, 0f, 0f), Vector3.Zero, false },
        // Near a corner the ball must reach the corner itself, not just the faces' planes.
        { "B", Vector3.Zero, "S", new Vector3(0.84f, 0.84f, 0f), Vector3.Zero, true },
        { "B", Vector3.Zero, "S", new Vector3(0.9f, 0.9f, 0f), Vector3.Zero, false },
        // A box turned 45 degrees reaches 0.707 along X.
        { "B", new Vector3(0f, 45f, 0f), "S", new Vector3(1.15f, 0f, 0f), Vector3.Zero, true },
        { "B", Vector3.Zero, "S", new Vector3(1.15f, 0f, 0f), Vector3.Zero, false },
        { "B", Vector3.Zero, "B", new Vector3(0.99f, 0f, 0f), Vector3.Zero, true },
        { "B", Vector3.Zero, "B", new Vector3(1.1f, 0f, 0f), Vector3.Zero, false },
        { "B", Vector3.Zero, "B", new Vector3(1.1f, 0f, 0f), new Vector3(0f, 45f, 0f), true },
        { "B", new Vector3(0f, 45f, 0f), "B", new Vector3(1.3f, 0f, 0f), new Vector3(0f, 45f, 0f), true },
        { "B", new Vector3(0f, 45f, 0f), "B", new Vector3(1.45f, 0f, 0f), new Vector3(0f, 45f, 0f), false },
        // Two turned boxes whose face axes all overlap but an edge pair keeps them apart.
        { "B", new Vector3(0f, 45f, 0f), "B", new Vector3(-1.17f, -1.17f, 0.68f), new Vector3(45f, 0f, 0f), false },
        { "B", new Vector3(0f, 45f, 0f), "B", new Vector3(-0.6f, -0.6f, 0.35f), new Vector3(45f, 0f, 0f), true },
    };

    /// <summary>
    /// Many distances sit close to the point of contact. The ball at (0.84, 0.84) is 0.34 past the
    /// box corner on both axes, so 0.48 away and within 0.5; at 0.9 it is 0.57 away. A box turned
    /// 45 degrees reaches 0.707, so it meets a ball up to 1.207. Two boxes both turned that way
    /// meet up to 1.414, between the cases at 1.3 and 1.45.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Contact_matches_the_shapes(string first, Vector3 firstEuler, string second, Vector3 secondPos, Vector3 secondEuler, bool touching)
    {
        using var host = new HeadlessHost();
        var a = Make("A", first, Vector3.Zero, firstEuler, trigger: true);
        var b = Make("B", second, secondPos, secondEuler, trigger: false);
        var log = a.AddComponent<EnterCount>();
        host.Step(3);
        // Three steps but one enter: staying in contact must not raise it again.
        Assert.Equal(touching ? 1 : 0, log.Enters);
    }

    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void Ball_grows_with_its_parents_scale(float distance, bool touching)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var ball = Make("Ball", "S", new Vector3(distance, 0f, 0f), Vector3.Zero, trigger: true);
        // The parent doubles the ball's reach along X to 1, so with the other ball's 0.5 contact
        // ends at 1.5. Keeping the world position leaves the centre at the given distance, so only
        // the size changes.
        ball.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        var log = ball.AddComponent<EnterCount>();
        Make("Other", "S", Vector3.Zero, Vector3.Zero, trigger: false);
        host.Step(3);
        Assert.Equal(touching ? 1 : 0, log.Enters);
    }

    [Fact]
    public void Raycast_finds_the_nearest_volume_and_skips_ones_it_starts_in()
    {
        using var host = new HeadlessHost();
        Make("Near", "B", new Vector3(0f, 0f, 3f), Vector3.Zero, trigger: true);
        Make("Far", "S", new Vector3(0f, 0f, 6f), Vector3.Zero, trigger: true);
        Make("Around", "B", Vector3.Zero, Vector3.Zero, trigger: true);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The ray starts inside "Around", which is skipped, so the first hit is the face of "Near"
        // at 3 - 0.5 = 2.5; a limit of 2 falls short of it.
        Assert.True(CribSheet.Engine.Physics.Physics.Raycast(ray, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.False(CribSheet.Engine.Physics.Physics.Raycast(ray, out _, maxDistance: 2f));

        // This second "Near" is switched off at once and must not be counted. The query sphere
        // spans Z 3.4 to 5.6, which takes in the active box's face at 3.5 and the ball's at 5.5:
        // two results.
        Make("Near", "B", new Vector3(0f, 0f, 3f), Vector3.Zero, trigger: true).SetActive(false);
        var results = new List<Collider>();
        Assert.Equal(2, CribSheet.Engine.Physics.Physics.OverlapSphere(new Vector3(0f, 0f, 4.5f), 1.1f, results));
    }

    /// <summary>
    /// Any shape other than "S" becomes a box, and the angles are dropped for a ball.
    /// </summary>
    private static GameObject Make(string name, string shape, Vector3 pos, Vector3 euler, bool trigger) =>
        shape == "S"
            ? TriggerTests.MakeSphere(name, pos, 0.5f, trigger)
            : TriggerTests.MakeBox(name, pos, Vector3.One, trigger, euler);

    private sealed class EnterCount : Behaviour
    {
        public int Enters { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }
}
