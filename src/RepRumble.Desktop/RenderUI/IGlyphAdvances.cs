namespace RepRumble.Desktop.RenderUI;

/// <summary>How far each codepoint moves the pen, in ems: all that laying text out needs of a face.</summary>
internal interface IGlyphAdvances
{
    float Advance(int codepoint);
}
