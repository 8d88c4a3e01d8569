/*
 * Decides which condition modes may test a parameter: IsTrue and IsFalse need Bool, Trigger needs
 * Trigger.
 */
namespace CribSheet.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Trigger,
}
