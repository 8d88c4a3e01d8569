using CribSheet.Engine.Core;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Platform;
using CribSheet.Platform.RemoteConfig;

namespace CribSheet.Game.Services;

/// <summary>
/// Holds the seven remote values the ads read. Asks the server for the newest values (never a cached fetch),
/// keeps its own values wherever the server's are unusable, and fetches again when focus returns after a failure.
/// </summary>
internal sealed class RemoteConfigController : Behaviour
{
    public const string KeyMyMediation = "my_mediation";
    public const string KeyAdsConfigNative = "ads_config_native";
    public const string KeyBannerCollab = "banner_collab";
    public const string KeyValueSuperImpressionAds = "value_super_impression_ads";
    public const string KeyValueImpressAds = "value_impress_ads";
    public const string KeyBannerType = "banner_type";
    public const string KeyAdsConfig = "ads_config";

    public static RemoteConfigController? instance;

    /// <summary>A fetch has succeeded since the last start-up or re-fetch began.</summary>
    public bool IsFetch;

    /// <summary>The first fetch attempt has ended, either way, or the service is unavailable; never cleared.</summary>
    public bool isInit;

    /// <summary>A fetch is running: from creation until the first attempt ends, and during each re-fetch.</summary>
    public bool isFetching = true;

    public string my_mediation = "";
    public string ads_config_native = "";
    public int banner_collab;
    public int value_super_impression_ads = 1;
    public int value_impress_ads = 1;
    public int banner_type;
    public string ads_config = "";

    /// <summary>Never filled; only printed by <see cref="LogDataConfig"/>.</summary>
    public object? dataConfig;

    private bool isStart;

    public string My_mediation => my_mediation;

    public string Ads_config_native => ads_config_native;

    public int Banner_collab => banner_collab;

    public int Value_super_impression_ads => value_super_impression_ads;

    public int Value_impress_ads => value_impress_ads;

    public int Banner_type => banner_type;

    public string Data_Struct_Ads => ads_config;

    private static IRemoteConfig Service => PhoneServices.RemoteConfig;

    /// <summary>The controller, made on a new object when there is none.</summary>
    public static RemoteConfigController GetInstance()
    {
        if (instance is not { IsAlive: true })
        {
            new GameObject(nameof(RemoteConfigController)).AddComponent<RemoteConfigController>();
        }

        return instance!;
    }

    /// <summary>The service's value for the key; empty text when it holds none.</summary>
    public static RemoteValue GetValue(string key)
    {
        try
        {
            return Service.GetValue(key);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Remote value '{key}'");
            return RemoteValue.Empty;
        }
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => isStart = true;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !isStart)
        {
            return;
        }

