namespace CribSheet.Platform.Ads;

/// <summary>A failed load or show of the second network; its text is the message.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => Message;
}
