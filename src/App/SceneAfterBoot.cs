using CribSheet.Engine.Core;
using CribSheet.Game.Shell;

namespace CribSheet.App;

/// <summary>
/// Takes a game started with --scene to that scene the way a player gets there: the boot scene makes its managers
/// and loads the menu, then the loading overlay loads the scene asked for.
/// </summary>
public sealed class SceneAfterBoot : Behaviour
{
    public string Scene { get; set; } = "";

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (LoadingScene.Instance is not { IsLoading: false } overlay || SceneManager.ActiveScene.Name != nameof(NameScene.Menu))
        {
            return;
        }

        overlay.LoadScene(Scene, false);
        Destroy(GameObject);
    }
}
