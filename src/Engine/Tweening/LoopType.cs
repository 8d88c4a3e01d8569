namespace CribSheet.Engine.Tweening;

/// <summary>How a looping tween begins its next leg.</summary>
public enum LoopType
{
    /// <summary>Every leg runs from start to end.</summary>
    Restart,

    /// <summary>Legs alternate forward and back, so an even number of legs ends where it began.</summary>
    Yoyo,
}
