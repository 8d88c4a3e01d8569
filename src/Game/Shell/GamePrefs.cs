using CribSheet.Engine.Storage;

namespace CribSheet.Game.Shell;

/// <summary>Reads of the progress and sound keys with the defaults the game relies on.</summary>
public static class GamePrefs
{
    /// <summary>The value stored under the key, or its default when absent. Reads never fail.</summary>
    public static int Get(string key) => PlayerPrefs.GetInt(key, DefaultOf(key));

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
