using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>
/// The arena's light while it stands: the sun turned into a warm light from above the ring, a dim
/// cool fill and a dark hall behind it; the gym's light and sky come back when the arena goes.
/// </summary>
public sealed class ArenaLighting : Component
{
    public Color keyColor = new(1f, 0.93f, 0.82f);
    public float keyIntensity = 1.15f;
    public Color ambient = new(0.3f, 0.3f, 0.4f);
    public Vector3 keyEuler = new(70f, -20f, 0f);
    public Color background = Color.FromHex("#0D0F1E");

    private Light? _light;
    private Camera? _camera;
    private Color _color;
    private float _intensity;
    private Color _ambient;
    private Quaternion _rotation;
    private Color _background;

    protected override void OnEnable()
    {
        _light = Light.main;
        if (_light != null)
        {
            (_color, _intensity, _ambient, _rotation) = (_light.color, _light.intensity, _light.ambient, _light.transform.rotation);
            _light.color = keyColor;
            _light.intensity = keyIntensity;
            _light.ambient = ambient;
            _light.transform.rotation = Mathf.Euler(keyEuler);
        }
        _camera = Camera.main;
        if (_camera != null)
        {
            _background = _camera.backgroundColor;
            _camera.backgroundColor = background;
        }
    }

    protected override void OnDisable()
    {
        if (_light != null)
        {
            _light.color = _color;
            _light.intensity = _intensity;
            _light.ambient = _ambient;
            _light.transform.rotation = _rotation;
            _light = null;
        }
        if (_camera != null)
        {
            _camera.backgroundColor = _background;
            _camera = null;
        }
    }
}
