using System.Numerics;

namespace RepRumble.Engine.Rendering;

/// <summary>
/// The view into the world. The engine's world is left-handed like most game tools: +X right, +Y up,
/// +Z forward. The host renders so that +X shows to the right.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 500f;
    public Color backgroundColor = new(0.55f, 0.78f, 0.95f);

    public static Camera? main { get; private set; }

    protected internal override void OnEnable()
    {
        if (CompareTag("MainCamera") || main == null)
            main = this;
    }

    protected internal override void OnDisable()
    {
        if (main == this)
            main = null;
    }

    internal static void Reset() => main = null;

    private float Aspect => Screen.width / (float)Screen.height;

    /// <summary>View matrix (row vectors) in the engine's left-handed convention.</summary>
    public Matrix4x4 ViewMatrix()
    {
        var pos = transform.position;
        var rot = transform.rotation;
        var inv = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rot));
        return Matrix4x4.CreateTranslation(-pos) * inv;
    }

    /// <summary>A world point to screen pixels (origin top left); z is the distance along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix());
        var f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var z = MathF.Abs(v.Z) < 1e-5f ? 1e-5f : v.Z;
        var ndcX = v.X * f / Aspect / z;
        var ndcY = v.Y * f / z;
        return new Vector3((ndcX * 0.5f + 0.5f) * Screen.width, (0.5f - ndcY * 0.5f) * Screen.height, v.Z);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var ndcX = screen.X / Screen.width * 2f - 1f;
        var ndcY = 1f - screen.Y / Screen.height * 2f;
        var dirView = new Vector3(ndcX * Aspect / f, ndcY / f, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(dirView, transform.rotation));
        return new Ray(transform.position, dir);
    }

    /// <summary>A screen pixel at a distance along the view to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenAndDepth)
    {
        var ray = ScreenPointToRay(new Vector2(screenAndDepth.X, screenAndDepth.Y));
        var cosine = Vector3.Dot(ray.direction, transform.forward);
        return ray.origin + ray.direction * (screenAndDepth.Z / MathF.Max(cosine, 1e-4f));
    }
}
