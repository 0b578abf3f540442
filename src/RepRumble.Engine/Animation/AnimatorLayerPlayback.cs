namespace RepRumble.Engine.Animation;

/// <summary>
/// What one layer of one animator is playing: the current state and its time, the state being faded
/// out, and the stepping of time, events and transitions.
/// </summary>
internal sealed class AnimatorLayerPlayback
{
    /// <summary>Bounds the chain of transitions one frame may take (two states that hand over to each other).</summary>
    private const int MaxTransitionsPerFrame = 8;

    private readonly Animator _animator;

    public AnimatorLayerPlayback(Animator animator) => _animator = animator;

    public AnimatorLayer? layer;
    public AnimState? current;

    /// <summary>Plays of the current state so far; double so long loops do not drift.</summary>
    public double normalized;

    /// <summary>The state was just entered: events at its very start time are still due.</summary>
    public bool fresh;

    public AnimState? previous;
    public double previousNormalized;
    public float fadeDuration;
    public float fadeElapsed;
    public float weight;

    /// <summary>Counts state changes, so stepping notices when an event played another state.</summary>
    public int generation;

    public enum Outcome
    {
        Done,

        /// <summary>An event disabled, destroyed or re-bound the animator: stop all its layers.</summary>
        AnimatorChanged,
    }

    public void Restart(AnimatorLayer l)
    {
        layer = l;
        weight = l.defaultWeight;
        previous = null;
        Enter(l.defaultState, 0f, 0f);
    }

    /// <summary>Switches to a state at a normalized time, fading from the current one over <paramref name="fade"/> seconds.</summary>
    public void Enter(AnimState? state, float fade, float normalizedTime)
    {
        if (fade > 0f && current != null && state != null)
        {
            previous = current;
            previousNormalized = normalized;
            fadeDuration = fade;
            fadeElapsed = 0f;
        }
        else
        {
            previous = null;
        }
        current = state;
        normalized = Math.Max(0f, normalizedTime);
        fresh = true;
        generation++;
    }

    public AnimatorStateInfo CurrentInfo() => Info(current, normalized);

    public AnimatorBlendInfo BlendInfo() => previous == null
        ? new AnimatorBlendInfo(default, 1f, 0f)
        : new AnimatorBlendInfo(Info(previous, previousNormalized), fadeElapsed / fadeDuration, fadeDuration);

    /// <summary>Advances the layer by <paramref name="dt"/> seconds of animator time.</summary>
    public Outcome Step(float dt)
    {
        if (current == null)
            return Outcome.Done;
        if (previous != null)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
                previous = null;
            else
                previousNormalized += Rate(previous) * dt;
        }
        // Conditions are read once a frame; within the frame only exit times can hand on (a short
        // one-shot ending inside a long frame), carrying the time left into the next state.
        var hops = TakeConditionTransition() ? 1 : 0;
        double budget = dt;
        while (true)
        {
            var state = current!;
            var rate = Rate(state);
            if (rate <= 0.0 || budget <= 0.0)
                return Outcome.Done;
            var n0 = normalized;
            var n1 = n0 + rate * budget;
            if (hops < MaxTransitionsPerFrame && FindExitTransition(state, n0, n1, out var exit, out var at))
            {
                if (!FireEvents(state, n0, at, out var outcome))
                    return outcome;
                budget -= (at - n0) / rate;
                normalized = at;
                Take(exit);
                hops++;
                continue;
            }
            if (!FireEvents(state, n0, n1, out var end))
                return end;
            normalized = n1;
            fresh = false;
            return Outcome.Done;
        }
    }

    private AnimatorStateInfo Info(AnimState? s, double n)
    {
        if (s == null)
            return default;
        var floats = _animator.floats;
        var blend = s.blendParameterRef == null ? 0f : floats[s.blendParameterRef.index];
        var mult = s.speedParameterRef == null ? 1f : floats[s.speedParameterRef.index];
        return new AnimatorStateInfo(s, (float)n, s.LengthAt(blend), mult, blend);
    }

    /// <summary>Plays per second of animator time.</summary>
    private double Rate(AnimState s)
    {
        var floats = _animator.floats;
        var len = s.blendParameterRef == null ? s.length : s.LengthAt(floats[s.blendParameterRef.index]);
        var mult = s.speedParameterRef == null ? 1f : floats[s.speedParameterRef.index];
        return Math.Max(0.0, (double)s.speed * mult) / len;
    }

    private bool TakeConditionTransition()
    {
        var floats = _animator.floats;
        var ints = _animator.ints;
        var any = layer!.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.canTransitionToSelf || t.to != current) && t.ConditionsHold(floats, ints))
            {
                Take(t);
                return true;
            }
        }
        var own = current!.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!t.hasExitTime && t.ConditionsHold(floats, ints))
            {
                Take(t);
                return true;
            }
        }
        return false;
    }

    /// <summary>The exit-time transition met first within (n0, n1] whose conditions hold, and where.</summary>
    private bool FindExitTransition(AnimState state, double n0, double n1, out AnimTransition best, out double bestAt)
    {
        best = null!;
        bestAt = double.MaxValue;
        var own = state.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!t.hasExitTime)
                continue;
            double at;
            double e = t.exitTime;
            if (state.loop && e < 1.0)
            {
                at = Math.Ceiling(n0 - e) + e;
                if (at < n0 || (at == n0 && !fresh))
                    at += 1.0;
                if (at > n1)
                    continue;
            }
            else if (n0 >= e)
            {
                at = n0;
            }
            else if (n1 >= e)
            {
                at = e;
            }
            else
            {
                continue;
            }
            if (at < bestAt && t.ConditionsHold(_animator.floats, _animator.ints))
            {
                best = t;
                bestAt = at;
            }
        }
        return best != null;
    }

    private void Take(AnimTransition t)
    {
        t.ConsumeTriggers(_animator.ints);
        Enter(t.to, t.duration, 0f);
    }

    /// <summary>
    /// Fires the state's events whose moments lie in (a, b] (from a itself on entry), every loop that
    /// passes. False when an event changed what plays; <paramref name="outcome"/> then says how much.
    /// </summary>
    private bool FireEvents(AnimState state, double a, double b, out Outcome outcome)
    {
        outcome = Outcome.Done;
        var events = state.events;
        if (events.Count == 0)
            return true;
        var gen = generation;
        var stamp = _animator.bindStamp;
        var len = (double)state.length;
        var first = state.loop ? Math.Floor(a) : 0.0;
        var last = state.loop ? Math.Floor(b) : 0.0;
        for (var k = first; k <= last; k++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var x = k + e.time / len;
                if (x > b)
                    break;
                if (x < a || (x == a && !fresh))
                    continue;
                normalized = x;
                AnimationEventDispatcher.Fire(_animator, e);
                if (!_animator.StillBound(stamp))
                {
                    outcome = Outcome.AnimatorChanged;
                    return false;
                }
                if (generation != gen)
                    return false;
            }
        }
        return true;
    }
}
