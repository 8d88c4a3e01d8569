using CribSheet.Engine.Core;

namespace CribSheet.Game;

/// <summary>The rule of the game's managers: the first one stays in charge, and a later copy removes its own object.</summary>
internal static class SingleInstance
{
    /// <summary>True when the candidate may become the instance; false when another live one exists (the candidate's object is then destroyed).</summary>
    public static bool Claims(Behaviour? current, Behaviour candidate)
    {
        if (current is not null && current.IsAlive && current != candidate)
        {
            GameObject.Destroy(candidate.GameObject);
            return false;
        }

        return true;
    }
}
