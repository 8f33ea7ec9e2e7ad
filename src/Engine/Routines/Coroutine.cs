using System.Collections;

namespace Vorkanth.Engine;

/// <summary>The handle of a running routine. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction, IAwaitable
{
    internal static readonly Coroutine Finished = new(null, null) { finished = true };

    internal enum Wait { None, NextFrame, GameSeconds, RealSeconds, FixedStep, EndOfFrame, Condition, Other }

    internal Behaviour? host;
    internal string? name;
    // The running step, and the routines it was nested in (made only when a routine nests another).
    internal IEnumerator? top;
    Stack<IEnumerator>? outer;
    internal Wait wait;
    internal double until;
    internal int yieldFrame;
    internal long yieldStep;
    internal Func<bool>? condition;
    /// <summary>Set for a wait-while: the routine goes on once the condition turns false.</summary>
    internal bool conditionNegated;
    internal IAwaitable? other;
    internal bool finished;
    internal bool yieldInEnd;
    /// <summary>Counts the starts of a kept routine's handle, so the runner can tell this run's entry from an earlier one's.</summary>
    internal int run;
    /// <summary>Where the handle sits in its host's list, so ending it costs no search.</summary>
    internal int hostSlot = -1;

    internal Coroutine(Behaviour? host, string? name)
    {
        this.host = host;
        this.name = name;
    }

    public bool IsRunning => !finished;
    public bool IsDone => finished;
    public string? Name => name;

    internal void Push(IEnumerator routine)
    {
        if (top is not null) (outer ??= new Stack<IEnumerator>(2)).Push(top);
        top = routine;
    }

    /// <summary>Drops the step that ended; false once none is left.</summary>
    internal bool Pop()
    {
        top = outer is { Count: > 0 } ? outer.Pop() : null;
        return top is not null;
    }

    internal void ClearSteps()
    {
        top = null;
        outer?.Clear();
        condition = null;
        other = null;
    }
}
