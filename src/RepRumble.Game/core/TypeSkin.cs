namespace RepRumble.Game;

/// <summary>Clothing slots; their names compose saved keys ("usingshirt").</summary>
public enum TypeSkin
{
    hair = 0,
    shirt = 1,
    trouser = 2,
    full = 3,
    shoe = 4,
}
