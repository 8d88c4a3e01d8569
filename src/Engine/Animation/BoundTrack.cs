namespace CribSheet.Engine.Animation;

/// <summary>A track joined to one animator's object, ready to be sampled.</summary>
internal abstract class BoundTrack
{
    public abstract void Sample(float time);
}
