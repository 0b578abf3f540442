using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop;

/// <summary>Engine colours (float channels) to raylib's 8-bit colours.</summary>
internal static class ColorBytes
{
    public static Raylib_cs.Color From(EngineColor c, float alpha = 1f) => new(
        Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a * alpha));

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
