/*
 * Feeds a long run of generated server documents to one RemoteConfigController and compares its
 * fields after each fetch with a separately computed result. RandomDocument produces the input,
 * Snapshot reads the fields, and Expected applies the key rules to the same text with
 * JsonDocument. The controller is kept for the whole run, so the values left by one document are
 * the starting point of the next.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Services;

namespace CribSheet.Game.Tests.Services;

/// <summary>Random server documents: texts, wrong types, huge numbers, broken JSON. None may throw or leave a value it should not.</summary>
public sealed class RemoteDocumentFuzzTests
{
    public const int Documents = 10_000;
    /// <summary>
    /// A fixed seed repeats the same documents on each run with the same runtime, so a failing
    /// index can be reproduced.
    /// </summary>
    private const int Seed = 20270101;

    /// <summary>
    /// These keys take their text as it is; the others in AllKeys are read as whole numbers.
    /// </summary>
    private static readonly string[] TextKeys = { "my_mediation", "ads_config_native", "ads_config" };
    /// <summary>In the order of the controller's fields, as <see cref="Snapshot"/> lists them.</summary>
    private static readonly string[] AllKeys =
    {
        "my_mediation", "ads_config_native", "banner_collab", "value_super_impression_ads", "value_impress_ads", "banner_type", "ads_config",
    };

    /// <summary>
    /// Covers both sides of the int limits, exponents, infinities, separators of other cultures,
    /// spaces, a digit outside ASCII and a number of 400 digits.
    /// </summary>
    private static readonly string[] NumberTexts =
    {
        "0", "1", "-1", "2.9", "-1.5", "2147483647", "2147483648", "-2147483648", "-2147483649", "1e12", "1e-12", "1e400",
        "NaN", "Infinity", "-Infinity", "2,5", "1,000", "0x10", " 3 ", "+4", "", "  ", "abc", "٣", "1_000", "9".PadRight(400, '9'),
    };

    [Fact]
    public void Ten_thousand_random_documents_throw_nothing_and_leave_each_value_usable_or_as_it_was()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false; // tens of thousands of warnings are the point, not something to print
        try
        {
            using var host = new HeadlessHost();
            using var rig = new ServicesRig();
            var controller = new GameObject(nameof(RemoteConfigController)).AddComponent<RemoteConfigController>();
            // A first fetch with an empty object completes the initialisation, so the loop tests
            // only re-fetches.
            rig.Server.AnswerAtOnce = "{}";
            controller.Init();
            Assert.True(host.RunUntil(() => controller.isInit, 10));
            var random = new Random(Seed);
            var changed = 0;

            for (var i = 0; i < Documents; i++)
            {
                var document = RandomDocument(random);
                // The snapshot and the expectation have to be taken before Reinit, since a
                // rejected value must leave the field as it was at this point.
                var before = Snapshot(controller);
                var expected = Expected(document, before);
                rig.Server.AnswerAtOnce = document;

                controller.Reinit();
                Assert.True(host.RunUntil(() => !controller.isFetching, 5), $"document {i} never ended its fetch");

                var after = Snapshot(controller);
                // The arrays hold boxed values, and SequenceEqual compares them with Equals, so
                // ints are matched by value and texts by content.
                Assert.True(expected.SequenceEqual(after), $"document {i}: {document}\nexpected {string.Join(" | ", expected)}\nactual   {string.Join(" | ", after)}");
                changed += before.SequenceEqual(after) ? 0 : 1;
            }

            Assert.Equal(0, host.CountLog(LogLevel.Error));
            Assert.InRange(changed, Documents / 10, Documents); // the documents do reach the values, not only the guards
        }
        finally
        {
            // The console switch is static and outlives the test, so it is put back even when an
            // assertion fails.
            Log.ConsoleEnabled = console;
        }
    }

    private static object[] Snapshot(RemoteConfigController c) => new object[]
    {
        c.my_mediation, c.ads_config_native, c.banner_collab, c.value_super_impression_ads, c.value_impress_ads, c.banner_type, c.ads_config,
    };

    /// <summary>What the rules give, worked out on the document with the serialiser's own reader.</summary>
    private static object[] Expected(string document, object[] before)
    {
        // Works on a copy, because the caller still compares the before array with the new state
        // to count changes.
        var result = (object[])before.Clone();
        Dictionary<string, string?> values;
        try
        {
            using var doc = JsonDocument.Parse(document, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                // A valid document whose root is not an object, such as 42 or [], changes nothing,
                // just like one that cannot be parsed.
                return result;
            }

            values = new Dictionary<string, string?>();
            foreach (var m in doc.RootElement.EnumerateObject())
            {
                // Assigning through the indexer lets the last of several equal names win. Values
                // that are not strings keep their JSON text, so a text key given true becomes
                // "true", and a number key given an array keeps its value because the text does
                // not parse.
                values[m.Name] = m.Value.ValueKind switch
                {
                    JsonValueKind.String => m.Value.GetString(),
                    JsonValueKind.Null => null,
                    _ => m.Value.GetRawText(),
                };
            }
        }
        catch (JsonException)
        {
            return result;
        }

        for (var k = 0; k < AllKeys.Length; k++)
        {
            if (!values.TryGetValue(AllKeys[k], out var text) || string.IsNullOrEmpty(text))
            {
                // A missing key, a null and an empty text all leave the field alone; a text of
                // spaces is not empty and does reach a text key.
                continue;
            }

            // Numbers are cut toward zero before the range check: "2.9" gives 2 and "-1.5" gives
            // -1. "1e12" parses but is out of range, and the double branch rejects it too as it is
            // not zero, so the old value stays.
            if (TextKeys.Contains(AllKeys[k]))
            {
                result[k] = text;
            }
            else if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                && decimal.Truncate(number) is var whole && whole >= int.MinValue && whole <= int.MaxValue)
            {
                result[k] = (int)whole;
            }
            else if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var tiny) && tiny == 0d)
            {
                result[k] = 0; // below the decimal's reach, like 1e-400
            }
        }

        return result;
    }

    /// <summary>
    /// Out of ten draws on average, one gives a fixed broken or non-object text, one a damaged
    /// object, one a run of brackets and seven a generated object.
    /// </summary>
    private static string RandomDocument(Random r)
    {
        switch (r.Next(10))
        {
            case 0:
                return Pick(r, new[] { "", "null", "[]", "[1, 2]", "\"text\"", "42", "true", "{", "}", "{\"a\":}", "{'a': 1}", "{\"banner_type\": \"1\"" });
            case 1:
                // A good document cut short or with a byte changed.
                var good = ObjectDocument(r);
                // The cut length is below the full length, so at least the closing brace is lost.
                // The object is never shorter than two characters, so Next gets a positive bound.
                return r.Next(2) == 0 ? good[..r.Next(good.Length)] : Mutate(r, good);
            case 2:
                // The two counts are drawn separately, so the brackets seldom balance, and deep
                // runs go past the default depth limit of the JSON reader.
                return new string('[', r.Next(1, 200)) + new string(']', r.Next(1, 200));
            default:
                return ObjectDocument(r);
        }
    }

    private static string ObjectDocument(Random r)
    {
        var sb = new StringBuilder("{");
        var members = r.Next(0, 10);
        for (var i = 0; i < members; i++)
        {
            // Keys are drawn independently, so the same name can occur twice in one document.
            // About one in five is random text that normally matches no field.
            var key = r.Next(5) == 0 ? RandomText(r, 8) : Pick(r, AllKeys);
            sb.Append(i == 0 ? "" : ",").Append(JsonSerializer.Serialize(key)).Append(':').Append(RandomValue(r));
        }

        // A trailing comma is accepted after a member, but with no members the result is "{,}",
        // which is invalid.
        return sb.Append(r.Next(8) == 0 ? ",}" : "}").ToString();
    }

    /// <summary>
    /// Mixes quoted numbers, bare numbers, literals, objects, arrays and empty texts. The scaled
    /// random number reaches up to about 5e12 in size, so it falls on both sides of the int range.
    /// </summary>
    private static string RandomValue(Random r) => r.Next(9) switch
    {
        0 => JsonSerializer.Serialize(Pick(r, NumberTexts)),
        1 => JsonSerializer.Serialize(RandomText(r, 30)),
        2 => Pick(r, new[] { "1", "-7", "2.5", "1e12", "1e400", "-0", "123456789012345678901234567890", "3.99" }),
        3 => Pick(r, new[] { "true", "false", "null" }),
        4 => "{\"StructAds\": {\"menu_BackButton\": {\"IsShow\": true}}}",
        5 => "[1, \"two\", null]",
        6 => JsonSerializer.Serialize(((r.NextDouble() - 0.5) * Math.Pow(10, r.Next(0, 14))).ToString("R", CultureInfo.InvariantCulture)),
        7 => "\"\"",
        _ => JsonSerializer.Serialize(r.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)),
    };

    private static string RandomText(Random r, int max)
    {
        var chars = new char[r.Next(0, max)];
        for (var i = 0; i < chars.Length; i++)
        {
            // The upper bound stays below the surrogate range, so no text contains half of a
            // surrogate pair. About a quarter of the characters are drawn from the wide range.
            chars[i] = (char)(r.Next(4) == 0 ? r.Next(0x20, 0xD7FF) : r.Next(0x20, 0x7F));
        }

        return new string(chars);
    }

    private static string Mutate(Random r, string text)
    {
        // Next(0) returns 0, which would then index past the end of an empty array.
        if (text.Length == 0)
        {
            return text;
        }

        var chars = text.ToCharArray();
        // The change may leave the document valid, or even identical, so Expected decides the
        // outcome rather than assuming a failure.
        chars[r.Next(chars.Length)] = Pick(r, new[] { '"', '{', '}', ',', ':', '\\', 'x', '0', ' ' });
        return new string(chars);
    }

    private static T Pick<T>(Random r, T[] items) => items[r.Next(items.Length)];
}
