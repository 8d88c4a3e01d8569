using System.Diagnostics;
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Physics;

namespace CribSheet.Bench;

/// <summary>
/// What the trigger contacts cost a fixed step as the number of colliders grows, from 100 to 20,000: half of them
/// sliding back and forth so contacts keep starting and ending. Two layouts: rows 25 wide that grow in depth (the
/// busy scene's grid, where a sweep along the short side alone goes quadratic) and a square floor. The exponent is
/// the growth against the size before (1 is linear, 2 quadratic).
/// <c>dotnet run --project bench -c Release -- --collision</c>
/// </summary>
internal static class CollisionRun
{
    private static readonly int[] Sizes = [100, 200, 500, 1000, 2000, 5000, 10000, 20000];

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        Console.WriteLine("colliders | rows 25 wide: us a step (exponent) | square floor: us a step (exponent)");
        double[] last = [double.NaN, double.NaN];
        foreach (var n in Sizes)
        {
            var cells = new string[2];
            for (var layout = 0; layout < 2; layout++)
            {
                var micros = Measure(n, square: layout == 1);
                var exponent = double.IsNaN(last[layout]) ? "" : $" ({Math.Log(micros / last[layout]) / Math.Log(n / (double)Previous(n)):F2})";
                cells[layout] = $"{micros,10:F1}{exponent,7}";
                last[layout] = micros;
            }

            Console.WriteLine($"{n,9} | {cells[0],34} | {cells[1],34}");
        }
    }

    private static int Previous(int n) => Sizes[Array.IndexOf(Sizes, n) - 1];

    /// <summary>Median cost of one physics step, in microseconds, over a few rounds.</summary>
    private static double Measure(int count, bool square)
    {
        using var host = new HeadlessHost();
        var sliders = Build(count, square);
        host.Step(10);
        var steps = Math.Clamp(2_000_000 / count, 20, 2000);
        var rounds = new double[5];
        for (var r = 0; r < rounds.Length; r++)
        {
            var clock = Stopwatch.StartNew();
            for (var s = 0; s < steps; s++)
            {
                Slide(sliders, s);
                PhysicsSystem.FixedStep();
            }

            rounds[r] = clock.Elapsed.TotalMicroseconds / steps;
        }

        Array.Sort(rounds);
        return rounds[rounds.Length / 2];
    }

    private static List<Transform> Build(int count, bool square)
    {
        var columns = square ? (int)MathF.Ceiling(MathF.Sqrt(count)) : 25;
        var sliders = new List<Transform>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Collider " + i);
            go.Transform.Position = new Vector3((i % columns) * 0.45f, 1.6f, (i / columns) * 0.7f);
            if (i % 2 == 0)
            {
                go.AddComponent<SphereCollider>().Radius = 0.3f;
                sliders.Add(go.Transform);
            }
            else
            {
                go.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            }
        }

        return sliders;
    }

    private static void Slide(List<Transform> sliders, int step)
    {
        var dx = MathF.Sin(step * 0.06f) * 0.02f;
        foreach (var t in sliders)
        {
            var p = t.LocalPosition;
            t.LocalPosition = p with { X = p.X + dx };
        }
    }
}
