namespace CribSheet.Game.Ads;

/// <summary>One unit of the second network with its floor, per thousand impressions; -1 marks an unset floor.</summary>
internal class StructID : IComparable<StructID>
{
    public const float UnsetValue = -1f;

    private string? id;
    private float value;

    public string? Id
    {
        get => id;
        set => id = value;
    }

    public float Value
    {
        get => value;
        set => this.value = value;
    }

    /// <summary>Ascending by <see cref="Value"/>; a value that is not a number compares equal to everything.</summary>
    public virtual int CompareTo(StructID? other)
    {
        // A missing entry sorts first instead of throwing inside a sort.
        if (other is null)
        {
            return 1;
        }

        if (other.Value < Value)
        {
            return 1;
        }

        return other.Value > Value ? -1 : 0;
    }

    public bool isAvalible() => !string.IsNullOrEmpty(Id) && Value != UnsetValue;
}
