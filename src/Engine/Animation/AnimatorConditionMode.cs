namespace CribSheet.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The trigger is set; taking the transition clears it.</summary>
    Trigger,

    /// <summary>The bool is true.</summary>
    IsTrue,

    /// <summary>The bool is false.</summary>
    IsFalse,
}
