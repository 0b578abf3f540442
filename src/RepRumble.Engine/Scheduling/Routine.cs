/*
 * Drives one iterator, and the iterators it yields, as a routine that can pause between frames.
 * Advance runs the innermost iterator on the stack until it yields a wait or the stack runs out;
 * ReadyToResume tests that stored wait. The scheduler calls ReadyToResume first and Advance only
 * when it returns true. IsDone is set by running out, by Stop or by a logged exception, and
 * another routine may wait on it.
 */
using System.Collections;

namespace RepRumble.Engine.Scheduling;

/// <summary>A running iterator routine. Yield null for the next frame, or one of the wait instructions.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    /// <summary>
    /// A moment on the clock _waitRealtime selects; it has meaning only while _wait is a
    /// WaitForSeconds.
    /// </summary>
    private float _waitUntil;
    private bool _waitRealtime;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    internal Component Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    internal bool ReadyToResume()
    {
        switch (_wait)
        {
            case null:
                return true;
            // Matches WaitForSecondsRealtime too, since it derives from WaitForSeconds; the flag
            // picks the clock.
            case WaitForSeconds:
                return (_waitRealtime ? Time.unscaledTime : Time.time) >= _waitUntil;
            case WaitUntil until:
                return until.Predicate();
            case WaitWhile whileWait:
                return !whileWait.Predicate();
            case Routine other:
                return other.IsDone;
            default:
                return true;
        }
    }

    internal void Advance()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!Engine.RethrowScriptExceptions)
            {
                Debug.LogError($"{Owner}: {e}");
                Stop();
                return;
            }
            // The body may have called Stop on its own routine during MoveNext. The stack is then
            // empty, so going on to Pop would throw.
            if (IsDone)
                return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                // A nested iterator starts within this same call, and when it ends its parent goes
                // on at once, so nesting costs no extra frame.
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitForSecondsRealtime rt:
                    _wait = rt;
                    _waitRealtime = true;
                    _waitUntil = Time.unscaledTime + rt.Seconds;
                    return;
                case WaitForSeconds ws:
                    _wait = ws;
                    _waitRealtime = false;
                    _waitUntil = Time.time + ws.Seconds;
                    return;
                case WaitUntil or WaitWhile:
                    _wait = y;
                    return;
                default:
                    _wait = y is Routine ? y : null;
                    return;
            }
        }
        IsDone = true;
    }
}
