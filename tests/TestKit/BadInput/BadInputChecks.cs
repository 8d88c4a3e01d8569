/*
 * Judges one finished case by comparing what the run recorded, and the files it left, with the
 * returning player's good data, and collects the broken rules in one BadInputOutcome. Judge calls
 * the rule groups in turn: the game's course, the damaged file, the other files, then progress; a
 * failure in one does not stop the next. The groups share nothing but the outcome they are handed.
 * They read the case's folders from disk, so Judge has to run after the game's writers have
 * finished and before the folders are deleted, as BadInputSession does.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CribSheet.Engine.Core;
using CribSheet.Game.Ads;
using CribSheet.Game.Shell;

namespace CribSheet.TestKit.BadInput;

/// <summary>
/// The rules every case must keep: no exception, the menu and the classroom reached, the damaged file kept aside
/// where it is the game's (and left alone where it is the player's), every other file as the undamaged run left
/// it, and progress, statistics and stars never lower than the player had.
/// </summary>
internal static partial class BadInputChecks
{
    /// <summary>Larger files are not read back (a damaged one may be gigabytes).</summary>
    private const long ReadBackLimit = 4L << 20;

    /// <summary>
    /// The snapshot describes the damaged place before the boot and is null for the remote address,
    /// which has no file. With a null baseline the comparisons with the undamaged run are left out,
    /// while the rules on stars, statistics and logs still apply.
    /// </summary>
    public static BadInputOutcome Judge(BadInputCase c, BadInputPlace place, PlaceSnapshot? damaged, PlayedState seen, BadInputBaseline? baseline)
    {
        var outcome = new BadInputOutcome(c.Id);
        TheGame(c, seen, outcome);
        if (c.Damage != Damage.None)
        {
            TheDamagedFile(c, place, damaged, seen, outcome);
        }

        // A game that never got to play cannot have left its files as a played one did: the failure is said above.
        TheOtherFiles(c, place, seen.ReachedClassroom ? baseline : null, outcome);
        TheProgress(c, place, seen, baseline, outcome);
        return outcome;
    }

    private static void TheGame(BadInputCase c, PlayedState seen, BadInputOutcome o)
    {
        if (seen.Escaped is { } escaped)
        {
            o.Fail("an exception escaped the boot: " + Shorten(escaped));
        }

        if (seen.Stuck is { } stuck)
        {
            o.Fail("the day could not be played on: " + Shorten(stuck));
        }

        foreach (var line in seen.Log.Where(l => ExceptionName().IsMatch(l.Message)).Take(2))
        {
            o.Fail("exception in the log: " + Shorten(line.Message));
        }

        o.Check(seen.ReachedMenu, "the menu was not reached");
        o.Check(!seen.ReachedMenu || seen.ReachedClassroom, "the classroom was not reached");
        o.Check(!c.Target.IsRemote || seen.FetchEnded, "the first fetch never ended");
    }

    private static void TheDamagedFile(BadInputCase c, BadInputPlace place, PlaceSnapshot? damaged, PlayedState seen, BadInputOutcome o)
    {
        var target = c.Target;
        // A log only appended to is not read; what stands in its place must still be said, or its records vanish unsaid.
        if (target.IsUnreadableAfter(c.Damage))
        {
            // The names "remote file" and "remote http" are labels for the table, so the warning
            // is sought by the file's real name or the loopback address instead.
            var named = target.Kind switch
            {
                TargetKind.RemoteFile => BadInputTargets.RemoteFileName,
                TargetKind.RemoteAddress => "127.0.0.1",
                _ => target.Name,
            };
            var warnings = seen.Log.Count(l => l.Level >= LogLevel.Warning && l.Message.Contains(named, StringComparison.Ordinal));
            o.Check(warnings > 0, $"no warning names {named}");
            o.Notes.Add($"{warnings} warnings name {named}");
        }

        if (damaged is null)
        {
            return;
        }

        var path = place.PathOf(target);
        var keptAs = KeptAside(path).FirstOrDefault(damaged.Matches);
        if (keptAs is not null)
        {
            o.Notes.Add("kept aside as " + Path.GetFileName(keptAs));
        }

        var regular = c.Damage is not (Damage.Folder or Damage.Fifo or Damage.Device);
        switch (target.Kind)
        {
            // A data file still readable after its damage, such as prefs.json with a huge value,
            // falls through this switch with no check; UnlockedProgress looks at prefs.json later.
            case TargetKind.DataFile when target.IsUnreadableAfter(c.Damage):
                o.Check(keptAs is not null, $"the damaged {target.Name} ({damaged.Description}) was not kept aside as {target.Name}.bad");
                if (regular && File.Exists(path))
                {
                    o.Check(ReadsAsJson(path), $"{target.Name} is still unreadable after the run ({DamagedPlace.Describe(path)})");
                }

                break;
            case TargetKind.AppendLog when regular:
                AppendedWhole(target.Name, path, damaged.Bytes!, o);
                break;
            case TargetKind.AppendLog:
                o.Check(keptAs is not null || damaged.Matches(path), $"the {damaged.Description} in place of {target.Name} was lost");
                break;
            case TargetKind.Settings or TargetKind.RemoteFile:
                o.Check(damaged.Matches(path), $"the player's {target.Name} was changed ({DamagedPlace.Describe(path)})");
                o.Check(KeptAside(path).Count == 0, $"the player's {target.Name} was moved aside");
                break;
        }
    }

    private static void TheOtherFiles(BadInputCase c, BadInputPlace place, BadInputBaseline? baseline, BadInputOutcome o)
    {
        foreach (var other in BadInputTargets.DataFolderFiles.Append(BadInputTargets.RemoteFile).Where(t => t != c.Target))
        {
            var path = place.PathOf(other);
            o.Check(KeptAside(path).Count == 0, $"{other.Name} was kept aside though it was sound");
            switch (other.Kind)
            {
                case TargetKind.Settings or TargetKind.RemoteFile:
                    o.Check(File.Exists(path) && File.ReadAllText(path) == other.GoodText, $"the player's {other.Name} was changed");
                    break;
                case TargetKind.AppendLog:
                    AppendedWhole(other.Name, path, Encoding.UTF8.GetBytes(other.GoodText), o);
                    break;
                case TargetKind.DataFile when baseline is not null:
                    SameAsUndamaged(c, other, path, baseline, o);
                    break;
            }
        }
    }

    private static void SameAsUndamaged(BadInputCase c, BadInputTarget other, string path, BadInputBaseline baseline, BadInputOutcome o)
    {
        // A file the undamaged run did not leave has no text, so expected is null. Then a missing
        // file passes below, and readable JSON is reported as a difference of the whole file.
        var expected = baseline.TextOf(other) is { } text ? JsonNode.Parse(text) : null;
        var actual = ReadJson(path, out var why);
        if (actual is null)
        {
            o.Check(expected is null, $"{other.Name} is {why} after the run");
            return;
        }

        // What comes from the server may differ when the server's document is the damaged file.
        if (other == BadInputTargets.RemoteCache && c.Target.IsRemote)
        {
            return;
        }

        // Differs skips the masked keys. The preferences give up only their mediation text, and
        // only when the damage is on the server's side; notifications.json is still held to its
        // other keys, Permission and Channels among them.
        var masked = other switch
        {
            _ when other == BadInputTargets.Prefs && c.Target.IsRemote => [AdsControl.DefaultDataKey],
            _ when other == BadInputTargets.Notifications => ["NextId", "Notifications"],
            _ => Array.Empty<string>(),
        };
        if (Differs(expected, actual, masked) is { } key)
        {
            o.Fail($"{other.Name} differs from the undamaged run at \"{key}\"");
        }
    }

    private static void TheProgress(BadInputCase c, BadInputPlace place, PlayedState seen, BadInputBaseline? baseline, BadInputOutcome o)
    {
        var target = c.Target;
        var stars = BadInputTargets.Stars;
        if (seen.Stars is { } now)
        {
            // Zip stops at the shorter array, so the length is tested first: against 2/1, a lone 2
            // fails on length, 2/0 fails on its second star and 3/1 passes.
            o.Check(now.Length >= stars.Length && now.Zip(stars).All(p => p.First >= p.Second), $"stars went down in the game: {string.Join('/', stars)} -> {string.Join('/', now)}");
        }
        else if (seen.ReachedMenu)
        {
            o.Fail("the achievement manager was not there");
        }

        var ownFileWritable = c.Damage is not (Damage.Folder or Damage.Fifo or Damage.Device);
        // The saved stars go unchecked only when a folder, pipe or device took the place of the
        // achievement file itself. After other damage to it, such as garbage, the file must again
        // hold the full stars.
        if (target != BadInputTargets.Achievements || ownFileWritable)
        {
            var saved = ReadJson(Path.Combine(place.Data, BadInputTargets.Achievements.Name), out var why)?["achievements"] as JsonArray;
            // A missing file, entry or star count becomes -1, which is below the earned stars and
            // so fails. If an id occurs twice, the last entry counts.
            var savedStars = new[] { "Knowledge", "Cheater" }.Select(id => saved?.LastOrDefault(e => (string?)e?["id"] == id)?["stars"]?.GetValue<int>() ?? -1).ToArray();
            o.Check(savedStars.Zip(stars).All(p => p.First >= p.Second), $"saved stars went down: {string.Join('/', stars)} -> {(saved is null ? why : string.Join('/', savedStars))}");
        }

        if (target != BadInputTargets.Stats)
        {
            o.Check(seen.CorrectAnswers is null || (seen.CorrectAnswers >= BadInputTargets.CorrectAnswers && seen.TimesCaught >= BadInputTargets.TimesCaught),
                $"statistics went down: {BadInputTargets.CorrectAnswers}/{BadInputTargets.TimesCaught} -> {seen.CorrectAnswers}/{seen.TimesCaught}");
            var file = ReadJson(Path.Combine(place.Data, BadInputTargets.Stats.Name), out var why);
            o.Check((file?["totalCorrectedAnswers"]?.GetValue<int>() ?? -1) >= BadInputTargets.CorrectAnswers, $"saved statistics went down ({why})");
        }

        UnlockedProgress(c, place, baseline, o);
    }

    private static void UnlockedProgress(BadInputCase c, BadInputPlace place, BadInputBaseline? baseline, BadInputOutcome o)
    {
        var prefs = ReadJson(Path.Combine(place.Data, BadInputTargets.Prefs.Name), out var why);
        // The undamaged run also has the preferences as its target, so the damage is tested too;
        // without that the method would return early and leave that run's progress unchecked.
        var onPrefs = c.Target == BadInputTargets.Prefs && c.Damage != Damage.None;
        // These two damages hit values inside a store that still parses, so the remaining keys can
        // be demanded.
        var keyLevel = c.Damage is Damage.WrongType or Damage.HugeValue;
        if (onPrefs && !keyLevel)
        {
            // The store itself was lost: its copy is kept aside (checked above), and the game starts over.
            return;
        }

        if (prefs is null)
        {
            o.Fail($"prefs.json is {why} after the run");
            return;
        }

        foreach (var (key, good) in new[] { (PlayerPrefKey.ChapterUnlocked, BadInputTargets.ChapterUnlocked), (PlayerPrefKey.DayUnlocked, BadInputTargets.DayUnlocked) })
        {
            // A value given the wrong type cannot be expected back. For a huge value Key is null,
            // so neither key is skipped.
            if (onPrefs && key == c.Key)
            {
                continue;
            }

            // A missing, textual or fractional value becomes -1 and fails: the text "2" does not
            // count as 2.
            var value = prefs[key] is JsonValue v && v.TryGetValue<int>(out var n) ? n : -1;
            o.Check(value >= good, $"progress went down: \"{key}\" {good} -> {value}");
        }

        // One bad value costs that value only.
        if (onPrefs && baseline?.TextOf(BadInputTargets.Prefs) is { } undamaged
            && Differs(JsonNode.Parse(undamaged), prefs, [c.Key ?? "", AdsControl.DefaultDataKey]) is { } lost)
        {
            o.Fail($"prefs.json lost \"{lost}\" beside the damaged value");
        }
    }

    /// <summary>The earlier bytes are kept, and what was appended starts on a line of its own and parses line by line.</summary>
    private static void AppendedWhole(string name, string path, byte[] before, BadInputOutcome o)
    {
        // A missing file, or one over 4 MiB, is taken as empty here, so it fails the prefix test
        // below unless there were no earlier bytes.
        var now = File.Exists(path) && new FileInfo(path).Length <= ReadBackLimit ? File.ReadAllBytes(path) : [];
        if (!now.AsSpan().StartsWith(before))
        {
            o.Fail($"{name} lost its earlier lines");
            return;
        }

        var added = Encoding.UTF8.GetString(now, before.Length, now.Length - before.Length);
        if (added.Length == 0)
        {
            return;
        }

        // If the earlier bytes end in a cut line such as {"time":"20, the appended text must open
        // with a newline, or its first record would join that line and neither could be parsed.
        o.Check(before.Length == 0 || before[^1] == (byte)'\n' || added[0] == '\n', $"{name}: the first record of the run was glued to the cut line");
        var broken = added.Split('\n').Where(l => l.Length > 0).FirstOrDefault(l => !ParsesAsObject(l));
        o.Check(broken is null, $"{name}: an appended line does not parse: {Shorten(broken ?? "")}");
    }

    private static List<string> KeptAside(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        // A folder or pipe can be kept aside too, so all file system entries are listed, not just
        // files. For prefs.json the pattern finds prefs.json.bad and also names with more after
        // .bad.
        return Directory.Exists(folder)
            ? Directory.EnumerateFileSystemEntries(folder, name + ".bad*").ToList()
            : [];
    }

    private static bool ReadsAsJson(string path) => ReadJson(path, out _) is not null;

    private static JsonNode? ReadJson(string path, out string why)
    {
        why = "";
        // Asking for the description first keeps pipes and devices from being opened below, where
        // a read could block or never end.
        var description = DamagedPlace.Describe(path);
        if (!description.StartsWith("file", StringComparison.Ordinal))
        {
            why = description == "nothing" ? "missing" : "a " + description;
            return null;
        }

        if (new FileInfo(path).Length > ReadBackLimit)
        {
            why = description;
            return null;
        }

        try
        {
            // The JSON text null parses to a null node, which callers would take for a failure
            // without a reason; throwing sends it to the catch, which sets why.
            return JsonNode.Parse(File.ReadAllText(path)) ?? throw new JsonException("null");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            why = "unreadable";
            return null;
        }
    }

    private static bool ParsesAsObject(string line)
    {
        try
        {
            return JsonNode.Parse(line) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The first top-level key whose value differs, outside the masked ones; null when none does.</summary>
    private static string? Differs(JsonNode? expected, JsonNode? actual, IReadOnlyCollection<string> masked)
    {
        if (expected is not JsonObject e || actual is not JsonObject a)
        {
            return JsonNode.DeepEquals(expected, actual) ? null : "(the whole file)";
        }

        // The union also finds a key that only one side has: {"a":1} against {"a":1,"b":2} gives
        // "b". A missing key reads as null here, so it equals an explicit null.
        return e.Select(p => p.Key).Union(a.Select(p => p.Key))
            .Where(k => !masked.Contains(k))
            .FirstOrDefault(k => !JsonNode.DeepEquals(e[k], a[k]));
    }

    /// <summary>A log line as one short printable line.</summary>
    private static string Shorten(string text)
    {
        var printable = new string(text.Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());
        return printable.Length <= 200 ? printable : printable[..200] + "...";
    }

    /// <summary>
    /// Wants a capitalised word with something before the ending: JsonException matches, also
    /// behind a namespace, but the bare word Exception does not.
    /// </summary>
    [GeneratedRegex(@"\b[A-Z]\w*Exception\b")]
    private static partial Regex ExceptionName();
}
