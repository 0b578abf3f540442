namespace RepRumble.Game;

/// <summary>The three trainable body parts; indexes the level columns and the exercise panels.</summary>
public enum Lesson
{
    Hands = 0,
    Body = 1,
    Legs = 2,
}
