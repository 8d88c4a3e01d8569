namespace CribSheet.Engine.Navigation;

/// <summary>How a path search ended.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the asked point.</summary>
    Complete,

    /// <summary>The point cannot be reached; the path ends at the nearest reachable place.</summary>
    Partial,

    /// <summary>No walkable floor under the start: there is no path.</summary>
    Invalid,
}
