namespace RepRumble.Engine.Character;

/// <summary>Where an item is worn. A full costume takes the place of both shirt and trousers.</summary>
public enum ClothingSlot
{
    Hair = 0,
    Shirt = 1,
    Trouser = 2,
    Full = 3,
    Shoe = 4,
}
