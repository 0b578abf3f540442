using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// This frame's lighting (sun, fill, view direction) and the surface formula the lit shader uses,
/// for geometry lit on the CPU: merged and batched vertices get their final colour here, which the
/// software rasteriser's vertex stage would otherwise work out again for every vertex every frame.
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

    /// <summary>The lit colour of a surface point: the same wrapped Lambert, sky fill and rim as the lit shader.</summary>
    public Vector3 Shade(Vector3 normal, Vector3 baseColor, Vector3 emission, bool unlit)
    {
        if (unlit)
            return baseColor + emission;
        var wrapped = Math.Clamp(-Vector3.Dot(normal, Direction) * 0.769f + 0.231f, 0f, 1f);
        var edge = 1f - Math.Clamp(-Vector3.Dot(normal, ViewDirection), 0f, 1f);
        var light = Ambient * (0.875f + 0.125f * normal.Y) + Color * (wrapped * 0.75f);
        var rim = edge * edge * edge * 0.16f * (new Vector3(0.6f) + 0.4f * Color);
        return baseColor * light + rim + emission;
    }

    /// <summary>A colour as raylib's packed RGBA bytes (channels clamped to 0..1).</summary>
    public static uint Pack(Vector3 rgb, float alpha)
    {
        var c = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One) * 255f + new Vector3(0.5f);
        return (uint)c.X | (uint)c.Y << 8 | (uint)c.Z << 16 | (uint)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f) << 24;
    }
}
