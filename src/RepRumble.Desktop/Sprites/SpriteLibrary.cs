using Raylib_cs;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// Paints named sprites as CPU images. This stand-in paints every name as a plain white rounded
/// square (the widget's colour tints it) until the real icon painter replaces this file.
/// </summary>
public static class SpriteLibrary
{
    public static Image Paint(string name, int sizePx)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var image = Raylib.GenImageColor(sizePx, sizePx, new Color(255, 255, 255, 0));
        var radius = sizePx * 0.2f;
        for (var y = 0; y < sizePx; y++)
        {
            for (var x = 0; x < sizePx; x++)
            {
                var dx = MathF.Max(MathF.Abs(x + 0.5f - sizePx * 0.5f) - (sizePx * 0.5f - radius), 0f);
                var dy = MathF.Max(MathF.Abs(y + 0.5f - sizePx * 0.5f) - (sizePx * 0.5f - radius), 0f);
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(coverage * 255f)));
            }
        }
        return image;
    }
}
