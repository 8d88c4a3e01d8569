/*
 * Defines the files a case can damage, with the good text that BadInputPlace writes, the keys that
 * get a wrong type and the flags that decide what counts as unreadable. BadInputCases builds its
 * cases from All, and the checks compare the end state with the same constants and texts, so a
 * changed value moves both the starting folder and the expectation. Static initialisers run from
 * top to bottom: Stars has to stand above Achievements, and the targets above All, or the later
 * one would pick up nulls.
 */
using System.Text.Json.Nodes;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Content.Ads;
using CribSheet.Game.Content.Tutorial;
using CribSheet.Game.Notifications;
using CribSheet.Game.Shell;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.TestKit.BadInput;

/// <summary>
/// Every file the game reads, each with what a returning player's folder holds in it: chapter 2 and day 3
/// unlocked, the tutorial done, music off, 42 right answers and 3 catches, and the stars they earned.
/// </summary>
internal static class BadInputTargets
{
    /// <summary>
    /// The file's name on disk, which the checks look for in warnings; the target's own Name is
    /// only a label.
    /// </summary>
    public const string RemoteFileName = "config.json";
    /// <summary>
    /// These four numbers go into the good files and are also the lower bounds the progress checks
    /// use after the run.
    /// </summary>
    public const int ChapterUnlocked = 2;
    public const int DayUnlocked = 3;
    public const int CorrectAnswers = 42;
    public const int TimesCaught = 3;

    /// <summary>The stars 42 right answers and 3 catches earn, in the achievements' order.</summary>
    public static readonly int[] Stars = [2, 1];

    /// <summary>
    /// TakesHugeValue means the store stays readable with a huge value in it, so the checks then
    /// ask for no copy kept aside and still demand the unlocked chapter and day.
    /// </summary>
    public static readonly BadInputTarget Prefs = new(PlayerPrefs.FileName, TargetKind.DataFile, PrefsText(), PrefsKeys(), TakesHugeValue: true);

    /// <summary>
    /// Neither flag is set, so a wrong type or a huge value makes this file unreadable as a whole:
    /// a warning and a copy kept aside are required.
    /// </summary>
    public static readonly BadInputTarget Stats = new("player_stats.json", TargetKind.DataFile,
        $$"""{"totalCorrectedAnswers": {{CorrectAnswers}}, "totalDiscovered": {{TimesCaught}}}""", ["totalCorrectedAnswers", "totalDiscovered"]);

    /// <summary>
    /// A key is a path through the JSON: achievements/0/stars is the star count of the first entry,
    /// Knowledge.
    /// </summary>
    public static readonly BadInputTarget Achievements = new("achievement_save.json", TargetKind.DataFile,
        $$"""{"achievements": [{"id": "Knowledge", "stars": {{Stars[0]}}}, {"id": "Cheater", "stars": {{Stars[1]}}}]}""",
        ["achievements", "achievements/0/id", "achievements/0/stars"], TakesHugeValue: true);

    // A value of another type is the server's JSON text: the document has no wrong types.
    public static readonly BadInputTarget RemoteCache = new("remote_config.json", TargetKind.DataFile, RemoteDocument.Write(Document),
        Document.Keys.ToArray(), TakesAnyType: true, TakesHugeValue: true);

    public static readonly BadInputTarget Notifications = new("notifications.json", TargetKind.DataFile,
        """{"Permission": "allowed", "NextId": 30, "Channels": [], "Notifications": []}""", ["Permission", "NextId", "Channels", "Notifications"],
        TakesHugeValue: true);

    /// <summary>
    /// Ends with a newline, so a record appended to the sound file starts on its own line. The key
    /// list is empty because an append log has no wrong-type damage.
    /// </summary>
    public static readonly BadInputTarget Analytics = new("analytics.jsonl", TargetKind.AppendLog,
        "{\"time\":\"2027-01-01T08:00:00.0000000+00:00\",\"event\":\"ads_status\",\"params\":{\"ads_pos\":\"menu_Go_ReplayButton\"}}\n", []);

