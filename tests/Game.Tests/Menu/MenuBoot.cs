using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Menu;
using CribSheet.Game.Scenes;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Menu;

/// <summary>Boots the real game on a headless host up to a settled menu, and records what the menu asks for.</summary>
internal sealed class MenuBoot
{
    public readonly List<PositionAd> Interstitials = new();
    public readonly List<string> Loads = new();

    private MenuBoot(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public UIMenu Menu { get; private set; } = null!;

    /// <summary>
    /// Boots "LoadingScene" and steps until the menu is loaded, the overlay gone and the first entrance over.
    /// The given keys are stored first, as a player's earlier runs would have left them.
    /// </summary>
    public static MenuBoot Start(HeadlessHost host, params (string Key, int Value)[] stored)
    {
        foreach (var (key, value) in stored)
        {
            PlayerPrefs.SetInt(key, value);
        }

        var boot = new MenuBoot(host);
        GameScenes.RegisterAll();
        SceneManager.SceneLoaded += s => boot.Loads.Add(s.Name);
        SceneManager.LoadSceneNow(nameof(NameScene.LoadingScene));

        // Every menu placement switched on with no cool-down, so each request shows up as a report.
        var table = new StructAdsConfig();
        foreach (var p in Enum.GetValues<PositionAd>())
        {
            table.StructAds[p.ToString()] = new StructInfoAds { IsShow = true, TimeShow = 0f };
        }

        AdsManager.Instance!.StructAdsConfig = table;
        AdsManager.Instance.OnAdsStatus += (type, position, _) =>
        {
            if (type == AdType.Interstitial)
            {
                boot.Interstitials.Add(position);
            }
        };

        Assert.True(host.RunUntil(() => boot.Loads.Contains("Menu") && !LoadingScene.Instance!.IsLoading, 12 * 60), "the menu did not load");
        boot.Menu = Find<UIMenu>();
        boot.Settle();
        return boot;
    }

    /// <summary>Steps until the menu's animator has finished its transition and rests.</summary>
    public void Settle(int maxFrames = 120) =>
        Assert.True(Host.RunUntil(() => Menu.animCanvas is { Enabled: false }, maxFrames), "the menu's animator did not come to rest");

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

    /// <summary>The keys a player who has opened the menu before has stored, with the given progress.</summary>
    public static (string, int)[] Returning(int currentChapter = 1, int chapterUnlocked = 1, int dayUnlocked = 1) =>
    [
        (PlayerPrefKey.FirstOpen, 1),
        (PlayerPrefKey.CurrentChapter, currentChapter),
        (PlayerPrefKey.ChapterUnlocked, chapterUnlocked),
        (PlayerPrefKey.DayUnlocked, dayUnlocked),
        (PlayerPrefKey.CurrentDay, 1),
    ];

    public GameObject Object(string path) =>
        Menu.GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' under the menu canvas.");

    /// <summary>Taps an element as a player would, then waits out the button's bounce.</summary>
    public void Tap(string path) => Tap(Object(path));

    public void Tap(GameObject element)
    {
        Host.Click(element);
        Host.RunFor(0.15f);
    }
}
