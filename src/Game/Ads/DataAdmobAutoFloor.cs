namespace CribSheet.Game.Ads;

/// <summary>One auto-floor waterfall: the floor list, then the two units tried after it.</summary>
internal sealed class DataAdmobAutoFloor
{
    private List<StructID>? listManualID;
    private string? idHi;
    private string? idMe;

    public List<StructID>? ListManualID
    {
        get => listManualID;
        set => listManualID = value;
    }

    public string? IdHi
    {
        get => idHi;
        set => idHi = value;
    }

    public string? IdMe
    {
        get => idMe;
        set => idMe = value;
    }
}
