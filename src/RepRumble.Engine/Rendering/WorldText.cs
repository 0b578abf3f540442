namespace RepRumble.Engine.Rendering;

/// <summary>
/// A label in the world (names over heads, floating numbers): centred on its object, a line height
/// of <see cref="size"/> world units times the object's scale, facing the camera unless
/// <see cref="billboard"/> is off (then it lies in the object's own X/Y plane). Its own colours
/// apply; the renderer's material is not used.
/// </summary>
public sealed class WorldText : Renderer
{
    public string text = "";

    /// <summary>Height of one line in world units.</summary>
    public float size = 0.5f;

    public Color color = Color.white;
    public bool bold = true;
    public bool billboard = true;
    public Color outlineColor = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float outlineWidth;
}
