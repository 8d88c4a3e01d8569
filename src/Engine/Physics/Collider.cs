using CribSheet.Engine.Core;

namespace CribSheet.Engine.Physics;

/// <summary>A trigger volume; contacts are reported to the behaviours of both objects.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; } = true;
}
