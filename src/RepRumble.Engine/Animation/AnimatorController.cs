/*
 * Holds the shared definition that animators play: named parameters with their defaults, and
 * ordered layers. It keeps no playback values; an Animator copies the defaults into its own arrays
 * and finds them by parameter index. Layers and parameters are only appended, so an index stays
 * valid and an animator can pick up later additions by comparing counts.
 */
namespace RepRumble.Engine.Animation;

/// <summary>
/// A character's animation logic, built in code and shared by every animator that plays it: parameters,
/// and layers of states with the transitions between them. Layer 0 is "Base Layer".
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared by the animators of this controller, so a name is warned about once for all of them.
    /// A declared name asked for with the wrong type lands here too.
    /// </summary>
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Controller")
    {
        this.name = name;
        // Layer 0 exists from construction on, which lets baseLayer index without a check.
        AddLayer("Base Layer");
    }

    public string name { get; }

    public IReadOnlyList<AnimatorLayer> layers => _layers;

    public AnimatorLayer baseLayer => _layers[0];

    public IReadOnlyList<AnimatorParameter> parameters => _parameters;

    public AnimatorLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        // Names must differ because Animator.GetLayerIndex returns the first match.
        foreach (var l in _layers)
        {
            if (l.name == layerName)
                throw new ArgumentException($"Controller '{name}' already has a layer '{layerName}'.", nameof(layerName));
        }
        var layer = new AnimatorLayer(this, layerName, _layers.Count, defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorParameter AddFloat(string parameterName, float defaultValue = 0f) =>
        Declare(parameterName, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorParameter AddInt(string parameterName, int defaultValue = 0) =>
        Declare(parameterName, AnimatorParameterType.Int, 0f, defaultValue);

    public AnimatorParameter AddBool(string parameterName, bool defaultValue = false) =>
        Declare(parameterName, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorParameter AddTrigger(string parameterName) =>
        Declare(parameterName, AnimatorParameterType.Trigger, 0f, 0);

    public AnimatorParameter? GetParameter(string parameterName) =>
        _byName.TryGetValue(parameterName, out var p) ? p : null;

    /// <summary>
    /// Throws for a missing name and for a parameter of another type, where GetParameter returns
    /// null or the parameter whatever its type.
    /// </summary>
    internal AnimatorParameter RequireFloat(string parameterName)
    {
        var p = GetParameter(parameterName);
        if (p is not { type: AnimatorParameterType.Float })
            throw new ArgumentException($"Controller '{name}' declares no float parameter '{parameterName}'.", nameof(parameterName));
        return p;
    }

    /// <summary>True the first time a name is asked for that the controller does not declare, to log it once.</summary>
    internal bool FirstUnknown(string parameterName) => _reportedUnknown.Add(parameterName);

    /// <summary>
    /// Animator calls this before it stores the controller, so when a layer throws, the animator
    /// keeps its old binding.
    /// </summary>
    internal void Validate()
    {
        foreach (var l in _layers)
            l.Validate();
    }

    private AnimatorParameter Declare(string parameterName, AnimatorParameterType type, float f, int i)
    {
        if (_byName.ContainsKey(parameterName))
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        // The index is the count before adding: the third parameter gets 2, and its value then
        // sits in slot 2 of an animator's floats or ints.
        var p = new AnimatorParameter(parameterName, type, _parameters.Count, f, i);
        _parameters.Add(p);
        _byName.Add(parameterName, p);
        return p;
    }

    public override string ToString() => name;
}
