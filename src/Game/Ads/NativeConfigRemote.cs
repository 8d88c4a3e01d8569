namespace CribSheet.Game.Ads;

/// <summary>The native-ad configuration from the remote key "ads_config_native". A new record is off, 0 and has no list.</summary>
internal sealed class NativeConfigRemote
{
    private bool isEnable;
    private float timeDestroy;
    private List<string?>? listId;

    /// <summary>Native ads switched on; only the readiness check looks at it.</summary>
    public bool IsEnable
    {
        get => isEnable;
        set => isEnable = value;
    }

    /// <summary>Seconds of game time a filled ad is held before a panel may have it refreshed.</summary>
    public float TimeDestroy
    {
        get => timeDestroy;
        set => timeDestroy = value;
    }

    /// <summary>The second network's native units, tried in this order; none counts as empty.</summary>
    public List<string?>? ListId
    {
        get => listId;
        set => listId = value;
    }
}
