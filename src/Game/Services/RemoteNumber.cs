using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Game.Services;

/// <summary>The rule that turns a remote text into a whole-number setting.</summary>
internal static class RemoteNumber
{
    /// <summary>
    /// The text as a decimal number (a point for decimals, whatever the machine's culture), truncated toward zero.
    /// A number that does not fit 32 bits is no number, like a text that is none: the setting keeps its value.
    /// </summary>
    public static bool TryToInt32(RemoteValue value, out int result)
    {
        result = 0;
        if (!value.TryGetNumber(out var number))
        {
            return false;
        }

        var whole = Math.Truncate(number);
        if (whole < int.MinValue || whole > int.MaxValue)
        {
            return false;
        }

        result = (int)whole;
        return true;
    }
}
