/*
 * Checks how the mediation configuration is chosen and parsed. MediationConfigSource picks between
 * the remote text, the copy in PlayerPrefs and the default, and MediationConfigReader turns one
 * text into an object or reports failure. The reader forgives letter case, numeric ids and floors
 * that are not numbers, but refuses broken JSON and wrong types. The last tests cover StructID,
 * whose availability rule and ordering the floor lists depend on.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class MediationConfigReadTests
{
    private const string Key = AdsControl.DefaultDataKey;
    /// <summary>
    /// The Extra array does not stop the text from reading, and the cache receives the text
    /// unchanged, with that member still in it.
    /// </summary>
    private const string Good = """{"TypeMediation": 2, "IdFA": "remote-fa", "Extra": [1, 2]}""";
    private const string Cached = """{"TypeMediation": 1, "IdFA": "cached-fa"}""";
    private const string Default = """{"TypeMediation": 0, "IdFA": "default-fa"}""";

    // remote text, cached text (null: never written), default text, expected IdFA (null: no configuration), expected cache afterwards
    public static TheoryData<string?, string?, string, string?, string?> Cases => new()
    {
        { Good, null, Default, "remote-fa", Good },
        { Good, Cached, Default, "remote-fa", Good },
        { "null", Cached, Default, "cached-fa", Cached },
        { "null", null, Default, "default-fa", null },
        { "  ", Cached, Default, "cached-fa", Cached },
        { "{\"TypeMediation\": 2,", Cached, Default, null, Cached },
        { "{\"TypeMediation\": \"two\"}", Cached, Default, null, Cached },
        { "", null, Default, "default-fa", null },
        { null, Cached, Default, "cached-fa", Cached },
        { "", null, "", null, null },
        { "", "{oops", Default, null, "{oops" },
    };

    /// <summary>
    /// A remote text that is missing, blank or the word null passes the choice on to the cache and
    /// then to the default. A text that is there but broken ends the read with no configuration: a
    /// remote text cut off after "TypeMediation": 2 gives null, not cached-fa. Only a good remote
    /// text is written to the cache; the default is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_remote_text_then_the_cached_copy_then_the_default(string? remote, string? cached, string defaultData, string? idFA, string? cacheAfter)
    {
        using var host = new HeadlessHost();
        // Null leaves the key unwritten, which HasKey below tells apart from a stored text.
        if (cached is not null)
        {
            PlayerPrefs.SetString(Key, cached);
        }

        var config = MediationConfigSource.Read(remote, Key, defaultData);

        Assert.Equal(idFA, config?.IdFA);
        Assert.Equal(cacheAfter is not null, PlayerPrefs.HasKey(Key));
        if (cacheAfter is not null)
        {
            Assert.Equal(cacheAfter, PlayerPrefs.GetString(Key));
        }
    }

    [Fact]
    public void An_empty_object_is_set_up_0_with_nothing_in_it()
    {
        // An object without members is a success with default values, unlike a text that fails to
        // read, which gives false and null.
        Assert.True(MediationConfigReader.TryRead("{}", out var config));
        Assert.NotNull(config);
        Assert.Equal(0, config.TypeMediation);
        Assert.Null(config.MaxSDKKey);
        Assert.Null(config.IdFA);
        Assert.Null(config.ListManualIDFA);
        Assert.Null(config.DataAdmobAutoFloorFA);
        Assert.Null(config.BenchmarkRW);
    }

    [Fact]
    public void Member_names_in_any_case_read_like_the_exact_names()
    {
        const string text = """
            {"typemediation": 1, "IDFA": "fa", "datAadmobautofloorrw": {"listmanualid": [{"id": "u", "value": 3}], "idhi": "hi"},
             "benchmarkfa": {"ID": "b"}, "listManualIdFa": null}
            """;
        Assert.True(MediationConfigReader.TryRead(text, out var config));
        Assert.Equal(1, config!.TypeMediation);
        Assert.Equal("fa", config.IdFA);
        Assert.Equal("hi", config.DataAdmobAutoFloorRW!.IdHi);
        var unit = Assert.Single(config.DataAdmobAutoFloorRW.ListManualID!);
        Assert.Equal(("u", 3f), (unit.Id, unit.Value));
        Assert.Equal(0f, config.BenchmarkFA!.Value);
        // A missing Value reads as 0, and 0 counts as a set floor, so an id alone makes the unit
        // available.
        Assert.True(config.BenchmarkFA.isAvalible());
        Assert.Null(config.ListManualIDFA);
    }

    [Fact]
    public void An_id_typed_as_a_number_reads_as_its_text_and_an_object_in_its_place_still_fails()
    {
        // The key is larger than an int can hold (2,147,483,647), yet its digits must come through
        // complete.
        Assert.True(MediationConfigReader.TryRead("""{"MaxSDKKey": 123456789012, "ListManualIDFA": [{"Id": 42, "Value": 1.5}]}""", out var config));
        Assert.Equal("123456789012", config!.MaxSDKKey);
        Assert.Equal("42", Assert.Single(config.ListManualIDFA!).Id);

        Assert.False(MediationConfigReader.TryRead("""{"IdFA": {"nested": 1}}""", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Unusable_floors_are_left_out_and_the_rest_of_the_configuration_reads_and_sorts()
    {
        // List floors lose just the NaN entry, so eight of nine stay. The number 1e39 is beyond
        // the float maximum of about 3.4e38 and reads as positive infinity, which can still be
        // ordered.
        const string text = """
            {"TypeMediation": 1, "IdRW": "rw", "ValueAdd": "NaN", "TimeDelayLoad": "Infinity",
             "ListManualIDFA": [{"Id": "a", "Value": 8}, {"Id": "nan", "Value": "NaN"}, {"Id": "all", "Value": -1},
                                {"Id": "inf", "Value": "Infinity"}, {"Id": "neg", "Value": -3}, {"Id": "b", "Value": 2},
                                {"Id": "ninf", "Value": "-Infinity"}, {"Id": "huge", "Value": 1e39}, {"Id": "c", "Value": 2}],
             "DataAdmobAutoFloorFA": {"ListManualID": [{"Id": "x", "Value": "NaN"}, {"Id": "y", "Value": 1}]},
             "BenchmarkFA": {"Id": "bench", "Value": "NaN"}, "BenchmarkRW": {"Id": "ok", "Value": 2.5}}
            """;
        using var host = new HeadlessHost();
        Assert.True(MediationConfigReader.TryRead(text, out var config));
        Assert.Equal(1, config!.TypeMediation);
        Assert.Equal("rw", config.IdRW);
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "ListManualIDFA unit 'nan' has the floor NaN"));
        Assert.Equal(0, host.CountLog(LogLevel.Warning, "unit 'neg'"));
        Assert.Equal(1, host.CountLog(LogLevel.Warning, "ValueAdd is NaN"));
        Assert.Equal(0f, config.ValueAdd);
        // The single values are stricter than the list floors: infinity becomes 0 here, but stays
        // in a list.
        Assert.Equal(0f, config.TimeDelayLoad);

        var list = config.ListManualIDFA!;
        list.Sort();
        // Equal floors keep no particular order; floors that can be ordered, negative and endless ones too, stay.
        Assert.Equal(new[] { "a", "all", "b", "c", "huge", "inf", "neg", "ninf" }, list.Select(u => u.Id).Order());
        Assert.Equal(("ninf", "neg", "all"), (list[0].Id, list[1].Id, list[2].Id));
        Assert.Equal(new[] { float.NegativeInfinity, -3f, -1f, 2f, 2f, 8f, float.PositiveInfinity, float.PositiveInfinity }, list.Select(u => u.Value));
        Assert.Equal(new[] { "y" }, config.DataAdmobAutoFloorFA!.ListManualID!.Select(u => u.Id));
        // A benchmark whose floor is NaN is dropped whole, id included.
        Assert.Null(config.BenchmarkFA);
        Assert.Equal(2.5f, config.BenchmarkRW!.Value);
    }

    [Fact]
    public void The_default_in_content_reads_whole_with_nothing_refused()
    {
        using var host = new HeadlessHost();
        Assert.True(MediationConfigReader.TryRead(RemoteConfigDefaults.MyMediation, out var config));
        Assert.Equal(1, config!.TypeMediation);
        Assert.Equal(3, config.ListManualIDFA!.Count);
        Assert.Equal(2, config.DataAdmobAutoFloorRW!.ListManualID!.Count);
        Assert.Null(config.DataAdmobAutoFloorBN);
        // The reader drops bad floors with a warning and still returns true, so success alone
        // would not show that the default is clean of them.
        Assert.Equal(0, host.CountLog(LogLevel.Warning, "Mediation configuration"));
    }

    /// <summary>
    /// The value -1 alone marks a floor as not set. This is no test of the sign: -0.5 is available.
    /// </summary>
    [Theory]
    [InlineData("a", 0f, true)]
    [InlineData("a", -1f, false)]
    [InlineData("", 5f, false)]
    [InlineData(null, 5f, false)]
    [InlineData("a", -0.5f, true)]
    public void A_unit_is_available_with_an_id_and_a_set_floor(string? id, float value, bool available) =>
        Assert.Equal(available, new StructID { Id = id, Value = value }.isAvalible());

    /// <summary>
    /// NaN is neither above nor below 2, so both directions give 0. In a list that would break
    /// sorting, as 1 equals NaN and NaN equals 3 while 1 is below 3; the reader therefore has to
    /// keep NaN floors out of the lists.
    /// </summary>
    [Fact]
    public void The_order_is_ascending_and_a_value_that_is_not_a_number_compares_equal()
    {
        var two = new StructID { Value = 2 };
        Assert.Equal(1, two.CompareTo(new StructID { Value = 1 }));
        Assert.Equal(-1, two.CompareTo(new StructID { Value = 3 }));
        Assert.Equal(0, two.CompareTo(new StructID { Value = 2 }));
        Assert.Equal(0, two.CompareTo(new StructID { Value = float.NaN }));
        Assert.Equal(0, new StructID { Value = float.NaN }.CompareTo(two));
    }
}
