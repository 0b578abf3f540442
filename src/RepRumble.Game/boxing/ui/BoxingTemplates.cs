using RepRumble.Engine;

namespace RepRumble.Game.Boxing.UI;

/// <summary>The boxing templates by resource path: the fight arena.</summary>
public static class BoxingTemplates
{
    public const string Arena = "Boxing/BoxingScene";

    public static void Register() => Resources.RegisterTemplate(Arena, new Template(Arena, FightArenaBuilder.Build));
}
