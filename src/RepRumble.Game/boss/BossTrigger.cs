using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>
/// One boss's floor circle in the gym, with the boss standing on it and its level over it. It is there
/// only for the boss of the player's rank, and from rank 4 on for boss 4 as well. Walking in grows the
/// circle and marks the boss as the one met; stopping inside opens the match screen for the boss fight,
/// once per visit; walking out closes the screen.
/// </summary>
public sealed class BossTrigger : MatchCircle
{
    /// <summary>The boss that stays open to challenge from this rank on.</summary>
    public const int StandingBoss = 4;

    public int idBoss;
    public WorldText? levelTxt;

    /// <summary>The boss standing on the circle.</summary>
    public GameObject? figure;

    /// <summary>Whether this boss can be challenged at a rank.</summary>
    public static bool VisibleAt(int idBoss, int rank) => idBoss == StandingBoss ? rank > StandingBoss - 1 : idBoss == rank;

    public bool visible => VisibleAt(idBoss, BoxingManager.Rank);

    protected override void Start()
    {
        var rows = BoxingManager.i?.bossStat ?? AuthoredBoxing.BossStat;
        if (levelTxt != null)
            levelTxt.text = "Lv." + rows[Math.Clamp(idBoss, 0, rows.Length - 1)].powerLevel.ToString(CultureInfo.InvariantCulture);
        base.Start();
        Show(visible);
    }

    protected override void Update() => Show(visible);

    protected override void Entered()
    {
        Services.Prefs.SetInt(PrefKeys.currentBoss, idBoss);
        if (BoxingManager.i != null)
            BoxingManager.i.currentIdBoss = idBoss;
    }

    protected override void Open(MatchingBoxing screen) => screen.OpenBossUI();

    private void Show(bool on)
    {
        if (circle != null && circle.activeSelf != on)
            circle.SetActive(on);
        if (sphere != null)
            sphere.enabled = on;
        if (levelTxt != null && levelTxt.gameObject.activeSelf != on)
            levelTxt.gameObject.SetActive(on);
        if (figure != null && figure.activeSelf != on)
            figure.SetActive(on);
    }
}
