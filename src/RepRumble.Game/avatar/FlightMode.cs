namespace RepRumble.Game;

/// <summary>What the developer camera does: trail the character, or fly where the keys take it.</summary>
public enum FlightMode
{
    /// <summary>Eases after its target; the game's own cameras keep the view.</summary>
    Following,

    /// <summary>W/S/A/D/Q/E fly it and the right mouse button looks around; it has the view.</summary>
    Free,
}
