namespace CribSheet.Platform.Ads;

/// <summary>The mediation network's banners, addressed by unit id. Callbacks come on the main thread, later.</summary>
public interface IMediationBanner
{
    event Action<string, MediationAdInfo>? Loaded;

    event Action<string, MediationError>? LoadFailed;

    event Action<string, MediationAdInfo>? Clicked;

    event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Creates the banner of the unit at the position and starts loading it; it is hidden until shown.</summary>
    void Create(string adUnitId, BannerPosition position);

    void SetExtraParameter(string adUnitId, string key, string value);

    /// <summary>Wants the banner visible; it appears once it has loaded.</summary>
    void Show(string adUnitId);

    void Hide(string adUnitId);
}
