using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes;

/// <summary>Registers every scene of the game with the engine; the app calls it once before booting.</summary>
public static class GameScenes
{
    public const string ChapterPrefix = "Chapter";

    /// <summary>The scene name of chapter n: "Chapter" followed by the number in decimal.</summary>
    public static string ChapterSceneName(int chapter) => ChapterPrefix + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void RegisterAll()
    {
        SceneManager.Register(nameof(NameScene.LoadingScene), LoadingSceneBuilder.Build);
        RegisterMenu();
        for (var n = 1; n <= GameChapters.All.Count; n++)
        {
            var chapter = n;
            SceneManager.Register(ChapterSceneName(chapter), scene => ClassroomBuilder.Build(scene, chapter));
        }
    }

    private static void RegisterMenu() => SceneManager.Register(nameof(NameScene.Menu), MenuSceneBuilder.Build);
}
