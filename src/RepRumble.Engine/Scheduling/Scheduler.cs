/*
 * Keeps delayed calls and running routines in two static lists that Run works through once a
 * frame. Invoke and After queue calls, while Start runs a routine up to its first wait before
 * returning. Cancelling and stopping only set flags, so callbacks may do either while Run is
 * looping; Run drops the flagged entries after each loop.
 */
using System.Collections;

namespace RepRumble.Engine.Scheduling;

/// <summary>Delayed calls and routines, bound to their component and run after the per-frame hooks.</summary>
internal static class Scheduler
{
    private sealed class Call
    {
        public Component? owner;
        public GameObject? ownerObject;
        public Action action = null!;
        public float due;
        /// <summary>
        /// Repeats only when above zero; otherwise the call runs once.
        /// </summary>
        public float rate;
        public bool dead;
    }

    private static readonly List<Call> Calls = new();
    private static readonly List<Routine> Routines = new();
    private static readonly Stack<Call> Pool = new();

    public static void Reset()
    {
        Calls.Clear();
        Routines.Clear();
        Pool.Clear();
    }

    public static void Invoke(Component owner, Action action, float delay, float rate)
    {
        var call = Rent();
        call.owner = owner;
        call.action = action;
        // A negative delay counts as zero. Such a call still waits for Run, and for the next one
        // if a delayed call queued it.
        call.due = Time.time + MathF.Max(0f, delay);
        call.rate = rate;
        Calls.Add(call);
    }

    /// <summary>A delayed call bound to an object rather than a component (timed destroy).</summary>
    public static void After(GameObject owner, float delay, Action action)
    {
        var call = Rent();
        call.ownerObject = owner;
        call.action = action;
        call.due = Time.time + MathF.Max(0f, delay);
        call.rate = -1f;
        Calls.Add(call);
    }

    private static Call Rent()
    {
        var c = Pool.Count > 0 ? Pool.Pop() : new Call();
        c.dead = false;
        c.owner = null;
        c.ownerObject = null;
        return c;
    }

    public static void Cancel(Component owner, Action? action)
    {
        foreach (var c in Calls)
        {
            // A null action matches all of the owner's calls. Delegates are equal by target and
            // method, so a new delegate for the same method finds the queued one.
            if (!c.dead && c.owner == owner && (action == null || c.action.Equals(action)))
                c.dead = true;
        }
    }

    public static bool IsInvoking(Component owner, Action? action)
    {
        foreach (var c in Calls)
        {
            if (!c.dead && c.owner == owner && (action == null || c.action.Equals(action)))
                return true;
        }
        return false;
    }

    public static Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine could not start because {owner.gameObject.name} is inactive.");
            // The caller gets a routine that is already done, so a routine that waits on it
            // resumes instead of hanging.
            r.Stop();
            return r;
        }
        // Listed before its first step, so that a StopAll made from inside the body finds it.
        Routines.Add(r);
        r.Advance();
        return r;
    }

    public static void StopAll(Component owner)
    {
        foreach (var r in Routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>Drops what a destroyed component had pending.</summary>
    public static void Forget(Component owner)
    {
        Cancel(owner, null);
        StopAll(owner);
    }

    public static void ForgetObject(GameObject obj)
    {
        foreach (var c in Calls)
        {
            if (c.ownerObject == obj)
                c.dead = true;
        }
    }

    /// <summary>Runs due calls and resumes routines; called once per frame after the per-frame hooks.</summary>
    public static void Run()
    {
        var now = Time.time;
        // Calls queued by the actions below land past this count and wait for the next Run, so a
        // call that requeues itself cannot loop forever.
        var count = Calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Calls[i];
            if (c.dead || c.due > now)
                continue;
            if (c.owner is { isDestroyed: true })
            {
                c.dead = true;
                continue;
            }
            // Settled before the action runs, so a Cancel made inside it sticks. The next time
            // counts from the due time, not from now: due 1.0 at rate 0.5, run at 1.2, comes due
            // again at 1.5.
            if (c.rate > 0f)
                c.due += c.rate;
            else
                c.dead = true;
            try
            {
                c.action();
            }
            catch (Exception e) when (!Engine.RethrowScriptExceptions)
            {
                Debug.LogError($"{c.owner?.ToString() ?? c.ownerObject?.name}: {e}");
            }
        }
        // Slides live calls forward in their order and pools the dead ones. Waiting until the loop
        // is over keeps its indexes valid and keeps a call from being reused while it runs.
        var w = 0;
        for (var r = 0; r < Calls.Count; r++)
        {
            var c = Calls[r];
            if (c.dead)
                Pool.Push(c);
            else
                Calls[w++] = c;
        }
        Calls.RemoveRange(w, Calls.Count - w);

        var rc = Routines.Count;
        for (var i = 0; i < rc; i++)
        {
            var r = Routines[i];
            if (r.IsDone)
                continue;
            // An inactive owner ends the routine for good; activating the object again does not
            // resume it.
            if (r.Owner.isDestroyed || !r.Owner.gameObject.activeInHierarchy)
            {
                r.Stop();
                continue;
            }
            if (r.ReadyToResume())
                r.Advance();
        }
        Routines.RemoveAll(static r => r.IsDone);
    }
}