        if (IsFetch && !isFetching)
        {
            AdsControl.Instance?.CheckOnPause();
        }
        else if (!IsFetch && !isFetching)
        {
            Reinit();
        }
    }

    /// <summary>The start-up fetch; the sequencer calls it once.</summary>
    public void Init()
    {
        Log.Info("Init RemoteConfig");
        IsFetch = false;
        isFetching = true;
        CheckDependencies(available =>
        {
            if (available)
            {
                Fetch();
                return;
            }

            isInit = true;
            Log.Info("Remote load failed");
            isFetching = false;
        });
    }

    /// <summary>
    /// A re-fetch, from the focus handler. Never a second one while a fetch runs: its answer would clear
    /// <see cref="isFetching"/> with the other still open, and the analytics would send inside a fetch.
    /// </summary>
    public void Reinit()
    {
        if (isFetching)
        {
            return;
        }

        Log.Info("Reinit RemoteConfig");
        IsFetch = false;
        isFetching = true;
        CheckDependencies(available =>
        {
            if (available)
            {
                Log.Info("Remote Reload true");
                ReFetch();
                return;
            }

            Log.Info("Remote Reload failed");
            isFetching = false;
        });
    }

    public void Fetch() => AskServer(status =>
    {
        if (status != RemoteFetchStatus.Succeeded)
        {
            Log.Info("Fetch failed");
            isInit = true;
            if (!IsFetch)
            {
                isFetching = false;
                return;
            }
        }
        else
        {
            Log.Info("Fetch completed");
            IsFetch = true;
        }

        Activate();
        RefrectProperties();
        isFetching = false;
    });

    public void ReFetch() => AskServer(status =>
    {
        if (status != RemoteFetchStatus.Succeeded)
        {
            Log.Info("ReFetch failed");
            if (!IsFetch)
            {
                isFetching = false;
                return;
            }
        }
        else
        {
            Log.Info("ReFetch completed");
            IsFetch = true;
        }

        Activate();
        RefrectPropertiesAgain();
        try
        {
            AdsControl.Instance?.ReInitAllData(my_mediation);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Ads re-initialisation after a re-fetch");
        }

        isFetching = false;
    });

    /// <summary>Reads the seven keys, then marks the remote values settled.</summary>
    public void RefrectProperties()
    {
        RefrectPropertiesAgain();
        isInit = true;
    }

    /// <summary>Reads the seven keys in order; each in its own guard, so one bad value costs only its own field.</summary>
    public void RefrectPropertiesAgain()
    {
        my_mediation = ReadText(KeyMyMediation, my_mediation);
        ads_config_native = ReadText(KeyAdsConfigNative, ads_config_native);
        banner_collab = ReadNumber(KeyBannerCollab, banner_collab);
        value_super_impression_ads = ReadNumber(KeyValueSuperImpressionAds, value_super_impression_ads);
        value_impress_ads = ReadNumber(KeyValueImpressAds, value_impress_ads);
        banner_type = ReadNumber(KeyBannerType, banner_type);
        ads_config = ReadText(KeyAdsConfig, ads_config);
    }

    public bool CheckFetch() => IsFetch || !isFetching;

    public bool CheckInit() => isInit;

    public void InitData() => Fetch();

    public void LogDataConfig() => Log.Info(dataConfig is null ? "null" : JsonFile.Serialize(dataConfig));

    // The three default-value operations are kept empty: the defaults live in the fields' initial values and the
    // service keeps what it activates, so there is nothing left for them to do. Nothing in the game calls them.
    public void SetDefaultValue()
    {
    }

    public void LoadDefaultValue()
    {
    }

    public void SaveValue()
    {
    }

    private static string ReadText(string key, string current)
    {
        try
        {
            var text = Service.GetValue(key).StringValue;
            return string.IsNullOrEmpty(text) ? current : text;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Remote value '{key}'");
            return current;
        }
    }

    private static int ReadNumber(string key, int current)
    {
        try
        {
            var value = Service.GetValue(key);
            if (RemoteNumber.TryToInt32(value, out var number))
            {
                return number;
            }

            if (value.StringValue.Length > 0)
            {
                Log.Warning($"Remote value '{key}' is '{LogText.Escape(value.StringValue, 40)}', not a whole number in range; keeping {current}.");
            }

            return current;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Remote value '{key}'");
            return current;
        }
    }

    private void CheckDependencies(Action<bool> completed)
    {
        try
        {
            Service.CheckDependencies(available =>
            {
                if (IsAlive)
                {
                    completed(available);
                }
            });
        }
        catch (Exception e)
        {
            // A service that fails to even answer counts as unavailable.
            Log.Exception(e, "Remote config dependency check");
            MainThread.Post(() => completed(false));
        }
    }

    private void AskServer(Action<RemoteFetchStatus> completed)
    {
        try
        {
            Service.Fetch(TimeSpan.Zero, status =>
            {
                if (IsAlive)
                {
                    completed(status);
                }
            });
        }
        catch (Exception e)
        {
            Log.Exception(e, "Remote config fetch");
            MainThread.Post(() => completed(RemoteFetchStatus.Failed));
        }
    }

    private static void Activate()
    {
        try
        {
            Service.Activate();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Remote config activation");
        }
    }
}
