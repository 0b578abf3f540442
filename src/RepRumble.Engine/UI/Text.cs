namespace RepRumble.Engine.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A label: the TTF font at a size in canvas units, with an outline for reading over the 3D world.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 48f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap;
    public bool bold;

    /// <summary>Shrinks the font until the text fits its rect.</summary>
    public bool bestFit = true;

    public Color outlineColor = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float outlineWidth;

    public Text()
    {
        raycastTarget = false;
    }
}
