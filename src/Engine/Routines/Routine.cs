using System.Collections;

namespace Engine;

/// <summary>A running multi-frame routine, owned by a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind kind;
    internal long resumeFrame;
    internal long dueTicks;
    internal Func<bool>? condition;
    internal bool conditionValue;
    internal Routine? waitFor;
    internal Task? task;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour? Owner { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal static Routine Finished(Behaviour? owner) => new(owner, Array.Empty<object>().GetEnumerator()) { IsDone = true };
}

internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Condition, Routine, Task }
