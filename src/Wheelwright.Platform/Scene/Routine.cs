using System.Collections;

namespace Wheelwright.Platform.Scene;

/// <summary>A running routine: an iterator stepped by the loop that may wait scaled seconds or on a nested routine.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private double resumeAt;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>False once the routine has ended or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine if its wait is over; returns false when it has ended.</summary>
    internal bool Step(double now)
    {
        if (!IsRunning) return false;
        if (now < resumeAt) return true;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Callbacks.Report(Owner, "routine", ex);
                IsRunning = false;
                return false;
            }
            if (!IsRunning) return false;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds w:
                    resumeAt = now + w.Seconds;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    stack.Push(WaitFor(other));
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    private static IEnumerator WaitFor(Routine other)
    {
        while (other.IsRunning) yield return null;
    }
}
