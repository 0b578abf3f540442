using RepRumble.Engine;

namespace RepRumble.Game.Bosses.UI;

/// <summary>The boss subsystem's templates by resource path: the evolution's stage.</summary>
public static class BossTemplates
{
    public const string Evolution = "Boss/EvolutionScene";

    public static void Register() => Resources.RegisterTemplate(Evolution, new Template(Evolution, EvolutionSceneBuilder.Build));
}
