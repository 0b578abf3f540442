using RepRumble.Engine.Physics;

namespace RepRumble.Game.Boot;

/// <summary>The physics layers the game names: the player's character and what its punch can hit.</summary>
public static class GameLayers
{
    public const int Player = 6;
    public const int Punchable = 8;

    public static void Name()
    {
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Punchable, "Punchable");
    }
}
