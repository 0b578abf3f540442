using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// This frame's lighting (sun, fill, view direction) and the surface formula the lit shader uses,
/// for geometry lit on the CPU: merged and batched vertices get their final colour here, which the
/// software rasteriser's vertex stage would otherwise work out again for every vertex every frame.
/// The formula runs over blocks of points at once (<see cref="SurfaceBlock"/>).
/// </summary>
internal sealed class SceneLight
{
    /// <summary>Direction the sunlight travels (unit).</summary>
    public Vector3 Direction { get; private set; } = -Vector3.UnitY;

    /// <summary>Sun colour times intensity.</summary>
    public Vector3 Color { get; private set; } = Vector3.One;

    public Vector3 Ambient { get; private set; } = new(0.45f);

    /// <summary>The camera's forward (unit): the rim brightens faces seen edge-on.</summary>
    public Vector3 ViewDirection { get; private set; } = Vector3.UnitZ;

    /// <summary>Changes whenever any value changes, so lit colours can be kept while it stays.</summary>
    public int Version { get; private set; }

    public void Set(Vector3 direction, Vector3 color, Vector3 ambient, Vector3 viewDirection)
    {
        direction = Vector3.Normalize(direction);
        viewDirection = Vector3.Normalize(viewDirection);
        if (direction == Direction && color == Color && ambient == Ambient && viewDirection == ViewDirection)
            return;
        Direction = direction;
        Color = color;
        Ambient = ambient;
        ViewDirection = viewDirection;
        Version++;
    }

    /// <summary>The lit colours of a block of points: the same wrapped Lambert, sky fill and rim as the lit shader.</summary>
    public void Shade(ref SurfaceBlock s, out Vector<float> r, out Vector<float> g, out Vector<float> b)
    {
        var d = Direction;
        var v = ViewDirection;
        var wrapped = Clamp01((s.Nx * d.X + s.Ny * d.Y + s.Nz * d.Z) * -0.769f + new Vector<float>(0.231f)) * 0.75f;
        var edge = Vector<float>.One - Clamp01(-(s.Nx * v.X + s.Ny * v.Y + s.Nz * v.Z));
        var sky = new Vector<float>(0.875f) + s.Ny * 0.125f;
        var rim = edge * edge * edge * 0.16f;
        var unlit = Vector.AsVectorSingle(s.Unlit);
        r = Vector.ConditionalSelect(unlit, s.R, s.R * (sky * Ambient.X + wrapped * Color.X) + rim * (0.6f + 0.4f * Color.X)) + s.Er;
        g = Vector.ConditionalSelect(unlit, s.G, s.G * (sky * Ambient.Y + wrapped * Color.Y) + rim * (0.6f + 0.4f * Color.Y)) + s.Eg;
        b = Vector.ConditionalSelect(unlit, s.B, s.B * (sky * Ambient.Z + wrapped * Color.Z) + rim * (0.6f + 0.4f * Color.Z)) + s.Eb;
    }

    /// <summary>Colours as raylib's packed RGBA bytes (channels clamped to 0..1), one per lane.</summary>
    public static Vector<uint> Pack(Vector<float> r, Vector<float> g, Vector<float> b, float alpha)
    {
        var half = new Vector<float>(0.5f);
        var red = Vector.ConvertToInt32(Clamp01(r) * 255f + half);
        var green = Vector.ConvertToInt32(Clamp01(g) * 255f + half);
        var blue = Vector.ConvertToInt32(Clamp01(b) * 255f + half);
        var a = new Vector<int>((int)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f) << 24);
        return Vector.AsVectorUInt32(red | Vector.ShiftLeft(green, 8) | Vector.ShiftLeft(blue, 16) | a);
    }

    private static Vector<float> Clamp01(Vector<float> x) => Vector.Min(Vector.Max(x, Vector<float>.Zero), Vector<float>.One);
}
