/*
 * Compares ProgressFormats with JsonSerializer under the storage layer's options, in both
 * directions. For reading, the same text goes through both parsers, and Outcome turns each result
 * into a short string, so that values, null and failures can be compared alike. For writing, the
 * two texts must be identical. The serialiser supplies the expected result at run time, so a
 * change to JsonFile.Options also changes what the hand-written code has to match.
 */
using System.Text.Json;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Progress;

namespace CribSheet.Game.Tests.Progress;

/// <summary>The progress files' own reader and writer against the serialiser with the storage layer's rules, which they stand in for.</summary>
public sealed class ProgressFormatsTests
{
    /// <summary>
    /// A copy, so that switching indentation on does not touch the options shared through JsonFile.
    /// </summary>
    private static readonly JsonSerializerOptions Indented = new(JsonFile.Options) { WriteIndented = true };

    /// <summary>
    /// Inputs only, without expected results. They cover repeated keys, other letter case, an
    /// escaped key, comments and trailing commas, numbers that are fractional, in exponent form or
    /// too large for an int, cut-off text, and content after the closing brace.
    /// </summary>
    public static TheoryData<string> StatsTexts => new()
    {
        "{\"totalCorrectedAnswers\": 42, \"totalDiscovered\": 3}",
        "{\"totalCorrectedAnswers\": 42}",
        "{}",
        "  {\n  \"totalDiscovered\": 7, // a comment\n  \"totalCorrectedAnswers\": 1,\n}\n",
        "{\"totalDiscovered\": 1, \"totalDiscovered\": 5}",
        "{\"TotalDiscovered\": 9, \"other\": {\"deep\": [1, {\"x\": null}]}, \"totalDiscovered\": 2}",
        "{\"tot\\u0061lDiscovered\": 4}",
        "null",
        "{\"totalDiscovered\": \"3\"}",
        "{\"totalDiscovered\": 3.5}",
        "{\"totalDiscovered\": 1e2}",
        "{\"totalDiscovered\": 99999999999}",
        "{\"totalDiscovered\": null}",
        "{\"totalDiscovered\": -2147483648}",
        "{\"totalDiscovered\": 3",
        "{\"totalDiscovered\": 3} x",
        "{\"totalDiscovered\": 3} {}",
        "[1, 2]",
        "42",
        "\"text\"",
        "{\"totalDiscovered\": 3} /* trailing comment */",
    };

    /// <summary>
    /// Aimed at the nested list: a missing, null, empty or repeated list, null entries, entries
    /// without id or stars, values of the wrong type, and an escaped letter in an id.
    /// </summary>
    public static TheoryData<string> StarsTexts => new()
    {
        "{\"achievements\":[{\"id\":\"Knowledge\",\"stars\":2},{\"id\":\"Cheater\",\"stars\":1}]}",
        "{\"achievements\":[]}",
        "{}",
        "{\"achievements\": null}",
        "{\"achievements\":[null, {\"id\": null, \"stars\": 3}, {\"stars\": 1}, {\"id\": \"Cheater\"}]}",
        "{\"achievements\":[{\"id\":\"Knowledge\",\"stars\":2,\"extra\":[1]},],}",
        "{\"achievements\":[{\"id\":\"A\",\"stars\":1}], \"achievements\":[{\"id\":\"B\",\"stars\":2}]}",
        "{\"achievements\": {\"id\": \"Knowledge\"}}",
        "{\"achievements\": [1]}",
        "{\"achievements\": [{\"id\": 5}]}",
        "{\"achievements\": [{\"stars\": \"2\"}]}",
        "{\"achievements\": [{\"id\": \"K\\u00e9\", \"stars\": 2}]}",
        "{\"achievements\": [",
        "null",
        "[]",
    };

    [Theory]
    [MemberData(nameof(StatsTexts))]
    public void Statistics_read_as_the_serialiser_reads_them(string text)
    {
        using var host = new HeadlessHost();
        // Both sides become strings such as "42/3", because the data classes are compared by
        // content and not by reference.
        var expected = Outcome(() => JsonSerializer.Deserialize<PlayerStatsData>(text, JsonFile.Options), d => $"{d.totalCorrectedAnswers}/{d.totalDiscovered}");
        var actual = Outcome(() => ProgressFormats.ParseStats(text), d => $"{d.totalCorrectedAnswers}/{d.totalDiscovered}");
        Assert.Equal(expected, actual);
    }

    [Theory]
    [MemberData(nameof(StarsTexts))]
    public void Stars_read_as_the_serialiser_reads_them(string text)
    {
        using var host = new HeadlessHost();
        var expected = Outcome(() => JsonSerializer.Deserialize<AchievementSaveWrapper>(text, JsonFile.Options), Describe);
        var actual = Outcome(() => ProgressFormats.ParseStars(text), Describe);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The extreme values cover the minus sign and the longest numbers an int can produce.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(42, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Statistics_are_written_byte_for_byte_as_the_serialiser_writes_them(int answers, int discovered)
    {
        using var host = new HeadlessHost();
        var data = new PlayerStatsData { totalCorrectedAnswers = answers, totalDiscovered = discovered };
        Assert.Equal(JsonSerializer.Serialize(data, Indented), ProgressFormats.WriteStats(data));
    }

    [Fact]
    public void Stars_are_written_byte_for_byte_as_the_serialiser_writes_them()
    {
        using var host = new HeadlessHost();
        // Covers an untouched wrapper, a null list, a null entry, a null id, and an id with a
        // quote, angle brackets, an accented letter and U+2028, where the escaping has to agree
        // with the serialiser's.
        var wrappers = new[]
        {
            new AchievementSaveWrapper(),
            new AchievementSaveWrapper { achievements = null! },
            new AchievementSaveWrapper
            {
                achievements =
                {
                    new AchievementSaveData { id = "Knowledge", stars = 2 },
                    null!,
                    new AchievementSaveData { id = null!, stars = 5 },
                    new AchievementSaveData { id = "Qu\"ote <é> \u2028", stars = -1 },
                },
            },
        };
        foreach (var wrapper in wrappers)
        {
            Assert.Equal(JsonSerializer.Serialize(wrapper, Indented), ProgressFormats.WriteStars(wrapper));
        }
    }

    /// <summary>
    /// Gives "null" for a null result, "unreadable" for a JsonException, and otherwise the
    /// description. Messages and positions of errors are not compared, but another exception type
    /// escapes and fails the test.
    /// </summary>
    private static string Outcome<T>(Func<T?> parse, Func<T, string> describe)
        where T : class
    {
        try
        {
            var value = parse();
            return value is null ? "null" : describe(value);
        }
        catch (JsonException)
        {
            return "unreadable";
        }
    }

    /// <summary>
    /// Keeps the kinds of null apart: a null list gives "no list", a null entry "null", and a null
    /// id "&lt;null&gt;". A null entry followed by one with a null id and 3 stars reads
    /// "null;&lt;null&gt;=3", while an empty list gives an empty string.
    /// </summary>
    private static string Describe(AchievementSaveWrapper w) =>
        w.achievements is null ? "no list" : string.Join(";", w.achievements.Select(e => e is null ? "null" : $"{e.id ?? "<null>"}={e.stars}"));
}
