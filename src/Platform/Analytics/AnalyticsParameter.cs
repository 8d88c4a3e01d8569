/*
 * Holds a text or a number under one name, with a null Text marking the number.
 */
namespace CribSheet.Platform.Analytics;

/// <summary>One named parameter of an event: a text or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double Number)
{
    public bool IsNumber => Text is null;

    /// <summary>
    /// Null becomes an empty text, since a null Text would make this the number 0.
    /// </summary>
    public static AnalyticsParameter Of(string name, string text) => new(name, text ?? "", 0d);

    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);

    public override string ToString() =>
        IsNumber ? $"{Name}={Number.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}" : $"{Name}={Text}";
}
