using System.Collections;
using CribSheet.Engine.Core;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Services;

/// <summary>
/// Starts the services in their order: remote configuration first, and the ads dispatcher only once the first
/// fetch has ended, whatever its outcome, so the ads are configured from settled values.
/// </summary>
internal sealed class InitRemoteAnhAds : Behaviour
{
    public RemoteConfigController? remoteConfigController;
    public AdsControl? adsControl;

    /// <summary>After starting the dispatcher, also wait for its first app-open load.</summary>
    public bool isWaitLoadOpenAds;

    /// <summary>The remote values are settled and the dispatcher is being started.</summary>
    public bool isInitRemote;

    public bool isInitAds;

    /// <summary>The sequence has ended.</summary>
    public bool isLoadedDone;

    /// <summary>
    /// The component has reached its first frame. It does not re-fetch when focus returns: the controller's own
    /// handler does, once per return, and only when no fetch is running.
    /// </summary>
    public bool isInit;

    public bool IsInitRemote => isInitRemote;

    public bool IsInitAds => isInitAds;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        isInit = true;
        isInitRemote = false;
        isInitAds = false;
        StartCoroutine(Init());
    }

    private IEnumerator Init()
    {
        var remote = remoteConfigController;
        if (remote is { IsAlive: true })
        {
            remote.Init();
            while (remote.IsAlive && !remote.isInit)
            {
                yield return null;
            }
        }
        else
        {
            Log.Error("The services start without a remote-configuration controller; the ads start on the values they have.");
        }

        isInitRemote = true;
        try
        {
            adsControl?.Init();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Ads start");
        }

        isInitAds = true;
        if (!isWaitLoadOpenAds)
        {
            isLoadedDone = true;
            yield break;
        }

        while (adsControl is { IsAlive: true, IsLoadOpenAdsDone: false })
        {
            yield return null;
        }

        isLoadedDone = true;
    }
}
