namespace RepRumble.Game;

/// <summary>The lessons in their order, without allocating an array per use.</summary>
public static class Lessons
{
    public static readonly Lesson[] All = [Lesson.Hands, Lesson.Body, Lesson.Legs];
}
