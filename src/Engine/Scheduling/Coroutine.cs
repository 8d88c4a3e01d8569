using System.Collections;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Scheduling;

/// <summary>Handle of a running routine; stop it through its owner.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Routine { get; }

    internal object? Waiting { get; set; }

    internal float ResumeAt { get; set; }

    /// <summary>Frame of the last step, so a routine takes at most one step per frame.</summary>
    internal int SteppedFrame { get; set; } = -1;

    /// <summary>The routine waiting on this one, resumed as soon as this one ends.</summary>
    internal Coroutine? Parent { get; set; }
}
