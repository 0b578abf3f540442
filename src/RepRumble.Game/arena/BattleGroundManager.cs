using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The battle-ground arena's manager as the player's character sees it: whether a match runs, the
/// defeat pop-up and the two maps with their spawn points. Entering, counters and payouts are the
/// arena's own and live with it.
/// </summary>
public sealed class BattleGroundManager : Component
{
    public static BattleGroundManager? i;

    /// <summary>A match is running.</summary>
    public static bool isFighting;

    public GameObject? popUp;
    public CheckMap? MapBG;
    public CheckMap? mapBgVip;

    /// <summary>The current or starting match is in the VIP map.</summary>
    public bool isVip;

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }
}
