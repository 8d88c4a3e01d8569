namespace CribSheet.Game.Shell;

/// <summary>The names of the classroom scenes, which the menu, the result screens and the scene registry all need.</summary>
internal static class SceneNames
{
    public const string ChapterPrefix = "Chapter";

    /// <summary>The scene name of chapter n: "Chapter" followed by the number in decimal.</summary>
    public static string ChapterSceneName(int chapter) => ChapterPrefix + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
