using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The wrapped box on the gift podium: it turns slowly and bobs, so the spot reads as a gift from afar.</summary>
public sealed class GiftBob : Component
{
    public float degreesPerSecond = 50f;
    public float bobHeight = 0.08f;
    public float bobsPerSecond = 0.6f;

    private Vector3 _rest;
    private float _time;

    protected override void Start() => _rest = transform.localPosition;

    protected override void Update()
    {
        _time += Time.deltaTime;
        transform.localPosition = _rest + new Vector3(0f, bobHeight * MathF.Sin(_time * bobsPerSecond * MathF.Tau), 0f);
        transform.localRotation = Mathf.Euler(0f, _time * degreesPerSecond, 0f);
    }
}
