/*
 * Sets and reads the bools and triggers of the compiled controller, each held as one bool in
 * _values at the parameter's index. Calls by name hash the name and then take the same path as
 * calls by id: Write or Read, then Find, which checks that the parameter exists with the wanted
 * type. Tick's transitions test the values, and taking one clears the triggers it tests.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

// Parameters: named bools and triggers that the controller's transitions test.
public sealed partial class Animator
{
    /// <summary>A stable id for a parameter name, to set parameters without hashing the name each time.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over UTF-16 chars, so a name gives the same id in every run, unlike
        // string.GetHashCode. The start value does not fit an int and the products overflow;
        // unchecked lets both wrap.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var ch in name)
            {
                hash = (hash ^ ch) * 16777619;
            }

            return hash;
        }
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    public bool HasParameter(string name) => _compiled is not null && _compiled.ParameterIndex(StringToHash(name)) >= 0;

    public void SetBool(string name, bool value) => Write(StringToHash(name), name, AnimatorParameterType.Bool, value);

    public void SetBool(int id, bool value) => Write(id, null, AnimatorParameterType.Bool, value);

    public bool GetBool(string name) => Read(StringToHash(name), name, AnimatorParameterType.Bool);

    public bool GetBool(int id) => Read(id, null, AnimatorParameterType.Bool);

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, true);

    public void SetTrigger(int id) => Write(id, null, AnimatorParameterType.Trigger, true);

    public void ResetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, false);

    public void ResetTrigger(int id) => Write(id, null, AnimatorParameterType.Trigger, false);

    private void Write(int id, string? name, AnimatorParameterType type, bool value)
    {
        var index = Find(id, name, type);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    private bool Read(int id, string? name, AnimatorParameterType type)
    {
        var index = Find(id, name, type);
        // No controller, an unknown parameter or one of the other type reads as false.
        return index >= 0 && _values[index];
    }

    private int Find(int id, string? name, AnimatorParameterType type)
    {
        // Must come before the lookup: if the controller has changed, this compiles it again and
        // resets _values, so index and value belong to the new set.
        if (!EnsureCompiled(name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            return -1;
        }

        var index = _compiled!.ParameterIndex(id);
        if (index < 0)
        {
            Log.Warning($"Animator on '{Name}': controller '{_compiled.Name}' has no parameter '{name ?? "#" + id}'.");
            return -1;
        }

        if (_compiled.Parameters[index].Type != type)
        {
            Log.Warning($"Animator on '{Name}': '{_compiled.Parameters[index].Name}' is a {_compiled.Parameters[index].Type.ToString().ToLowerInvariant()}, not a {type.ToString().ToLowerInvariant()}.");
            return -1;
        }

        return index;
    }
}
