namespace RepRumble.Engine.Character;

/// <summary>
/// A look that stands in for a body's own: skin, face, how much bigger than the biggest body form it is
/// (<see cref="scale"/> for every size, <see cref="bulk"/> for widths on top) and its own outfit.
/// </summary>
public sealed class BodyLook(string name, Color skin, FaceStyle face, float scale, float bulk, ClothingItem outfit)
{
    public string name { get; } = name;

    public Color skin { get; } = skin;

    public FaceStyle face { get; } = face;

    public float scale { get; } = scale;

    public float bulk { get; } = bulk;

    public ClothingItem outfit { get; } = outfit;
}
