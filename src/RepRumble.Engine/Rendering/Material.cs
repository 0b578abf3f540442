namespace RepRumble.Engine.Rendering;

/// <summary>How a surface looks: colour, emission and a dissolve amount (0 whole, 1 gone).</summary>
public sealed class Material
{
    public Color color = Color.white;
    public Color emission = Color.black;

    /// <summary>0 draws the surface whole; towards 1 it breaks up from a noisy, glowing edge.</summary>
    public float dissolve;

    /// <summary>Lit surfaces take the light; unlit ones show their colour as it is (glows, rings).</summary>
    public bool unlit;

    public Material Clone() => (Material)MemberwiseClone();

    public static Material Of(Color c) => new() { color = c };
}
