using RepRumble.Engine;

namespace RepRumble.Game.Slap.UI;

/// <summary>The slap subsystem's templates by resource path: the slap arena a duel is fought in.</summary>
public static class SlapTemplates
{
    public const string Arena = "Slap/arena";

    public static void Register() => Resources.RegisterTemplate(Arena, new Template(Arena, SlapArenaBuilder.Build));
}
