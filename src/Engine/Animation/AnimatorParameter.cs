namespace CribSheet.Engine.Animation;

/// <summary>A named parameter of a controller and the value an animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, bool DefaultValue = false)
{
    public int Id { get; } = Animator.StringToHash(Name);
}
