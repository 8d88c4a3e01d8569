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
}
