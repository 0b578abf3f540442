using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>
/// Hands the engine what it draws and poses but never names: the game's body forms, boss looks and
/// underwear, and its poses. Built once; installing again is harmless.
/// </summary>
public static class GameContent
{
    public static BodyCatalog Bodies { get; } = new(BodyFormMeasures.Forms, BossLooks.All, ClothingCatalog.Underwear);

    public static void Install() => Humanoid.Install(Bodies, Poses.Library);
}
