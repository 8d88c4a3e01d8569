/*
 * Ties each scene name to the builder that fills it: the loading scene, the menu, and one
 * classroom scene per entry in GameChapters.All, numbered from 1.
 */
using CribSheet.Engine.Core;
using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Scenes.Classroom;
using CribSheet.Game.Scenes.Menu;
using CribSheet.Game.Scenes.Boot;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes;

/// <summary>Registers every scene of the game with the engine; the app calls it once before booting.</summary>
internal static class GameScenes
{
    public static void RegisterAll()
    {
        SceneManager.Register(nameof(NameScene.LoadingScene), LoadingSceneBuilder.Build);
        RegisterMenu();
        for (var n = 1; n <= GameChapters.All.Count; n++)
        {
            // The lambda captures this copy. Capturing n would leave all the builders with its
            // final value, Count + 1.
            var chapter = n;
            SceneManager.Register(SceneNames.ChapterSceneName(chapter), scene => ClassroomBuilder.Build(scene, chapter));
        }
    }

    private static void RegisterMenu() => SceneManager.Register(nameof(NameScene.Menu), MenuSceneBuilder.Build);
}
