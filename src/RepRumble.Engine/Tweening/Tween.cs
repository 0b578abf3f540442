namespace RepRumble.Engine.Tweening;

/// <summary>
/// A change of some value over time: a delay, then one or more loops of <see cref="Duration"/> seconds
/// shaped by an ease, then the completion callback. The start value is read when the delay ends, so a
/// tween created now animates from wherever the value is when it actually begins. Settings are chained
/// through <see cref="TweenSettings"/>; a finished or killed tween is inactive for good.
/// </summary>
public abstract class Tween
{
    internal Ease ease = Ease.OutQuad;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal bool relative;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal object? target;

    /// <summary>The sequence that drives this tween; the runner leaves such tweens alone.</summary>
    internal Sequence? parent;

    /// <summary>Whether the runner's list holds this tween (it drops finished ones at the end of its update).</summary>
    internal bool queued;

    // Double so that frame steps add up to whole durations (float sums of 1/60 s steps fall short of them).
    private double _delayElapsed;
    private int _loop;
    private double _loopTime;
    private bool _paused;
    private bool _ending;

    // Sequence playback: the last time it was sent to, and whether its end was announced on this pass.
    private float _lastGoto = -1f;
    private bool _endAnnounced;

    private protected Tween(float duration) => Duration = MathF.Max(0f, duration);

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => Started ? (float)(_loop * (double)Duration + _loopTime) : 0f;

    internal bool Started { get; private set; }

    internal bool Killed { get; private set; }

    internal float LastGoto => _lastGoto;

    /// <summary>Delay plus every loop; an endless tween counts one loop (how a sequence places it).</summary>
    internal float FullLength => delay + Duration * Math.Max(loops, 1);

    /// <summary>False once the tween has finished or been killed.</summary>
    public bool IsActive() => !Killed;

    public bool IsPlaying() => !Killed && !_paused;

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Jumps to the end, calls the completion callback and ends the tween.</summary>
    public void Complete() => Kill(true);

    /// <summary>
    /// Plays the tween again from the start, delay included, reading its start value anew when the delay
    /// is over; a finished or killed tween comes back to life with its settings and callbacks. Pooled
    /// effects keep their tweens and restart them rather than making new ones each time.
    /// </summary>
    public void Restart()
    {
        if (parent != null || this is Sequence)
            throw new InvalidOperationException("Only a tween of its own restarts; a sequence and the tweens in one do not.");
        _delayElapsed = 0;
        _loop = 0;
        _loopTime = 0;
        _paused = false;
        _ending = false;
        Started = false;
        Killed = false;
        if (!queued)
            TweenRunner.Add(this);
    }

    /// <summary>Ends the tween where it is, or with <paramref name="complete"/> at its end value with the callback.</summary>
    public void Kill(bool complete = false)
    {
        // A callback that kills by target while the end is being shown must not come back in here.
        if (Killed || _ending)
            return;
        if (complete)
        {
            _ending = true;
            ShowEnd();
        }
        Killed = true;
        OnKilled();
        if (complete)
            onComplete?.Invoke();
    }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Sets the value for an eased progress within a loop (progress may leave 0..1 for Back and Elastic).</summary>
    private protected abstract void Apply(int loop, float eased);

    /// <summary>Hook for tweens that own others.</summary>
    private protected virtual void OnKilled()
    {
    }

    /// <summary>Whether the object being animated has been destroyed, so the tween should quietly stop.</summary>
    internal bool TargetGone() => target switch
    {
        Transform t => t.gameObject.destroyed,
        Component c => c.isDestroyed || (c.HasObject && c.gameObject.destroyed),
        _ => false,
    };

    /// <summary>Advances by one frame's seconds; driven by the runner.</summary>
    internal void Tick(float dt)
    {
        if (_paused)
            return;
        if (!Started)
        {
            _delayElapsed += dt;
            if (_delayElapsed < delay)
                return;
            var rest = _delayElapsed - delay;
            EnsureStarted();
            _loopTime += rest;
        }
        else
        {
            _loopTime += dt;
        }
        if (Duration <= 0f)
        {
            Kill(true);
            return;
        }
        if (_loopTime >= Duration)
        {
            var passed = (int)(_loopTime / Duration);
            if (loops >= 0 && _loop + passed >= loops)
            {
                Kill(true);
                return;
            }
            // Show the end of the loop that just closed, so sequences reach their last callbacks.
            Show(_loop, 1f);
            if (Killed)
                return;
            _loop += passed;
            _loopTime -= passed * (double)Duration;
        }
        Show(_loop, (float)(_loopTime / Duration));
    }

    /// <summary>Puts a tween owned by a sequence at a time measured from its own start (delay included).</summary>
    internal void Goto(float time)
    {
        _lastGoto = time;
        if (time < delay)
        {
            _endAnnounced = false;
            if (Started)
                Show(0, 0f);
            return;
        }
        EnsureStarted();
        var count = Math.Max(loops, 1);
        var local = time - delay;
        if (Duration <= 0f || local >= Duration * count)
        {
            _loop = count - 1;
            _loopTime = Duration;
            Show(_loop, 1f);
            if (!_endAnnounced)
            {
                _endAnnounced = true;
                onComplete?.Invoke();
            }
            return;
        }
        _endAnnounced = false;
        _loop = (int)(local / Duration);
        _loopTime = local - _loop * Duration;
        Show(_loop, (float)(_loopTime / Duration));
    }

    private void EnsureStarted()
    {
        _delayElapsed = delay;
        if (Started)
            return;
        Started = true;
        Startup();
    }

    /// <summary>The end of the last loop, or of the current one for an endless tween.</summary>
    private void ShowEnd()
    {
        EnsureStarted();
        if (loops > 0)
            _loop = loops - 1;
        _loopTime = Duration;
        Show(_loop, 1f);
    }

    private void Show(int loop, float fraction)
    {
        var p = loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;
        // Exact ends, whatever rounding the curve has, so a finished tween sits exactly on its end value.
        var eased = p <= 0f ? 0f : p >= 1f ? 1f : EaseFunctions.Evaluate(ease, p);
        Apply(loop, eased);
        onUpdate?.Invoke();
    }
}
