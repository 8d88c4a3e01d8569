namespace CribSheet.Game.Ads.Mediation;

/// <summary>
/// The mediation network's loads that have not answered yet, one per format and unit, each with the back-end whose
/// answer it is. The network answers every load of a unit through the same event, so without this two back-ends
/// on one unit would both take every answer and both retry it.
/// </summary>
internal sealed class MediationLoadsInFlight
{
    private readonly Dictionary<(string Format, string Unit), object> _owners = new();

    /// <summary>
    /// True when <paramref name="owner"/> should ask the network. False when a load of the unit is already out: its
    /// answer is then <paramref name="owner"/>'s, and whoever asked for it no longer waits on it.
    /// </summary>
    public bool Claim(string format, string unit, object owner)
    {
        var key = (format, unit);
        var free = !_owners.ContainsKey(key);
        _owners[key] = owner;
        return free;
    }

    /// <summary><paramref name="owner"/> waits on an answer of <paramref name="format"/>, for any unit.</summary>
    public bool Awaits(string format, object owner)
    {
        foreach (var (key, value) in _owners)
        {
            if (key.Format == format && ReferenceEquals(value, owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The unit answered: true, and the load is over, when the answer is <paramref name="owner"/>'s.</summary>
    public bool Settle(string format, string unit, object owner)
    {
        var key = (format, unit);
        if (!_owners.TryGetValue(key, out var current) || !ReferenceEquals(current, owner))
        {
            return false;
        }

        _owners.Remove(key);
        return true;
    }

    /// <summary>A load that never went out (the network threw) is no longer waited on.</summary>
    public void Drop(string format, string unit, object owner)
    {
        if (_owners.TryGetValue((format, unit), out var current) && ReferenceEquals(current, owner))
        {
            _owners.Remove((format, unit));
        }
    }
}
