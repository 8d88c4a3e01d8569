namespace CribSheet.Engine.Core;

/// <summary>The game's random draws. Seed it for repeatable runs.</summary>
public static class Rand
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Equally likely draws of a float range: 2^24 + 1, so that both bounds can come out.</summary>
    internal const int FloatSteps = 1 << 24;

    /// <summary>A float from a to b; either bound can come out.</summary>
    public static float Range(float a, float b) => FromDraw(a, b, _random.Next(FloatSteps + 1));

    /// <summary>The value of draw k (0 to FloatSteps) of the range from a to b.</summary>
    internal static float FromDraw(float a, float b, int k)
    {
        if (a > b)
        {
            (a, b) = (b, a);
        }

        if (k >= FloatSteps)
        {
            return b;
        }

        // In double, so a span wider than float's range (MinValue to MaxValue) does not overflow to infinity and NaN.
        var v = (float)(a + (((double)b - a) * k / FloatSteps));
        return v > b ? b : v < a ? a : v;
    }

    /// <summary>An integer from a up to b: a can come out, b never does (a when b &lt;= a).</summary>
    public static int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);
}
