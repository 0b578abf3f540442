using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Desktop.Scenes;

/// <summary>Turns its object steadily (degrees per second about each axis) and bobs it up and down.</summary>
internal sealed class Spinner : Component
{
    public Vector3 degreesPerSecond = new(0f, 45f, 0f);
    public float bobHeight;
    public float bobSpeed = 2f;

    private Vector3 _home;

    protected override void Start() => _home = transform.localPosition;

    protected override void Update()
    {
        transform.Rotate(degreesPerSecond * Time.deltaTime);
        if (bobHeight > 0f)
            transform.localPosition = _home + new Vector3(0f, MathF.Sin(Time.time * bobSpeed) * bobHeight, 0f);
    }
}
