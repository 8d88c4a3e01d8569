/*
 * Turns the results of a run into plain text: a heading row, a row per target with a cell per
 * damage, a legend, and then the failures of the cases that did not pass. Report works only from
 * the list it is given and keeps nothing between calls.
 */
using System.Globalization;
using System.Text;

namespace CribSheet.TestKit.BadInput;

/// <summary>The run's table, file by damage, and below it every failure word for word.</summary>
internal static class BadInputTable
{
    /// <summary>
    /// PadRight and PadLeft never cut, so a longer text would push its row out of line;
    /// achievement_save.json, at 21 characters, leaves one blank.
    /// </summary>
    private const int NameWidth = 22;
    private const int CellWidth = 11;

    /// <summary>
    /// The heading row and the cells both walk this dictionary, which keeps them aligned. A damage
    /// without an entry gets no column, though its failures are still listed below the table.
    /// </summary>
    private static readonly Dictionary<Damage, string> Headers = new()
    {
        [Damage.Garbage] = "garbage",
        [Damage.Truncated] = "truncated",
        [Damage.Empty] = "empty",
        [Damage.SurrogateKey] = "\\ud800 key",
        [Damage.SurrogateValue] = "\\ud800 val",
        [Damage.WrongType] = "types",
        [Damage.HugeValue] = "huge",
        [Damage.OverCap] = "over cap",
        [Damage.Folder] = "folder",
        [Damage.Fifo] = "fifo",
        [Damage.Device] = "/dev/zero",
        [Damage.NoAnswer] = "no answer",
        [Damage.EndlessBody] = "endless",
        [Damage.NegativeLength] = "length -5",
    };

    public static string Report(IReadOnlyList<(BadInputCase Case, BadInputOutcome Outcome)> results)
    {
        var text = new StringBuilder();
        text.Append("".PadRight(NameWidth));
        foreach (var header in Headers.Values)
        {
            text.Append(header.PadLeft(CellWidth));
        }

        text.AppendLine();
        foreach (var target in results.Select(r => r.Case.Target).Distinct())
        {
            text.Append(target.Name.PadRight(NameWidth));
            foreach (var damage in Headers.Keys)
            {
                var cell = results.Where(r => r.Case.Target == target && r.Case.Damage == damage).ToArray();
                var failed = cell.Count(r => !r.Outcome.Passed);
                // Several cases share a cell when a file has several keys: three that hold give
                // "ok 3", one broken of three gives "FAIL 1/3", and a single case shows no count.
                var shown = cell.Length == 0 ? "-" : failed == 0 ? (cell.Length == 1 ? "ok" : $"ok {cell.Length}") : cell.Length == 1 ? "FAIL" : $"FAIL {failed}/{cell.Length}";
                text.Append(shown.PadLeft(CellWidth));
            }

            text.AppendLine();
        }

        text.AppendLine("ok: every rule held; FAIL: a rule broke (types: one case per key of the file); -: not a damage of that file.");
        foreach (var (c, outcome) in results.Where(r => !r.Outcome.Passed))
        {
            foreach (var failure in outcome.Failures)
            {
                text.Append(CultureInfo.InvariantCulture, $"  {c.Id}: {failure}").AppendLine();
            }
        }

        return text.ToString();
    }
}
