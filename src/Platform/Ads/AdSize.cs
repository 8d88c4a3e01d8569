namespace CribSheet.Platform.Ads;

/// <summary>A banner's size in screen units; <see cref="Banner"/> is the standard 320×50.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner => new(320, 50);
}
