using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The transforming character of the evolution: its sequence calls <see cref="LevelUp"/> at the moment of change.</summary>
public sealed class Evol : Component
{
    public BodyLoad? body;

    /// <summary>One rank up, saved, and the next body form in place of the old one.</summary>
    public void LevelUp() => body?.LevelUp();
}
