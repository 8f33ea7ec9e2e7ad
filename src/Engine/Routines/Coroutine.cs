using System.Collections;

namespace Vorkanth.Engine;

/// <summary>The handle of a running routine. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction, IAwaitable
{
    internal static readonly Coroutine Finished = new(null, null) { finished = true };

    internal enum Wait { None, NextFrame, GameSeconds, RealSeconds, FixedStep, EndOfFrame, Condition, Other }

    internal readonly Behaviour? host;
    internal readonly string? name;
    internal readonly Stack<IEnumerator> stack = new(2);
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

    internal Coroutine(Behaviour? host, string? name)
    {
        this.host = host;
        this.name = name;
    }

    public bool IsRunning => !finished;
    public bool IsDone => finished;
    public string? Name => name;
}
