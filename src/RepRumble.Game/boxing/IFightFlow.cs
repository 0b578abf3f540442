namespace RepRumble.Game;

/// <summary>
/// The fight as its fighters see it: whether the fighters may act yet, where the end of the fight is
/// reported, and the knock-out banner. The arena's manager is the one implementation; tests use a fake.
/// </summary>
public interface IFightFlow
{
    /// <summary>The fighters act only once this is set (after the intro, with the tutorial pages closed).</summary>
    bool FIGHT { get; }

    /// <summary>The player's fighter won (called 2 s after the knock-out).</summary>
    void TriggerVictoryUI();

    /// <summary>The player's fighter was knocked out (called 2 s after the knock-out).</summary>
    void TriggerLoseUI();

    void ShowKO();

    void HideKO();
}
