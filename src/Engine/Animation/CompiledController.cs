/*
 * Turns a controller's names into array indices and drops the transitions that could not work. The
 * constructor resolves parameters first, then states, then the transitions, because each step
 * looks up what the earlier ones stored. Faults are logged here, once per compile, instead of
 * while animators run. The result is a snapshot: AnimatorController.Touch discards it, and the
 * next Compile builds another.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

/// <summary>A controller with names resolved to indices, so an animator's frame does no look-ups.</summary>
internal sealed class CompiledController
{
    private readonly Dictionary<int, int> _parameterById = new();

    public CompiledController(AnimatorController source)
    {
        Name = source.Name;
        Parameters = source.Parameters.ToArray();
        for (var i = 0; i < Parameters.Length; i++)
        {
            // Maps the name's hash to a position in Parameters, which is the index that conditions
            // carry.
            _parameterById[Parameters[i].Id] = i;
        }

        var states = source.States;
        States = new State[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            States[i] = new State(states[i].Name, states[i].Clip, states[i].Speed);
        }

        // Needs a second pass, since a transition may lead to a state that comes later in the list
        // and StateIndex searches the filled array.
        for (var i = 0; i < states.Count; i++)
        {
            States[i].Transitions = CompileAll(states[i].Transitions, $"state '{states[i].Name}'");
        }

        AnyState = CompileAll(source.AnyStateTransitions, "any state");
        // Stays -1 only for a controller without states; otherwise the source names its first
        // state when no default was set.
        DefaultState = -1;
        if (source.DefaultState is { } name)
        {
            DefaultState = StateIndex(name);
            if (DefaultState < 0)
            {
                Log.Error($"Controller '{Name}': default state '{name}' does not exist; using the first state.");
                DefaultState = States.Length > 0 ? 0 : -1;
            }
        }
    }

    public string Name { get; }

    public AnimatorParameter[] Parameters { get; }

    public State[] States { get; }

    public Transition[] AnyState { get; }

    public int DefaultState { get; }

    public int ParameterIndex(int id) => _parameterById.TryGetValue(id, out var i) ? i : -1;

    public int StateIndex(string name)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Resolves one list of transitions and keeps the order of those that survive, because that
    /// order is the order of checking.
    /// </summary>
    private Transition[] CompileAll(IReadOnlyList<AnimatorTransition> source, string from)
    {
        var list = new List<Transition>(source.Count);
        foreach (var t in source)
        {
            var destination = StateIndex(t.Destination);
            if (destination < 0)
            {
                Log.Error($"Controller '{Name}': a transition from {from} leads to a state '{t.Destination}' that does not exist; it is never taken.");
                continue;
            }

            var conditions = new Condition[t.Conditions.Count];
            var ok = true;
            // Stops at the first bad condition, so a transition logs one line at most. The whole
            // transition is then dropped, as leaving out just the bad condition would let it be
            // taken too easily.
            for (var i = 0; i < conditions.Length && ok; i++)
            {
                var c = t.Conditions[i];
                var p = ParameterIndex(Animator.StringToHash(c.Parameter));
                // IsTrue and IsFalse both want a Bool, so testing a trigger with IsTrue counts as
                // a missing parameter.
                var wanted = c.Mode == AnimatorConditionMode.Trigger ? AnimatorParameterType.Trigger : AnimatorParameterType.Bool;
                if (p < 0 || Parameters[p].Type != wanted)
                {
                    Log.Error($"Controller '{Name}': a transition from {from} to '{t.Destination}' tests a {wanted.ToString().ToLowerInvariant()} '{c.Parameter}' that it does not have; it is never taken.");
                    ok = false;
                    break;
                }

                conditions[i] = new Condition(p, c.Mode);
            }

            if (ok)
            {
                // AnimatorTransition clamps exit times to 0 or more, so -1 can only mean none:
                // null becomes -1, while an exit time given as -0.5 arrives as 0 and still counts
                // as one.
                list.Add(new Transition(destination, t.ExitTime ?? -1f, conditions));
            }
        }

        return list.ToArray();
    }

    internal sealed class State(string name, AnimationClip? clip, float speed)
    {
        public string Name { get; } = name;

        public AnimationClip? Clip { get; } = clip;

        public float Speed { get; } = float.IsFinite(speed) ? speed : 1f;

        /// <summary>
        /// Filled in after construction, once all the states exist to be pointed at.
        /// </summary>
        public Transition[] Transitions { get; set; } = [];
    }

    /// <summary>A resolved move; a negative exit time means the conditions alone decide.</summary>
    internal readonly record struct Transition(int Destination, float ExitTime, Condition[] Conditions)
    {
        public bool HasExitTime => ExitTime >= 0f;
    }

    internal readonly record struct Condition(int Parameter, AnimatorConditionMode Mode);
}
