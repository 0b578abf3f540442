namespace RepRumble.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, itself a tween (delay, loops, ease, callbacks). Tweens put in a
/// sequence are played by it, not on their own; each reads its start value when the timeline reaches
/// it. A nested endless tween plays one loop; incremental loops of a sequence replay like restart ones.
/// Linear by default, so the timeline runs at even speed.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Entry(float at, Tween? tween, Action? callback)
    {
        public readonly float at = at;
        public readonly Tween? tween = tween;
        public readonly Action? callback = callback;
    }

    private readonly List<Entry> _entries = new();
    private float _lastAddedAt;
    private float _lastTime = float.NegativeInfinity;
    private int _lastLoop;

    internal Sequence()
        : base(0f) => ease = Ease.Linear;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at the same time as the last thing added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAddedAt, tween);

    /// <summary>Adds a tween at a time from the start of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (tween == this || tween.parent != null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        tween.parent = this;
        atPosition = MathF.Max(0f, atPosition);
        _entries.Add(new Entry(atPosition, tween, null));
        _lastAddedAt = atPosition;
        Duration = MathF.Max(Duration, atPosition + tween.FullLength);
        return this;
    }

    /// <summary>Adds an empty stretch at the end of the timeline.</summary>
    public Sequence AppendInterval(float interval)
    {
        _lastAddedAt = Duration;
        Duration += MathF.Max(0f, interval);
        return this;
    }

    /// <summary>Adds a call at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        atPosition = MathF.Max(0f, atPosition);
        _entries.Add(new Entry(atPosition, null, callback));
        _lastAddedAt = atPosition;
        Duration = MathF.Max(Duration, atPosition);
        return this;
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(int loop, float eased)
    {
        var time = eased * Duration;
        if (loop != _lastLoop)
        {
            _lastLoop = loop;
            if (loopType != LoopType.Yoyo)
                Rewind();
        }
        var last = _lastTime;
        _lastTime = time;
        if (time >= last)
        {
            // Forward. A long step may pass several events (callbacks, ends of tweens): stop at each in
            // time order so they fire as they would frame by frame.
            var from = last;
            while (!Killed)
            {
                var to = NextEvent(from, time);
                PlayForward(from, to);
                if (to >= time)
                    break;
                from = to;
            }
        }
        else
        {
            // Backwards (yoyo): tweens only, undone in reverse order.
            for (var i = _entries.Count - 1; i >= 0 && !Killed; i--)
            {
                if (_entries[i].tween != null)
                    Drive(_entries[i], time);
            }
        }
    }

    /// <summary>The earliest callback or tween end after <paramref name="from"/> and before <paramref name="to"/>, else <paramref name="to"/>.</summary>
    private float NextEvent(float from, float to)
    {
        var next = to;
        foreach (var e in _entries)
        {
            var at = e.tween == null ? e.at : e.at + e.tween.FullLength;
            if (at > from && at < next)
                next = at;
        }
        return next;
    }

    /// <summary>Tweens to <paramref name="time"/> and the callbacks passed on the way, in the order they were added.</summary>
    private void PlayForward(float from, float time)
    {
        for (var i = 0; i < _entries.Count && !Killed; i++)
        {
            var e = _entries[i];
            if (e.callback != null)
            {
                if (from < e.at && e.at <= time)
                    e.callback();
            }
            else
            {
                Drive(e, time);
            }
        }
    }

    private static void Drive(Entry e, float time)
    {
        var t = e.tween!;
        if (t.Killed)
            return;
        if (t.TargetGone())
        {
            t.Kill();
            return;
        }
        var local = time - e.at;
        // Untouched until the timeline reaches it, so it reads its start value then.
        if (!t.Started && local < 0f)
            return;
        var clamped = Math.Clamp(local, 0f, t.FullLength);
        // Left alone while it rests at one end, so it does not fight other tweens on the same value.
        if (t.Started && clamped == t.LastGoto)
            return;
        t.Goto(clamped);
    }

    /// <summary>Back to the start of the timeline for the next loop, later tweens first.</summary>
    private void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var t = _entries[i].tween;
            if (t is { Started: true, Killed: false })
                t.Goto(0f);
        }
        _lastTime = float.NegativeInfinity;
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries)
            e.tween?.Kill();
    }
}
