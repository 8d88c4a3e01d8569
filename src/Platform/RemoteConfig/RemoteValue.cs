using System.Globalization;

namespace CribSheet.Platform.RemoteConfig;

/// <summary>One remote value: always a text, readable as a number when it is one.</summary>
public readonly record struct RemoteValue(string StringValue)
{
    public static readonly RemoteValue Empty = new("");

    public string StringValue { get; } = StringValue ?? "";

    /// <summary>
    /// The text as a decimal number with a point for decimals, whatever the machine's culture. "NaN", "Infinity" and
    /// numbers too large for a double are not numbers: a value read from a server must be one that can be used.
    /// </summary>
    public bool TryGetNumber(out double number)
    {
        if (double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number))
        {
            return true;
        }

        number = 0d;
        return false;
    }
}