    public static readonly BadInputTarget Attribution = new("attribution.jsonl", TargetKind.AppendLog,
        "{\"time\":\"2027-01-01T08:00:00.0000000+00:00\",\"network\":\"sim-mediation\",\"revenue\":0.002,\"currency\":\"USD\"}\n", []);

    /// <summary>
    /// The player's own file: the checks want it unchanged after a run and never moved aside. Its
    /// 13 keys give 13 wrong-type cases.
    /// </summary>
    public static readonly BadInputTarget AdSimulation = new("ad_simulation.json", TargetKind.Settings,
        """
        {"Fill": 1, "LoadFailure": 0, "ShowFailure": 0, "LatencySeconds": 0.5, "RewardSeconds": 2, "DefaultPrice": 0.002,
         "Prices": {}, "FillByUnit": {}, "Floors": {}, "Currency": "USD", "ConsentRegion": "other", "StartSucceeds": true, "Seed": 7}
        """,
        ["Fill", "LoadFailure", "ShowFailure", "LatencySeconds", "RewardSeconds", "DefaultPrice", "Prices", "FillByUnit", "Floors", "Currency", "ConsentRegion", "StartSucceeds", "Seed"],
        TakesHugeValue: true);

    public static readonly BadInputTarget RemoteFile = new("remote file", TargetKind.RemoteFile, RemoteConfigDefaults.Document,
        Document.Keys.ToArray(), TakesAnyType: true, TakesHugeValue: true);

    /// <summary>
    /// The same document as the remote file, but answered by the loopback server. It has no place
    /// on disk, so it is absent from DataFolderFiles and gets no snapshot.
    /// </summary>
    public static readonly BadInputTarget RemoteAddress = new("remote http", TargetKind.RemoteAddress, RemoteConfigDefaults.Document,
        Document.Keys.ToArray(), TakesAnyType: true, TakesHugeValue: true);

    public static IReadOnlyList<BadInputTarget> All { get; } =
        [Prefs, Stats, Achievements, RemoteCache, Notifications, Analytics, Attribution, AdSimulation, RemoteFile, RemoteAddress];

    /// <summary>The files of the returning player's data folder.</summary>
    public static IEnumerable<BadInputTarget> DataFolderFiles => All.Where(t => t.Kind is TargetKind.DataFile or TargetKind.AppendLog or TargetKind.Settings);

    /// <summary>
    /// Parsed again at each use and held in no field, so the initialisers above can call it
    /// whatever their order.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Document => RemoteDocument.Parse(RemoteConfigDefaults.Document);

    private static string PrefsText()
    {
        var prefs = new JsonObject();
        foreach (var (key, value) in PrefsValues())
        {
            prefs[key] = value;
        }

        // The game keeps the mediation text it last read as the one text of the store.
        prefs[AdsControl.DefaultDataKey] = Document["my_mediation"];
        return prefs.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// Built from the same pairs as the text, so a preference added to PrefsValues is written to
    /// the good file and also gets its own wrong-type case.
    /// </summary>
    private static string[] PrefsKeys() => PrefsValues().Select(p => p.Key).Append(AdsControl.DefaultDataKey).ToArray();

    private static IEnumerable<(string Key, int Value)> PrefsValues()
    {
        yield return (PlayerPrefKey.FirstOpen, 1);
        yield return (PlayerPrefKey.CurrentChapter, 1);
        yield return (PlayerPrefKey.ChapterUnlocked, ChapterUnlocked);
        yield return (PlayerPrefKey.DayUnlocked, DayUnlocked);
        yield return (PlayerPrefKey.CurrentDay, 1);
        yield return (PlayerPrefKey.TutorialCompleted, 1);
        foreach (var step in TutorialSteps.All)
        {
            yield return (PlayerPrefKey.StepShown(step.nameTutorial), 1);
        }

        yield return (PlayerPrefKey.SoundFXIsMuted, 1);
        yield return (PlayerPrefKey.MusicIsMuted, 0);
        yield return (MyNotification.count_permission_noti, 3);
    }
}
