namespace RepRumble.Engine.Character;

/// <summary>The character's own left or right.</summary>
public enum BodySide
{
    Left = -1,
    Right = 1,
}
