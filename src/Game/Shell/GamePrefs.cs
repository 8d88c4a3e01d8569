using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;

namespace CribSheet.Game.Shell;

/// <summary>Reads of the progress and sound keys with the defaults the game relies on.</summary>
internal static class GamePrefs
{
    /// <summary>
    /// The value stored under the key, or its default when absent. Reads never fail. An unlocked chapter or day
    /// below 1 (a damaged or hand-edited store) would leave nothing to play: it is stored as 1, with a warning.
    /// </summary>
    public static int Get(string key)
    {
        var value = PlayerPrefs.GetInt(key, DefaultOf(key));
        if (value >= 1 || key is not (PlayerPrefKey.ChapterUnlocked or PlayerPrefKey.DayUnlocked))
        {
            return value;
        }

        Log.Warning($"Stored \"{key}\" is {value}, which leaves nothing to play; it is set to 1.");
        PlayerPrefs.SetInt(key, 1);
        return 1;
    }

    public static void Set(string key, int value) => PlayerPrefs.SetInt(key, value);

    /// <summary>The default of a key when the store does not hold it.</summary>
    public static int DefaultOf(string key) => key switch
    {
        PlayerPrefKey.CurrentChapter or PlayerPrefKey.ChapterUnlocked or PlayerPrefKey.CurrentDay or PlayerPrefKey.DayUnlocked => 1,
        PlayerPrefKey.SoundFXIsMuted or PlayerPrefKey.MusicIsMuted => 1,

        // Never written, so every read gives the current chapter's number of days.
        PlayerPrefKey.MaxDay => ChapterManager.DayCountOfChapter(PlayerPrefs.GetInt(PlayerPrefKey.CurrentChapter, 1)),
        _ => 0,
    };

    public static bool MusicOn => Get(PlayerPrefKey.MusicIsMuted) != 0;

    public static bool SoundFXOn => Get(PlayerPrefKey.SoundFXIsMuted) != 0;
}
