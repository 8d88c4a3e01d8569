/*
 * Holds the ad configuration as plain values that pass through its properties unchecked and
 * unconverted, so a member that nothing sets stays null or 0 and the ad managers that take such
 * values deal with the gaps themselves.
 */
namespace CribSheet.Game.Ads;

/// <summary>The mediation configuration: which set-up runs, the units of both networks and their floors.</summary>
internal sealed class DataAdsMediationConfig
{
    private int typeMediation;
    /// <summary>
    /// Stays 0 when nothing sets it, which is itself a choice: AdmobVsMaxMediationManager takes
    /// app-open type 0 as the mediation network and 1 as the second network, and for any other
    /// number it ends the wait for the first app-open ad.
    /// </summary>
    private int typeOpenAds;
    private string? maxSDKKey;
    private string? idOpenAds;
    private string? idFA;
    private string? idRW;
    private string? idBN;
    private string? idBNAdmob;
    private string? idOpenAdsAdmob;
    private float timeDelayLoad;
    /// <summary>
    /// AdmobAutoFloorManager uses its reload delay only after the whole walk: with three floors,
    /// positions 0 to 2 are the list, 3 and 4 the extra units, and 5 resets to 0 and waits.
    /// </summary>
    private float timeDelayReload;
    private float valueAdd;
    private DataAdmobAutoFloor? dataAdmobAutoFloorFA;
    private DataAdmobAutoFloor? dataAdmobAutoFloorRW;
    private DataAdmobAutoFloor? dataAdmobAutoFloorBN;
    private List<StructID>? listManualIDFA;
    private List<StructID>? listManualIDRW;
    private List<StructID>? listManualIDBN;
    private List<StructID>? listIDAddValueFA;
    private List<StructID>? listIDAddValueRW;
    private List<StructID>? listIDAddValueBN;
    private StructID? benchmarkFA;
    private StructID? benchmarkRW;

    public int TypeMediation
    {
        get => typeMediation;
        set => typeMediation = value;
    }

    public int TypeOpenAds
    {
        get => typeOpenAds;
        set => typeOpenAds = value;
    }

    public string? MaxSDKKey
    {
        get => maxSDKKey;
        set => maxSDKKey = value;
    }

    public string? IdOpenAds
    {
        get => idOpenAds;
        set => idOpenAds = value;
    }

    public string? IdFA
    {
        get => idFA;
        set => idFA = value;
    }

    public string? IdRW
    {
        get => idRW;
        set => idRW = value;
    }

    public string? IdBN
    {
        get => idBN;
        set => idBN = value;
    }

    public string? IdBNAdmob
    {
        get => idBNAdmob;
        set => idBNAdmob = value;
    }

    public string? IdOpenAdsAdmob
    {
        get => idOpenAdsAdmob;
        set => idOpenAdsAdmob = value;
    }

    public float TimeDelayLoad
    {
        get => timeDelayLoad;
        set => timeDelayLoad = value;
    }

    public float TimeDelayReload
    {
        get => timeDelayReload;
        set => timeDelayReload = value;
    }

    /// <summary>
    /// NaN and infinity are kept as given; AdmobVsMaxMediationManager replaces a margin that is not
    /// finite with 0.
    /// </summary>
    public float ValueAdd
    {
        get => valueAdd;
        set => valueAdd = value;
    }

    /// <summary>
    /// With null, AdmobAutoFloorManager loads nothing for the format; with an empty list it still
    /// walks the two extra units if either has an id.
    /// </summary>
    public DataAdmobAutoFloor? DataAdmobAutoFloorFA
    {
        get => dataAdmobAutoFloorFA;
        set => dataAdmobAutoFloorFA = value;
    }

    public DataAdmobAutoFloor? DataAdmobAutoFloorRW
    {
        get => dataAdmobAutoFloorRW;
        set => dataAdmobAutoFloorRW = value;
    }

    public DataAdmobAutoFloor? DataAdmobAutoFloorBN
    {
        get => dataAdmobAutoFloorBN;
        set => dataAdmobAutoFloorBN = value;
    }

    /// <summary>
    /// The getter returns the stored list itself, so a change made through it shows here too.
    /// AdmobManualManager reads such a list from its last entry to its first, which relies on
    /// ascending floors.
    /// </summary>
    public List<StructID>? ListManualIDFA
    {
        get => listManualIDFA;
        set => listManualIDFA = value;
    }

    public List<StructID>? ListManualIDRW
    {
        get => listManualIDRW;
        set => listManualIDRW = value;
    }

    public List<StructID>? ListManualIDBN
    {
        get => listManualIDBN;
        set => listManualIDBN = value;
    }

    public List<StructID>? ListIDAddValueFA
    {
        get => listIDAddValueFA;
        set => listIDAddValueFA = value;
    }

    public List<StructID>? ListIDAddValueRW
    {
        get => listIDAddValueRW;
        set => listIDAddValueRW = value;
    }

    public List<StructID>? ListIDAddValueBN
    {
        get => listIDAddValueBN;
        set => listIDAddValueBN = value;
    }

    /// <summary>
    /// Kept apart from the floor lists because AdmobVsMaxMediationManager can choose a unit with or
    /// without the benchmark.
    /// </summary>
    public StructID? BenchmarkFA
    {
        get => benchmarkFA;
        set => benchmarkFA = value;
    }

    public StructID? BenchmarkRW
    {
        get => benchmarkRW;
        set => benchmarkRW = value;
    }
}
