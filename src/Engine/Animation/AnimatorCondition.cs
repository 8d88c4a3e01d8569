namespace CribSheet.Engine.Animation;

/// <summary>One test of a parameter; a transition needs all of its conditions.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter)
{
    public static AnimatorCondition Trigger(string parameter) => new(AnimatorConditionMode.Trigger, parameter);

    public static AnimatorCondition IsTrue(string parameter) => new(AnimatorConditionMode.IsTrue, parameter);

    public static AnimatorCondition IsFalse(string parameter) => new(AnimatorConditionMode.IsFalse, parameter);
}
