namespace RepRumble.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and,
/// with <see cref="hasExitTime"/>, once the source state's normalized time reaches <see cref="exitTime"/>.
/// </summary>
public sealed class AnimTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimTransition(AnimatorController controller, AnimState? from, AnimState to)
    {
        _controller = controller;
        this.from = from;
        this.to = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimState? from { get; }

    public AnimState to { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Wait for <see cref="exitTime"/>; transitions from any state ignore this.</summary>
    public bool hasExitTime;

    /// <summary>
    /// Normalized time of the source state. Below 1 on a looping state it is met once per loop; otherwise it
    /// stays met from that point on, so a finished one-shot can still leave when a condition turns true.
    /// </summary>
    public float exitTime = 1f;

    /// <summary>Seconds of cross-fade between the two poses.</summary>
    public float duration = 0.1f;

    /// <summary>Whether a transition from any state may restart the state it already is in.</summary>
    public bool canTransitionToSelf;

    /// <summary>Adds a condition on a declared parameter; returns the transition for chaining.</summary>
    public AnimTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var p = _controller.GetParameter(parameter)
                ?? throw new ArgumentException($"Controller '{_controller.name}' declares no parameter '{parameter}'.", nameof(parameter));
        if (!AnimatorCondition.Allows(p.type, mode))
            throw new ArgumentException($"A {p.type} parameter ('{parameter}') cannot be tested with {mode}.", nameof(mode));
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>Makes the transition wait for a normalized time of its source; returns it for chaining.</summary>
    public AnimTransition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    internal bool ConditionsHold(float[] floats, int[] ints)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].Holds(floats, ints))
                return false;
        }
        return true;
    }

    /// <summary>A taken transition uses up the triggers it read.</summary>
    internal void ConsumeTriggers(int[] ints)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            var p = _conditions[i].parameter;
            if (p.type == AnimatorParameterType.Trigger)
                ints[p.index] = 0;
        }
    }

    public override string ToString() => $"{from?.name ?? "Any State"} -> {to.name}";
}
