using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// The camera of one frame: view and projection in the engine's left-handed convention (row vectors,
/// as System.Numerics writes them), the eye, and the six frustum planes. The projection maps view
/// space straight to OpenGL clip space (x right, y up, depth along +z), so a point lands on exactly
/// the pixel <see cref="Camera.WorldToScreenPoint"/> gives.
/// </summary>
internal sealed class FrameView
{
    private readonly Vector4[] _planes = new Vector4[6];

    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Vector3 Eye;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    public int Width;
    public int Height;

    /// <summary>Screen pixels covered by one world unit at a distance of one unit.</summary>
    public float PixelsPerUnit;

    /// <summary>Round shapes whose radius shows bigger than this many pixels get the finer meshes.</summary>
    private const float FineDetailPixels = 36f;

    /// <summary>Round shapes whose radius shows smaller than this many pixels (eyes, brows, distant props) get the coarse meshes.</summary>
    private const float CoarseDetailPixels = 8f;

    public void Set(Camera camera, int width, int height)
    {
        Width = width;
        Height = height;
        View = camera.ViewMatrix();
        Projection = Perspective(camera.fieldOfView, width / (float)height, camera.nearClipPlane, camera.farClipPlane);
        ViewProjection = View * Projection;
        PixelsPerUnit = height * 0.5f / MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        Eye = camera.transform.position;
        Forward = camera.transform.forward;
        Right = camera.transform.right;
        Up = camera.transform.up;
        ExtractPlanes();
    }

    /// <summary>Left-handed perspective: clip.w = view z, depth −1 at the near plane and +1 at the far one.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>Distance along the view direction (the sort key of transparent things).</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Eye, Forward);

    /// <summary>The level of detail for a round shape of this bounding sphere, by how big it shows.</summary>
    public Detail DetailFor(Vector3 centre, float radius)
    {
        var pixels = radius * PixelsPerUnit / MathF.Max(Depth(centre), 0.1f);
        return pixels > FineDetailPixels ? Detail.High : pixels > CoarseDetailPixels ? Detail.Low : Detail.Coarse;
    }

    /// <summary>False when a sphere lies wholly outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
        {
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius)
                return false;
        }
        return true;
    }

    private void ExtractPlanes()
    {
        ref var m = ref ViewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalised(c4 + c1);
        _planes[1] = Normalised(c4 - c1);
        _planes[2] = Normalised(c4 + c2);
        _planes[3] = Normalised(c4 - c2);
        _planes[4] = Normalised(c4 + c3);
        _planes[5] = Normalised(c4 - c3);
    }

    private static Vector4 Normalised(Vector4 p)
    {
        var len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-8f ? p / len : p;
    }
}
