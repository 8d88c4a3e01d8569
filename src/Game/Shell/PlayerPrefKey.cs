namespace CribSheet.Game.Shell;

/// <summary>Names of the integers kept in the preference store. Each text equals its field name.</summary>
internal static class PlayerPrefKey
{
    public const string FirstOpen = nameof(FirstOpen);
    public const string CurrentChapter = nameof(CurrentChapter);
    public const string ChapterUnlocked = nameof(ChapterUnlocked);
    public const string MaxDay = nameof(MaxDay);
    public const string CurrentDay = nameof(CurrentDay);
    public const string DayUnlocked = nameof(DayUnlocked);

    /// <summary>Not a key by itself: a tutorial step's key is the step's name followed by this text.</summary>
    public const string IsShowed = nameof(IsShowed);

    /// <summary>Reserved; nothing reads or writes it.</summary>
    public const string FirstOpenChapter1 = nameof(FirstOpenChapter1);

    /// <summary>1 while sound effects play, 0 while muted: the opposite of what the name says.</summary>
    public const string SoundFXIsMuted = nameof(SoundFXIsMuted);

    /// <summary>1 while music plays, 0 while muted: the opposite of what the name says.</summary>
    public const string MusicIsMuted = nameof(MusicIsMuted);

    public const string TutorialCompleted = nameof(TutorialCompleted);

    /// <summary>The key of a tutorial step: its name with "IsShowed" appended, no separator.</summary>
    public static string StepShown(string stepName) => stepName + IsShowed;
}
