using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// This frame's lighting (sun, fill, view direction) and the surface formula the lit shader uses,
/// for geometry lit on the CPU: merged and batched vertices get their final colour here, which the
/// software rasteriser's vertex stage would otherwise work out again for every vertex every frame.
/// The formula is the sum of four terms, each its own function so each can be tuned alone: an ambient
/// that is lighter from above and darker near the floor, the warm sun, a cool fill from the other
/// side, and a rim on faces seen edge-on (stronger on figures, so they stand out from the floor).
/// </summary>
internal sealed class SceneLight
{
    /// <summary>Rim strength of scenery and props.</summary>
    public const float WorldRim = 0.16f;

    /// <summary>Rim strength of characters: a bright edge that lifts them off the floor behind them.</summary>
    public const float FigureRim = 0.34f;

    /// <summary>Below this height (metres) the ambient darkens towards the floor, as under furniture and at the feet.</summary>
    public const float ContactHeight = 1.6f;

    /// <summary>How much of the ambient is left at floor level.</summary>
    public const float ContactFloor = 0.8f;

    /// <summary>The ambient from below (the floor's bounce) as a share of the ambient from above, per channel.</summary>
    public static readonly Vector3 GroundShare = new(0.56f, 0.64f, 0.64f);

    /// <summary>The fill's colour and strength: a cool sky light from the side the sun is not on.</summary>
    public static readonly Vector3 FillColor = new(0.2f, 0.25f, 0.36f);

    /// <summary>Direction the sunlight travels (unit).</summary>
    public Vector3 Direction { get; private set; } = -Vector3.UnitY;

    /// <summary>Direction the fill light travels (unit): across from the sun, a little down, so it lights sides more than floors.</summary>
    public Vector3 FillDirection { get; private set; } = -Vector3.UnitY;

    /// <summary>Sun colour times intensity.</summary>
    public Vector3 Color { get; private set; } = Vector3.One;

    /// <summary>The ambient from above.</summary>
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
        FillDirection = FillFor(direction);
        Color = color;
        Ambient = ambient;
        ViewDirection = viewDirection;
        Version++;
    }

    /// <summary>The fill travels across the ground the other way to the sun (towards the view's far side), sloping gently down.</summary>
    public static Vector3 FillFor(Vector3 sun)
    {
        var across = new Vector3(-sun.X, 0f, sun.Z * 0.3f);
        if (across.LengthSquared() < 1e-6f)
            across = Vector3.UnitX;
        return Vector3.Normalize(Vector3.Normalize(across) + new Vector3(0f, -0.4f, 0f));
    }

    /// <summary>The lit colour of a surface point at a height above the floor: the same terms as the lit shader.</summary>
    public Vector3 Shade(Vector3 normal, float height, Vector3 baseColor, Vector3 emission, bool unlit, float rim)
    {
        if (unlit)
            return baseColor + emission;
        return baseColor * (AmbientAt(normal, height) + Sun(normal) + Fill(normal)) + Rim(normal, rim) + emission;
    }

    /// <summary>Sky light from above, the floor's darker bounce from below, and less of both close to the floor.</summary>
    public Vector3 AmbientAt(Vector3 normal, float height)
    {
        var up = 0.5f + 0.5f * normal.Y;
        var hemisphere = Ambient * (GroundShare + (Vector3.One - GroundShare) * up);
        var contact = ContactFloor + (1f - ContactFloor) * Math.Clamp(height / ContactHeight, 0f, 1f);
        return hemisphere * contact;
    }

    /// <summary>Wrapped Lambert, (n·l + 0.3) / 1.3: the shadow side is never flat black.</summary>
    public Vector3 Sun(Vector3 normal)
    {
        var wrapped = Math.Clamp(-Vector3.Dot(normal, Direction) * 0.769f + 0.231f, 0f, 1f);
        return Color * (wrapped * 0.75f);
    }

    public Vector3 Fill(Vector3 normal) => FillColor * MathF.Max(0f, -Vector3.Dot(normal, FillDirection));

    /// <summary>Faces seen edge-on brighten, towards the sun's colour; floors and tops do not (a far floor would haze over).</summary>
    public Vector3 Rim(Vector3 normal, float strength)
    {
        var edge = 1f - Math.Clamp(-Vector3.Dot(normal, ViewDirection), 0f, 1f);
        var sides = 1f - MathF.Max(0f, normal.Y);
        return edge * edge * edge * sides * strength * (new Vector3(0.6f) + 0.4f * Color);
    }

    /// <summary>A colour as raylib's packed RGBA bytes (channels clamped to 0..1).</summary>
    public static uint Pack(Vector3 rgb, float alpha)
    {
        var c = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One) * 255f + new Vector3(0.5f);
        return (uint)c.X | (uint)c.Y << 8 | (uint)c.Z << 16 | (uint)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f) << 24;
    }
}
