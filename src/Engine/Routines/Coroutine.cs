using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: an iterator advanced once per frame (after Update) by the scheduler. A routine may yield
/// <c>null</c> (next frame), a <see cref="YieldInstruction"/> such as <see cref="WaitForSeconds"/>, another
/// iterator (run to its end first) or another <see cref="Coroutine"/> (wait until it ends).
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal YieldInstruction? Waiting { get; set; }

    internal Coroutine? WaitingFor { get; set; }

    /// <summary>Advances until the next wait. Returns false when the routine has finished.</summary>
    internal bool MoveNext(Clock clock)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case YieldInstruction wait:
                    wait.Begin(clock);
                    Waiting = wait;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (!other.IsDone) { WaitingFor = other; return true; }
                    continue;
                default:
                    return true;
            }
        }
        return false;
    }

    /// <summary>True while a wait from the last step is still running.</summary>
    internal bool IsWaiting(Clock clock)
    {
        if (WaitingFor is not null)
        {
            if (!WaitingFor.IsDone) return true;
            WaitingFor = null;
        }
        if (Waiting is not null)
        {
            if (Waiting.KeepWaiting(clock)) return true;
            Waiting = null;
        }
        return false;
    }
}
