using CribSheet.Engine.Core;

namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The one retry rule for failed ad loads: after the n-th failure in a row the load is called again, by name, after
/// 2^min(6, n) seconds of game time (2, 4, 8, 16, 32, 64, 64, ...), so retries stand still while the game is paused.
/// </summary>
internal static class LoadBackOff
{
    public const int MaxExponent = 6;

    /// <summary>The wait after the <paramref name="attempt"/>-th failure in a row.</summary>
    public static float Seconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxExponent));

    /// <summary>Counts one more failure on <paramref name="attempt"/> and schedules <paramref name="methodName"/> on <paramref name="owner"/>.</summary>
    public static void Retry(Behaviour owner, ref int attempt, string methodName)
    {
        // Saturate rather than wrap: a counter that is never reset must not turn negative after years of failures.
        if (attempt < int.MaxValue)
        {
            attempt++;
        }

        owner.Invoke(methodName, Seconds(attempt));
    }
}
