using System.Globalization;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Platform.Tests.RemoteConfig;

public sealed class RemoteValueTests
{
    [Theory]
    [InlineData("2.5", true, 2.5)]
    [InlineData("-1.5", true, -1.5)]
    [InlineData(" 7 ", true, 7d)]
    [InlineData("1e12", true, 1e12)]
    [InlineData("2,5", false, 0d)]
    [InlineData("1,000", false, 0d)]
    [InlineData("NaN", false, 0d)]
    [InlineData("Infinity", false, 0d)]
    [InlineData("-Infinity", false, 0d)]
    [InlineData("1e400", false, 0d)]
    [InlineData("0x10", false, 0d)]
    [InlineData("", false, 0d)]
    [InlineData("two", false, 0d)]
    public void A_number_is_read_with_a_point_for_decimals_whatever_the_culture(string text, bool isNumber, double expected)
    {
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CommaDecimals() })
        {
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
            try
            {
                Assert.Equal(isNumber, new RemoteValue(text).TryGetNumber(out var number));
                Assert.Equal(expected, number);
            }
            finally
            {
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    /// <summary>A machine set to a comma for decimals and a point between thousands, as many are.</summary>
    internal static CultureInfo CommaDecimals()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }
}
