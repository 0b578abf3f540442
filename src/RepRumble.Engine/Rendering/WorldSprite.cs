using System.Numerics;

namespace RepRumble.Engine.Rendering;

/// <summary>
/// A picture of the sprite library in the world: a billboard facing the camera, or (with
/// <see cref="billboard"/> off) a decal lying flat in the object's X/Z plane, such as a marker on the
/// ground. Sized in world units times the object's scale; tinted by <see cref="color"/> (the
/// renderer's material is not used).
/// </summary>
public sealed class WorldSprite : Renderer
{
    /// <summary>The sprite library's name of the picture.</summary>
    public string sprite = "";

    public Vector2 size = Vector2.One;
    public Color color = Color.white;
    public bool billboard = true;
}
