using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Progress;

/// <summary>A lifetime goal with up to five stars, one per threshold reached.</summary>
internal abstract class Achievement
{
    public const int StarLimit = 5;

    protected Achievement(string id, string title, string description, Sprite? icon)
    {
        Id = id;
        Title = title;
        Description = description;
        Icon = icon;
    }

    public string Id { get; }

    public string Title { get; }

    public string Description { get; }

    public Sprite? Icon { get; }

    public int CurrentStars { get; private set; }

    public int MaxStars => StarLimit;

    /// <summary>Raised after <see cref="CurrentStars"/> has changed through <see cref="SetStars"/>, rising or falling.</summary>
    public event Action<Achievement>? OnStarChanged;

    public abstract void Evaluate();

    public void SetStars(int stars)
    {
        var clamped = Math.Clamp(stars, 0, StarLimit);
        if (clamped == CurrentStars)
        {
            return;
        }

        CurrentStars = clamped;
        OnStarChanged?.Invoke(this);
    }

    /// <summary>Takes the saved count quietly: no event, no save.</summary>
    public void LoadStarsFromSave(int stars) => CurrentStars = Math.Clamp(stars, 0, StarLimit);

    /// <summary>The thresholds of its stars, in order; null when it has none.</summary>
    internal abstract int[]? StarThresholds { get; }

    /// <summary>The fewest points that evaluate to at least <paramref name="stars"/> stars (as many as the thresholds allow).</summary>
    internal int LeastPointsFor(int stars)
    {
        var thresholds = StarThresholds;
        var least = 0;
        for (var i = 0; thresholds is not null && i < Math.Min(stars, thresholds.Length); i++)
        {
            least = Math.Max(least, thresholds[i]);
        }

        return least;
    }

    /// <summary>Counts the leading thresholds met; the count stops at the first one missed, whatever follows it.</summary>
    protected static int CountStars(int points, int[]? thresholds)
    {
        if (thresholds is null)
        {
            return 0;
        }

        var n = 0;
        while (n < thresholds.Length && points >= thresholds[n])
        {
            n++;
        }

        return n;
    }
}
