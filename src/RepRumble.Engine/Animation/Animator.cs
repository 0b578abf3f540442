namespace RepRumble.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameter values, the state of each layer,
/// events and cross-fades. The renderer poses the character from the current and faded states when an
/// <see cref="avatar"/> is bound; without one the animator still keeps time and fires events.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorLayerPlayback[] _layers = [];
    private int _layerCount;
    private int _parameterCount;
    private bool _disabledBefore;
    private bool _reportedNoController;

    internal float[] floats = [];

    /// <summary>Ints, bools (1/0) and triggers (1 while set) by parameter index.</summary>
    internal int[] ints = [];

    /// <summary>Changes whenever the controller is (re)bound, so stepping can tell it was swapped under it.</summary>
    internal int bindStamp;

    internal int systemIndex = -1;

    /// <summary>Playback multiplier of every layer; negative counts as 0.</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Off: turning the animator (or its object) off and on again restarts it from its defaults.</summary>
    public bool keepAnimatorStateOnDisable;

    /// <summary>The skeleton description the renderer poses; may be swapped or cleared at any time.</summary>
    public Avatar? avatar { get; set; }

    /// <summary>Whether the renderer has a skeleton to pose with this animator's states.</summary>
    public bool hasBoundPose => avatar != null && _controller != null;

    /// <summary>Assigning another controller starts it from its default states and parameter values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (value == _controller)
                return;
            value?.Validate();
            _controller = value;
            Rebind();
        }
    }

    public int layerCount
    {
        get
        {
            Sync();
            return _layerCount;
        }
    }

    /// <summary>A stable id of a name (the same as a state's <see cref="AnimState.shortNameHash"/>).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name)
                h = (h ^ ch) * 16777619u;
            return (int)h;
        }
    }

    protected internal override void OnEnable()
    {
        if (_disabledBefore && !keepAnimatorStateOnDisable)
            Rebind();
        AnimationSystem.Add(this);
    }

    protected internal override void OnDisable()
    {
        _disabledBefore = true;
        AnimationSystem.Remove(this);
    }

    // ---- parameters ----

    public void SetFloat(string name, float value)
    {
        if (Param(name, AnimatorParameterType.Float) is { } p)
            floats[p.index] = value;
    }

    public float GetFloat(string name) => Param(name, AnimatorParameterType.Float) is { } p ? floats[p.index] : 0f;

    public void SetInt(string name, int value)
    {
        if (Param(name, AnimatorParameterType.Int) is { } p)
            ints[p.index] = value;
    }

    public int GetInt(string name) => Param(name, AnimatorParameterType.Int) is { } p ? ints[p.index] : 0;

    public void SetInteger(string name, int value) => SetInt(name, value);

    public int GetInteger(string name) => GetInt(name);

    public void SetBool(string name, bool value)
    {
        if (Param(name, AnimatorParameterType.Bool) is { } p)
            ints[p.index] = value ? 1 : 0;
    }

    public bool GetBool(string name) => Param(name, AnimatorParameterType.Bool) is { } p && ints[p.index] != 0;

    /// <summary>Sets a trigger until a transition reads it.</summary>
    public void SetTrigger(string name)
    {
        if (Param(name, AnimatorParameterType.Trigger) is { } p)
            ints[p.index] = 1;
    }

    public void ResetTrigger(string name)
    {
        if (Param(name, AnimatorParameterType.Trigger) is { } p)
            ints[p.index] = 0;
    }

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Param(name, AnimatorParameterType.Trigger) is { } p && ints[p.index] != 0;

    // ---- states ----

    /// <summary>
    /// Jumps to a state at once (no fade), at a normalized time; playing the state already playing
    /// restarts it. <paramref name="layer"/> -1 takes the first layer that has such a state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (Locate(stateName, layer, out var playback) is { } state)
            playback.Enter(state, 0f, normalizedTime);
    }

    /// <summary>Goes to a state from its start while the current pose fades out over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
    {
        if (Locate(stateName, layer, out var playback) is { } state)
            playback.Enter(state, duration, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        _controller == null ? default : Layer(layer).CurrentInfo();

    /// <summary>The fade a layer runs, if any: the pose left, its time, and the weight of the current state.</summary>
    public AnimatorBlendInfo GetBlendInfo(int layer) =>
        _controller == null ? new AnimatorBlendInfo(default, 1f, 0f) : Layer(layer).BlendInfo();

    public bool IsInTransition(int layer) => _controller != null && Layer(layer).previous != null;

    public bool HasState(int layer, string stateName) => _controller != null && Layer(layer).layer!.GetState(stateName) != null;

    /// <summary>The index of a layer by name, -1 when there is none.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (_controller == null)
            return -1;
        var layers = _controller.layers;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].name == layerName)
                return i;
        }
        return -1;
    }

    public string GetLayerName(int layer) => Layer(layer).layer!.name;

    public float GetLayerWeight(int layer) => Layer(layer).weight;

    public void SetLayerWeight(int layer, float weight) => Layer(layer).weight = Mathf.Clamp01(weight);

    // ---- stepping ----

    /// <summary>Advances every layer by <paramref name="dt"/> seconds of this animator's clock.</summary>
    internal void Advance(float dt)
    {
        if (_controller == null)
            return;
        var scaled = dt * speed;
        if (!(scaled > 0f))
            return;
        Sync();
        for (var i = 0; i < _layerCount; i++)
        {
            if (_layers[i].Step(scaled) == AnimatorLayerPlayback.Outcome.AnimatorChanged)
                return;
        }
    }

    /// <summary>Still the same binding, and still running, after an event's code ran.</summary>
    internal bool StillBound(int stamp) => stamp == bindStamp && isActiveAndEnabled;

    private void Rebind()
    {
        bindStamp++;
        _layerCount = 0;
        _parameterCount = 0;
        Sync();
    }

    /// <summary>Takes in layers and parameters added to the controller since it was bound, at their defaults.</summary>
    private void Sync()
    {
        if (_controller == null)
            return;
        var ps = _controller.parameters;
        if (_parameterCount != ps.Count)
        {
            if (floats.Length < ps.Count)
            {
                Array.Resize(ref floats, ps.Count);
                Array.Resize(ref ints, ps.Count);
            }
            for (var i = _parameterCount; i < ps.Count; i++)
            {
                floats[i] = ps[i].defaultFloat;
                ints[i] = ps[i].defaultInt;
            }
            _parameterCount = ps.Count;
        }
        var layers = _controller.layers;
        if (_layerCount != layers.Count)
        {
            if (_layers.Length < layers.Count)
            {
                var old = _layers.Length;
                Array.Resize(ref _layers, layers.Count);
                for (var i = old; i < _layers.Length; i++)
                    _layers[i] = new AnimatorLayerPlayback(this);
            }
            for (var i = _layerCount; i < layers.Count; i++)
                _layers[i].Restart(layers[i]);
            _layerCount = layers.Count;
        }
    }

    private AnimatorLayerPlayback Layer(int layer)
    {
        Sync();
        if ((uint)layer >= (uint)_layerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The animator of '{gameObject.name}' has {_layerCount} layers.");
        return _layers[layer];
    }

    private AnimState? Locate(string stateName, int layer, out AnimatorLayerPlayback playback)
    {
        playback = null!;
        if (!HasController())
            return null;
        Sync();
        var from = layer < 0 ? 0 : layer;
        var to = layer < 0 ? _layerCount - 1 : layer;
        for (var i = from; i <= to; i++)
        {
            var s = Layer(i).layer!.GetState(stateName);
            if (s != null)
            {
                playback = _layers[i];
                return s;
            }
        }
        Debug.LogWarning($"The animator of '{gameObject.name}' ({_controller!.name}) has no state '{stateName}'" +
                         (layer < 0 ? "." : $" on layer {layer}."));
        return null;
    }

    private AnimatorParameter? Param(string name, AnimatorParameterType type)
    {
        if (!HasController())
            return null;
        var p = _controller!.GetParameter(name);
        if (p != null && p.type == type)
        {
            Sync();
            return p;
        }
        if (_controller.FirstUnknown(name))
            Debug.LogWarning($"Controller '{_controller.name}' has no {type} parameter '{name}'.");
        return null;
    }

    private bool HasController()
    {
        if (_controller != null)
            return true;
        if (!_reportedNoController)
        {
            _reportedNoController = true;
            Debug.LogWarning($"The animator of '{gameObject.name}' has no controller.");
        }
        return false;
    }
}
