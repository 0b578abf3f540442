using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop.Scenes;

/// <summary>
/// A stand-in character for the benchmark: fifteen primitives on shoulder and hip pivots, walking a
/// circle and swinging its arms and legs, so the renderer sees moving jointed figures.
/// </summary>
internal sealed class BenchFigure : Component
{
    public float radius = 3f;
    public float speed = 0.6f;
    public float phase;
    public Vector3 centre;

    private readonly Transform[] _arms = new Transform[2];
    private readonly Transform[] _legs = new Transform[2];

    /// <summary>Builds a figure under <paramref name="parent"/> in the given shirt colour.</summary>
    public static BenchFigure Create(Transform parent, EngineColor shirt, EngineColor skin)
    {
        var root = new GameObject("Figure", parent);
        var f = root.AddComponent<BenchFigure>();
        var t = root.transform;
        var shorts = EngineColor.FromHex("#2B2D42");
        ShapeRenderer.Create("Pelvis", t, PrimitiveType.Cube, shorts, new Vector3(0f, 0.95f, 0f), new Vector3(0.45f, 0.25f, 0.28f));
        ShapeRenderer.Create("Torso", t, PrimitiveType.Capsule, shirt, new Vector3(0f, 1.4f, 0f), new Vector3(0.5f, 0.75f, 0.32f));
        ShapeRenderer.Create("Head", t, PrimitiveType.Sphere, skin, new Vector3(0f, 1.98f, 0f), new Vector3(0.34f, 0.38f, 0.34f));
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -1f : 1f;
            var shoulder = new GameObject("Shoulder", t).transform;
            shoulder.localPosition = new Vector3(0.33f * x, 1.68f, 0f);
            ShapeRenderer.Create("UpperArm", shoulder, PrimitiveType.Capsule, shirt, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.42f, 0.16f));
            ShapeRenderer.Create("Forearm", shoulder, PrimitiveType.Capsule, skin, new Vector3(0f, -0.55f, 0f), new Vector3(0.14f, 0.38f, 0.14f));
            ShapeRenderer.Create("Hand", shoulder, PrimitiveType.Sphere, skin, new Vector3(0f, -0.78f, 0f), new Vector3(0.15f, 0.15f, 0.15f));
            f._arms[side] = shoulder;
            var hip = new GameObject("Hip", t).transform;
            hip.localPosition = new Vector3(0.13f * x, 0.9f, 0f);
            ShapeRenderer.Create("Thigh", hip, PrimitiveType.Capsule, shorts, new Vector3(0f, -0.22f, 0f), new Vector3(0.2f, 0.46f, 0.2f));
            ShapeRenderer.Create("Shin", hip, PrimitiveType.Capsule, skin, new Vector3(0f, -0.6f, 0f), new Vector3(0.16f, 0.42f, 0.16f));
            ShapeRenderer.Create("Foot", hip, PrimitiveType.Cube, EngineColor.white, new Vector3(0f, -0.85f, 0.06f), new Vector3(0.16f, 0.09f, 0.3f));
            f._legs[side] = hip;
        }
        return f;
    }

    protected override void Update()
    {
        var a = phase + Time.time * speed;
        var pos = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        // Walk along the circle: face the tangent.
        var heading = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
        transform.SetPositionAndRotation(pos, Mathf.LookRotation(heading));
        var swing = MathF.Sin(Time.time * 7f + phase) * 35f;
        _arms[0].localRotation = Mathf.Euler(swing, 0f, 0f);
        _arms[1].localRotation = Mathf.Euler(-swing, 0f, 0f);
        _legs[0].localRotation = Mathf.Euler(-swing * 0.8f, 0f, 0f);
        _legs[1].localRotation = Mathf.Euler(swing * 0.8f, 0f, 0f);
    }
}
