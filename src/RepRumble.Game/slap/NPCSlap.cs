using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The floor circle in front of the slap opponent: stopping in it opens the slap match screen.</summary>
public sealed class NPCSlap : StopCircle
{
    private static GameObject? Screen => UIController.i?.slapKingUI;

    protected override bool Shown => Screen is { activeSelf: true };

    protected override void Entered()
    {
        if (BoxingManager.i != null)
            BoxingManager.i.isBoss = false;
    }

    protected override void Open()
    {
        if (Screen is not { } screen)
            return;
        screen.SetActive(true);
        screen.GetComponent<MatchingSlapKing>()?.OpenOfflineUI();
    }

    protected override void Close() => Screen?.SetActive(false);
}
