namespace RepRumble.Engine.Character;

/// <summary>A wearable item: its slot and id, and the coloured parts it puts on the body.</summary>
public sealed class ClothingItem
{
    public ClothingItem(ClothingSlot slot, int id, string name, IReadOnlyList<ClothingPart> parts)
    {
        this.slot = slot;
        this.id = id;
        this.name = name;
        this.parts = parts;
    }

    public ClothingSlot slot { get; }

    public int id { get; }

    public string name { get; }

    public IReadOnlyList<ClothingPart> parts { get; }

    /// <summary>The colour that best stands for the item (the first part's), for shop cards.</summary>
    public Color mainColor => parts.Count > 0 ? parts[0].color : Color.white;

    public override string ToString() => $"{slot} {id} {name}";
}
