using RepRumble.Engine.Physics;

namespace RepRumble.Game.Boot;

/// <summary>
/// The physics layers the game names: the player's character, the two boxers of the ring (each one's
/// punch looks for the other's layer, and a knock-out lets them pass through each other while the loser
/// is thrown back) and what the gym punch can hit.
/// </summary>
public static class GameLayers
{
    public const int Player = 6;
    public const int PlayerFighter = 7;
    public const int Punchable = 8;
    public const int EnemyFighter = 9;

    public static void Name()
    {
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(PlayerFighter, "PlayerFighter");
        LayerMask.SetLayerName(Punchable, "Punchable");
        LayerMask.SetLayerName(EnemyFighter, "EnemyFighter");
    }
}
