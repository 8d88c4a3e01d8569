/*
 * Writes mediation config texts as JSON, with random gaps and odd values but valid syntax.
 * Generate writes the members common to the set-ups, then the lists that belong to the chosen one,
 * building them from FloorList, AutoFloor and Unit through a small object writer. All randomness
 * comes from the caller's generator, and the number of draws depends on what is drawn, so a
 * changed choice here also shifts whatever the caller draws next. SecondUnits repeats the unit
 * names by hand and must be kept in step with the prefixes used in Generate.
 */
using System.Globalization;
using System.Text;

namespace CribSheet.TestKit.AdsReliability;

/// <summary>
/// Random mediation texts for one set-up: unit ids that are sometimes empty, floor lists with unset and repeated
/// floors, delays from none to long, and price-matching margins and benchmarks that may be missing.
/// </summary>
internal static class MediationConfigGenerator
{
    private static readonly float[] FloorValues = [-1f, 0f, 1f, 2.5f, 5f, 8f, 12f, 20f];
    private static readonly float[] LoadDelays = [0f, 0.5f, 1f, 3f, 5f];
    private static readonly float[] ReloadDelays = [0f, 5f, 30f];

    /// <summary>
    /// The set-up is written as given, not drawn, and selects the branch below; a value other than
    /// 0 or 1 gets the auto-floor lists.
    /// </summary>
    public static string Generate(Random random, int setUp)
    {
        var json = new JsonObjectText();
        json.Number("TypeMediation", setUp);
        json.Number("TypeOpenAds", random.Next(0, 3));
        json.Text("MaxSDKKey", Sometimes(random, "sim-key", 0.05));
        json.Text("IdOpenAds", Sometimes(random, "m-open", 0.1));
        json.Text("IdFA", Sometimes(random, "m-fa", 0.1));
        json.Text("IdRW", Sometimes(random, "m-rw", 0.1));
        json.Text("IdBN", Sometimes(random, "m-bn", 0.1));
        json.Text("IdBNAdmob", Sometimes(random, "s-bn", 0.1));
        json.Text("IdOpenAdsAdmob", Sometimes(random, "s-open", 0.1));
        json.Number("TimeDelayLoad", Pick(random, LoadDelays));
        json.Number("TimeDelayReload", Pick(random, ReloadDelays));
        // Between 0 and 2 in steps of a hundredth: a draw of 0.637 gives 1.274, written as 1.27.
        json.Number("ValueAdd", MathF.Round((float)random.NextDouble() * 2f, 2));
        switch (setUp)
        {
            case 0:
                json.Raw("ListIDAddValueFA", FloorList(random, "s-fa-match"));
                json.Raw("ListIDAddValueRW", FloorList(random, "s-rw-match"));
                // Missing benchmarks are written as an explicit null, not left out; a present one
                // may still have an empty id or a floor of -1.
                json.Raw("BenchmarkFA", random.NextDouble() < 0.2 ? "null" : Unit(random, "s-fa-bench"));
                json.Raw("BenchmarkRW", random.NextDouble() < 0.2 ? "null" : Unit(random, "s-rw-bench"));
                break;
            case 1:
                json.Raw("ListManualIDFA", FloorList(random, "s-fa-floor"));
                json.Raw("ListManualIDRW", FloorList(random, "s-rw-floor"));
                break;
            default:
                json.Raw("DataAdmobAutoFloorFA", AutoFloor(random, "s-fa-auto"));
                json.Raw("DataAdmobAutoFloorRW", AutoFloor(random, "s-rw-auto"));
                break;
        }

        return json.ToString();
    }

    /// <summary>Every second-network unit a text of <paramref name="setUp"/> may name, for the simulation's fills and floors.</summary>
    public static IEnumerable<string> SecondUnits(int setUp)
    {
        var prefixes = setUp switch
        {
            0 => new[] { "s-fa-match", "s-rw-match" },
            1 => new[] { "s-fa-floor", "s-rw-floor" },
            _ => new[] { "s-fa-auto", "s-rw-auto" },
        };
        foreach (var prefix in prefixes)
        {
            // Four indexes, 0 to 3, because FloorList writes at most four units; raise both
            // together.
            for (var i = 0; i < 4; i++)
            {
                yield return $"{prefix}-{i}";
            }
        }

        // These six come back for any set-up, even one whose text cannot name them, so the result
        // is 8 + 6 = 14 names.
        yield return "s-fa-auto-hi";
        yield return "s-fa-auto-me";
        yield return "s-rw-auto-hi";
        yield return "s-rw-auto-me";
        yield return "s-fa-bench";
        yield return "s-rw-bench";
    }

    /// <summary>
    /// Null for a tenth of the calls. Otherwise the object is there, though its list may itself be
    /// null or empty and either single id may be blank.
    /// </summary>
    private static string AutoFloor(Random random, string prefix)
    {
        if (random.NextDouble() < 0.1)
        {
            return "null";
        }

        var json = new JsonObjectText();
        json.Raw("ListManualID", FloorList(random, prefix));
        json.Text("IdHi", Sometimes(random, prefix + "-hi", 0.3));
        json.Text("IdMe", Sometimes(random, prefix + "-me", 0.3));
        return json.ToString();
    }

    // Zero to four units; a few without an id, some unset (-1), values may repeat.
    private static string FloorList(Random random, string prefix)
    {
        if (random.NextDouble() < 0.05)
        {
            return "null";
        }

        // The upper limit of Next is exclusive, hence 0 to 4 units. The query is lazy and draws
        // while Join reads it, so reading it a second time would draw different units and disturb
        // later draws.
        var units = Enumerable.Range(0, random.Next(0, 5)).Select(i => Unit(random, $"{prefix}-{i}"));
        return "[" + string.Join(", ", units) + "]";
    }

    private static string Unit(Random random, string id)
    {
        var json = new JsonObjectText();
        json.Text("Id", Sometimes(random, id, 0.1));
        json.Number("Value", Pick(random, FloorValues));
        return json.ToString();
    }

    /// <summary>
    /// Takes one draw whichever way it goes, so a blank id does not shift the draws that follow.
    /// </summary>
    private static string Sometimes(Random random, string id, double emptyShare) => random.NextDouble() < emptyShare ? "" : id;

    private static T Pick<T>(Random random, T[] values) => values[random.Next(values.Length)];

    /// <summary>A JSON object written member by member; texts here never need escaping.</summary>
    private sealed class JsonObjectText
    {
        private readonly StringBuilder _members = new();

        public void Text(string name, string value) => Raw(name, $"\"{value}\"");

        /// <summary>
        /// The invariant culture keeps the decimal point a point; a comma from the machine's locale
        /// would break the JSON.
        /// </summary>
        public void Number(string name, float value) => Raw(name, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// The value goes in as it stands, so it must already be valid JSON: null, a number, a
        /// quoted text, a list or an object. Names are not checked for repeats.
        /// </summary>
        public void Raw(string name, string value)
        {
            if (_members.Length > 0)
            {
                _members.Append(", ");
            }

            _members.Append('"').Append(name).Append("\": ").Append(value);
        }

        public override string ToString() => "{" + _members + "}";
    }
}
