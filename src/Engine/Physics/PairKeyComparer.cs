namespace CribSheet.Engine.Physics;

/// <summary>
/// Hashes a contact's pair of ids. A long's own hash folds its halves with xor, and neighbouring ids xor to a few
/// small numbers, so thousands of contacts would share a handful of buckets.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key)
    {
        // A 64-bit finaliser (splitmix64): every input bit reaches every output bit.
        var z = unchecked((ulong)key + 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }
}
