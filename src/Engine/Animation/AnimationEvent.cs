namespace CribSheet.Engine.Animation;

/// <summary>
/// A call placed at a time of a clip: the named method of every component on the animator's object that has it,
/// without arguments, or with the one argument given here.
/// </summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument = null);
