namespace RepRumble.Engine.Character;

/// <summary>
/// One boss's look: skin, face, how much bigger than body form 4 it is (<see cref="scale"/> for every size,
/// <see cref="bulk"/> for widths on top) and its own outfit with its horns, crests and spikes.
/// </summary>
public sealed class BossLook(string name, Color skin, FaceStyle face, float scale, float bulk, ClothingItem outfit)
{
    public string name { get; } = name;

    public Color skin { get; } = skin;

    public FaceStyle face { get; } = face;

    public float scale { get; } = scale;

    public float bulk { get; } = bulk;

    public ClothingItem outfit { get; } = outfit;
}
