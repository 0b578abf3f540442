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
    private string? _text = "";
    private char[] _buffer = [];
    private int _length;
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

    /// <summary>The text shown. After <see cref="SetText"/> the string is made when first read, then kept until the next change.</summary>
    public string text
    {
        get => _text ??= new string(_buffer, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The characters shown, read without making a string (what the drawing reads).</summary>
    public ReadOnlySpan<char> chars => _text != null ? _text.AsSpan() : _buffer.AsSpan(0, _length);

    /// <summary>
    /// Shows these characters without making a string: counters that change every frame or every coin
    /// format into a span and hand it here, so a running HUD allocates nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (chars.SequenceEqual(value))
            return;
        if (_buffer.Length < value.Length)
            _buffer = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(_buffer);
        _length = value.Length;
        _text = null;
    }
}
