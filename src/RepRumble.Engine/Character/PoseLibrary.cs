namespace RepRumble.Engine.Character;

/// <summary>
/// The poses by state name, with the state a body falls back to for a name the library lacks.
/// Evaluation writes into caller-owned poses and reuses the library's scratch poses: no allocation.
/// </summary>
public sealed class PoseLibrary(string fallback)
{
    private readonly Dictionary<string, PoseState> _states = new();
    private readonly Pose _next = new();
    private readonly Pose _layer = new();
    private readonly Pose _layerNext = new();

    /// <summary>The state shown for an unknown name, and the one a new body stands in.</summary>
    public string fallback { get; } = fallback;

    public IEnumerable<string> names => _states.Keys;

    public void Add(string name, PoseState state) => _states[name] = state;

    public bool Contains(string name) => _states.ContainsKey(name);

    public PoseState? Get(string name) => _states.GetValueOrDefault(name);

    /// <summary>One state at a normalized time; false (and the pose untouched) for an unknown name.</summary>
    public bool Evaluate(string state, float normalizedTime, float blend, Pose into)
    {
        if (!_states.TryGetValue(state, out var s))
            return false;
        s.Evaluate(normalizedTime, blend, into);
        return true;
    }

    /// <summary>
    /// The whole request: the body layer (with its cross-fade), then the upper-body layer over it.
    /// Unknown states fall back to <see cref="fallback"/> so a body is never left unposed.
    /// </summary>
    public void Evaluate(in PoseRequest request, Pose into)
    {
        EvaluateLayer(request.body, into, _next);
        var upper = request.upperBody;
        if (upper.state == null || upper.weight <= 0f)
            return;
        EvaluateLayer(upper, _layer, _layerNext);
        into.Overlay(_layer, upper.weight);
    }

    private void EvaluateLayer(in PoseLayer layer, Pose into, Pose scratch)
    {
        EvaluateOrFallback(layer.state, layer.normalizedTime, layer.blend, into);
        if (layer.nextState == null || layer.fade <= 0f)
            return;
        EvaluateOrFallback(layer.nextState, layer.nextNormalizedTime, layer.nextBlend, scratch);
        Pose.Blend(into, scratch, layer.fade, into);
    }

    private void EvaluateOrFallback(string? state, float normalizedTime, float blend, Pose into)
    {
        if (state == null || !Evaluate(state, normalizedTime, blend, into))
            Evaluate(fallback, normalizedTime, 0f, into);
    }
}
