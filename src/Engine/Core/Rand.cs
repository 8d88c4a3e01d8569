namespace CribSheet.Engine.Core;

/// <summary>The game's random draws. Seed it for repeatable runs.</summary>
public static class Rand
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A float from a to b; either bound can come out.</summary>
    public static float Range(float a, float b)
    {
        if (a > b)
        {
            (a, b) = (b, a);
        }

        // 2^24 + 1 steps so that b itself is a possible draw.
        const int steps = 1 << 24;
        var k = _random.Next(steps + 1);
        if (k == steps)
        {
            return b;
        }

        // Rounding of b - a can carry a draw a hair past b; the range is closed, so clamp.
        var v = a + ((b - a) * k / steps);
        return v > b ? b : v < a ? a : v;
    }

    /// <summary>An integer from a up to b: a can come out, b never does (a when b &lt;= a).</summary>
    public static int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);
}
