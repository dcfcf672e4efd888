using System.Collections;

namespace MergeBattle.Engine;

/// <summary>A running routine owned by a behaviour; stop it with <see cref="Stop"/>.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The behaviour that owns it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until it finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();
    internal YieldInstruction? Waiting;
    internal double WaitEnd;
    internal bool EndOfFrame;
    internal int ResumeFrame;

    /// <summary>Stops it; it never resumes.</summary>
    public void Stop() => IsRunning = false;
}
