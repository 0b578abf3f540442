namespace RepRumble.Engine.Animation;

/// <summary>
/// A state of a layer: one animation of <see cref="length"/> seconds (or a 1D blend of motions chosen by
/// <see cref="blendParameter"/>), looping or one-shot, with its events and outgoing transitions.
/// </summary>
public sealed class AnimState
{
    private readonly List<AnimationEvent> _events = new();
    private readonly List<AnimTransition> _transitions = new();
    private readonly List<BlendMotion> _motions = new();
    private float _length;
    private string? _speedParameter;
    private string? _blendParameter;

    internal AnimState(AnimatorLayer layer, string name, float length, bool loop)
    {
        this.layer = layer;
        this.name = name;
        this.length = length;
        this.loop = loop;
        fullPath = layer.name + "." + name;
        shortNameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(fullPath);
    }

    public AnimatorLayer layer { get; }

    public string name { get; }

    /// <summary>"Layer.State", also accepted by <see cref="AnimatorStateInfo.IsName"/>.</summary>
    public string fullPath { get; }

    public int shortNameHash { get; }

    public int fullPathHash { get; }

    /// <summary>Seconds of one play at speed 1 (for a blended state: when no motion is added).</summary>
    public float length
    {
        get => _length;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A state lasts a positive number of seconds.");
            _length = value;
        }
    }

    public bool loop;

    /// <summary>Playback multiplier of this state; negative values count as 0.</summary>
    public float speed = 1f;

    /// <summary>A declared float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter
    {
        get => _speedParameter;
        set
        {
            speedParameterRef = value == null ? null : layer.controller.RequireFloat(value);
            _speedParameter = value;
        }
    }

    /// <summary>A declared float parameter that picks the pose among <see cref="motions"/>, or null.</summary>
    public string? blendParameter
    {
        get => _blendParameter;
        set
        {
            blendParameterRef = value == null ? null : layer.controller.RequireFloat(value);
            _blendParameter = value;
        }
    }

    internal AnimatorParameter? speedParameterRef { get; private set; }

    internal AnimatorParameter? blendParameterRef { get; private set; }

    /// <summary>Events by time.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Outgoing transitions in the order they are tried.</summary>
    public IReadOnlyList<AnimTransition> transitions => _transitions;

    /// <summary>Blend motions by threshold; empty for a plain state.</summary>
    public IReadOnlyList<BlendMotion> motions => _motions;

    public AnimationEvent AddEvent(float time, string methodName) =>
        Insert(new AnimationEvent(CheckTime(time), methodName, AnimationEventArgument.None));

    public AnimationEvent AddEvent(float time, string methodName, int argument) =>
        Insert(new AnimationEvent(CheckTime(time), methodName, AnimationEventArgument.Int) { intParameter = argument });

    public AnimationEvent AddEvent(float time, string methodName, float argument) =>
        Insert(new AnimationEvent(CheckTime(time), methodName, AnimationEventArgument.Float) { floatParameter = argument });

    public AnimationEvent AddEvent(float time, string methodName, string argument) =>
        Insert(new AnimationEvent(CheckTime(time), methodName, AnimationEventArgument.String) { stringParameter = argument });

    /// <summary>A transition to <paramref name="to"/>; give it conditions and/or an exit time.</summary>
    public AnimTransition AddTransition(AnimState to)
    {
        layer.CheckOwn(to);
        var t = new AnimTransition(layer.controller, this, to);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Goes on to <paramref name="next"/> when this state's play ends (the usual one-shot return).</summary>
    public AnimTransition AddTransitionOnEnd(AnimState next, float duration = 0.1f)
    {
        var t = AddTransition(next).WithExitTime(1f);
        t.duration = duration;
        return t;
    }

    /// <summary>Adds a pose of the 1D blend at a value of <see cref="blendParameter"/>.</summary>
    public BlendMotion AddMotion(string motionName, float threshold, float motionLength)
    {
        if (!(motionLength > 0f))
            throw new ArgumentOutOfRangeException(nameof(motionLength), motionLength, "A motion lasts a positive number of seconds.");
        var m = new BlendMotion(motionName, threshold, motionLength);
        var at = _motions.Count;
        while (at > 0 && _motions[at - 1].threshold > threshold)
            at--;
        _motions.Insert(at, m);
        return m;
    }

    /// <summary>
    /// The two motions around <paramref name="value"/> and how far between them it lies (0 = lower,
    /// 1 = upper). Outside the thresholds the nearest motion is used alone. -1 for a plain state.
    /// </summary>
    public void SampleBlend(float value, out int lower, out int upper, out float t)
    {
        var n = _motions.Count;
        if (n == 0)
        {
            lower = upper = -1;
            t = 0f;
            return;
        }
        if (value <= _motions[0].threshold)
        {
            lower = upper = 0;
            t = 0f;
            return;
        }
        for (var i = 1; i < n; i++)
        {
            var hi = _motions[i].threshold;
            if (value < hi)
            {
                lower = i - 1;
                upper = i;
                var lo = _motions[i - 1].threshold;
                t = hi > lo ? (value - lo) / (hi - lo) : 0f;
                return;
            }
        }
        lower = upper = n - 1;
        t = 0f;
    }

    /// <summary>The seconds of one play at a blend value: the motions' lengths mixed like their poses.</summary>
    public float LengthAt(float blendValue)
    {
        SampleBlend(blendValue, out var lower, out var upper, out var t);
        return lower < 0 ? _length : _motions[lower].length + (_motions[upper].length - _motions[lower].length) * t;
    }

    internal void Validate()
    {
        if (_motions.Count > 0 && blendParameterRef == null)
            throw new InvalidOperationException($"State '{fullPath}' blends motions but has no blend parameter.");
        foreach (var t in _transitions)
        {
            if (!t.hasExitTime && t.conditions.Count == 0)
                throw new InvalidOperationException($"Transition {t} in '{layer.name}' has neither an exit time nor a condition.");
        }
    }

    private float CheckTime(float time)
    {
        if (time < 0f || time > _length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of '{name}' lies within its {_length} s.");
        return time;
    }

    private AnimationEvent Insert(AnimationEvent e)
    {
        var at = _events.Count;
        while (at > 0 && _events[at - 1].time > e.time)
            at--;
        _events.Insert(at, e);
        return e;
    }

    public override string ToString() => fullPath;
}
