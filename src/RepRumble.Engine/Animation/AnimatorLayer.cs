namespace RepRumble.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layer 0 ("Base Layer") poses the whole body; later layers play
/// over it by their weight (a punch on the arms while the legs walk).
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimState> _states = new();
    private readonly List<AnimTransition> _anyState = new();
    private AnimState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, int index, float defaultWeight)
    {
        this.controller = controller;
        this.name = name;
        this.index = index;
        this.defaultWeight = defaultWeight;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    public int index { get; }

    /// <summary>The weight an animator gives this layer until it sets another.</summary>
    public float defaultWeight { get; }

    public IReadOnlyList<AnimState> states => _states;

    /// <summary>Transitions tried before the current state's own, from whatever state is playing.</summary>
    public IReadOnlyList<AnimTransition> anyStateTransitions => _anyState;

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value != null)
                CheckOwn(value);
            _defaultState = value;
        }
    }

    public AnimState AddState(string stateName, float length = 1f, bool loop = true)
    {
        if (GetState(stateName) != null)
            throw new ArgumentException($"Layer '{name}' already has a state '{stateName}'.", nameof(stateName));
        var s = new AnimState(this, stateName, length, loop);
        _states.Add(s);
        _defaultState ??= s;
        return s;
    }

    public AnimState? GetState(string stateName)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].name == stateName || _states[i].fullPath == stateName)
                return _states[i];
        }
        return null;
    }

    public AnimTransition AddAnyStateTransition(AnimState to)
    {
        CheckOwn(to);
        var t = new AnimTransition(controller, null, to);
        _anyState.Add(t);
        return t;
    }

    internal void CheckOwn(AnimState s)
    {
        if (s.layer != this)
            throw new ArgumentException($"State '{s.fullPath}' belongs to another layer than '{name}'.", nameof(s));
    }

    internal void Validate()
    {
        foreach (var s in _states)
            s.Validate();
        foreach (var t in _anyState)
        {
            if (t.conditions.Count == 0)
                throw new InvalidOperationException($"Transition {t} in '{name}' needs a condition.");
        }
    }
}
