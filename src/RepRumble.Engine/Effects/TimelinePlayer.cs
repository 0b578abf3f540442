namespace RepRumble.Engine.Effects;

/// <summary>
/// Plays an authored sequence of timed calls over <see cref="length"/> seconds of game time. Each call
/// runs once per play, when the playhead reaches its time; at the end (or on <see cref="Stop"/>) the
/// player stops and raises <see cref="onStopped"/>.
/// </summary>
public sealed class TimelinePlayer : Component
{
    /// <summary>Summed frame times drift by a hair; a playhead this close to a call's time has reached it.</summary>
    private const float Reach = 1e-4f;

    private readonly List<(float time, Action call)> _calls = new();
    private int _next;

    public float length = 1f;
    public bool playOnAwake;
    public bool loop;
    public bool useUnscaledTime;

    /// <summary>Raised when a play reaches its end or is stopped.</summary>
    public event Action? onStopped;

    /// <summary>The playhead in seconds.</summary>
    public float time { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Adds a call at a time of the sequence (calls at the same time run in the order added).</summary>
    public void AddCall(float at, Action call)
    {
        var i = _calls.Count;
        while (i > 0 && _calls[i - 1].time > at)
            i--;
        _calls.Insert(i, (at, call));
        if (i < _next)
            _next++;
    }

    /// <summary>Plays from the start; calls at time 0 run on the next effects update.</summary>
    public void Play()
    {
        time = 0f;
        _next = 0;
        isPlaying = true;
    }

    /// <summary>Halts the play: no more calls run and the playhead goes back to the start.</summary>
    public void Stop()
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        time = 0f;
        _next = 0;
        onStopped?.Invoke();
    }

    protected internal override void OnEnable()
    {
        EffectsSystem.Add(this);
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        EffectsSystem.Remove(this);
        isPlaying = false;
    }

    internal void Advance(float scaledDelta)
    {
        if (!isPlaying)
            return;
        time += useUnscaledTime ? Time.unscaledDeltaTime : scaledDelta;
        while (true)
        {
            // A call may stop or restart the play; the playhead is read again after each one.
            while (isPlaying && _next < _calls.Count && _calls[_next].time <= MathF.Min(time, length) + Reach)
                _calls[_next++].call();
            if (!isPlaying || time < length - Reach)
                return;
            if (loop && length > 0f)
            {
                time = MathF.Max(0f, time - length);
                _next = 0;
                continue;
            }
            time = length;
            isPlaying = false;
            onStopped?.Invoke();
            return;
        }
    }
}
