namespace CribSheet.Engine.Core;

/// <summary>Which time something waits on: game time stops at time scale 0, real time does not.</summary>
public enum Clock
{
    Game,
    Real,
}
