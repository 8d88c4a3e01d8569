using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Menu;
using CribSheet.Game.Scenes;
using CribSheet.Game.Services;
using CribSheet.Game.Shell;

namespace CribSheet.TestKit.Menu;

/// <summary>
/// Boots the real game on a headless host up to a settled menu, and records what the menu asks for. The bench
/// boots through this same class, so its boots are the tests' boots.
/// </summary>
internal sealed class MenuBoot
{
    public readonly List<PositionAd> Interstitials = new();
    public readonly List<string> Loads = new();

    private MenuBoot(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public UIMenu Menu { get; private set; } = null!;

    /// <summary>Frames stepped from the boot scene's build until the menu had settled.</summary>
    public int Frames { get; private set; }

    /// <summary>The menu has loaded, the overlay is gone and the menu's animator rests.</summary>
    public static bool IsSettled =>
        SceneManager.ActiveScene.Name == nameof(NameScene.Menu) && LoadingScene.Instance is { IsLoading: false } &&
        FindMenu()?.animCanvas is { Enabled: false };

    /// <summary>
    /// Boots "LoadingScene" and steps until the menu is loaded, the overlay gone and the first entrance over.
    /// The given keys are stored first, as a player's earlier runs would have left them.
    /// </summary>
    public static MenuBoot Start(HeadlessHost host, params (string Key, int Value)[] stored) => Start(host, false, stored);

    /// <summary>As <see cref="Start(HeadlessHost, (string Key, int Value)[])"/>, with the first app-open load ended at once, so the bar finishes within a second.</summary>
    public static MenuBoot StartWithoutAppOpenWait(HeadlessHost host) => Start(host, true, []);

    /// <summary>The keys a player who has opened the menu before has stored, with the given progress.</summary>
    public static (string, int)[] Returning(int currentChapter = 1, int chapterUnlocked = 1, int dayUnlocked = 1, int currentDay = 1) =>
    [
        (PlayerPrefKey.FirstOpen, 1),
        (PlayerPrefKey.CurrentChapter, currentChapter),
        (PlayerPrefKey.ChapterUnlocked, chapterUnlocked),
        (PlayerPrefKey.DayUnlocked, dayUnlocked),
        (PlayerPrefKey.CurrentDay, currentDay),
    ];

    /// <summary>Registers every scene and builds the boot scene, whose overlay starts loading the menu at once; nothing is stepped.</summary>
    public static void BuildBootScene(bool endAppOpenWait)
    {
        GameScenes.RegisterAll();
        SceneManager.LoadSceneNow(nameof(NameScene.LoadingScene));
        if (endAppOpenWait)
        {
            AdsControl.Instance!.EndOpenAdsWait();
        }
    }

    /// <summary>A placement table with every placement switched on and no cool-down.</summary>
    public static string AllPlacementsOn { get; } =
        "{\"StructAds\": {" + string.Join(", ", Enum.GetNames<PositionAd>().Select(p => $"\"{p}\": {{\"IsShow\": true, \"TimeShow\": 0}}")) + "}}";

    public static T Find<T>()
        where T : class
    {
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No {typeof(T).Name} in scene '{SceneManager.ActiveScene.Name}'.");
    }

    /// <summary>The menu of the active scene, or null (no search below the roots: this runs every frame of a timed boot).</summary>
    public static UIMenu? FindMenu()
    {
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            var menu = root.GetComponent<UIMenu>();
            if (menu is not null)
            {
                return menu;
            }
        }

        return null;
    }

    /// <summary>Steps until the menu's animator has finished its transition and rests.</summary>
    public void Settle(int maxFrames = 120) =>
        Expect(Host.RunUntil(() => Menu.animCanvas is { Enabled: false }, maxFrames), "the menu's animator did not come to rest");

    public GameObject Object(string path) =>
        Menu.GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' under the menu canvas.");

    /// <summary>Taps an element as a player would, then waits out the button's bounce.</summary>
    public void Tap(string path) => Tap(Object(path));

    public void Tap(GameObject element)
    {
        Host.Click(element);
        Host.RunFor(0.15f);
    }

    private static MenuBoot Start(HeadlessHost host, bool endAppOpenWait, (string Key, int Value)[] stored)
    {
        foreach (var (key, value) in stored)
        {
            PlayerPrefs.SetInt(key, value);
        }

        var boot = new MenuBoot(host);
        var start = host.Frames;
        SceneManager.SceneLoaded += s => boot.Loads.Add(s.Name);
        BuildBootScene(endAppOpenWait);

        // Every placement switched on with no cool-down, so each request shows up as a report. The server is
        // unreachable here, so the facade reads the controller's own value at start-up.
        RemoteConfigController.instance!.ads_config = AllPlacementsOn;
        AdsManager.Instance!.OnAdsStatus += (type, position, _) =>
        {
            if (type == AdType.Interstitial)
            {
                boot.Interstitials.Add(position);
            }
        };

        Expect(host.RunUntil(() => boot.Loads.Contains("Menu") && !LoadingScene.Instance!.IsLoading, 12 * 60), "the menu did not load");
        boot.Menu = Find<UIMenu>();
        boot.Settle();
        boot.Frames = host.Frames - start;
        return boot;
    }

    // Not an assertion library's: the bench boots through here too.
    private static void Expect(bool condition, string failure)
    {
        if (!condition)
        {
            throw new InvalidOperationException(failure);
        }
    }
}
