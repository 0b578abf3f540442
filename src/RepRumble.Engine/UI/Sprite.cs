using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>
/// A named picture. Names refer to the sprite library (icons drawn by the host) or, for plain panels,
/// a rounded rectangle with the given corner radius.
/// </summary>
public sealed record Sprite(string name, Vector2 nativeSize, float cornerRadius = 0f)
{
    /// <summary>A plain rounded panel.</summary>
    public static Sprite Panel(float cornerRadius) => new("panel", new Vector2(100, 100), cornerRadius);

    public static Sprite Icon(string name, float size = 128f) => new(name, new Vector2(size, size));
}
