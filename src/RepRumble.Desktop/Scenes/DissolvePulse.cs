using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Scenes;

/// <summary>Dissolves its shape away and back, over and over (shows the dissolve edge).</summary>
internal sealed class DissolvePulse : Component
{
    public float period = 3f;

    private ShapeRenderer? _shape;

    protected override void Start() => _shape = GetComponent<ShapeRenderer>();

    protected override void Update()
    {
        if (_shape != null)
            _shape.material.dissolve = Mathf.PingPong(Time.time / period * 2f, 1f) * 0.85f;
    }
}
