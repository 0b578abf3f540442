namespace RepRumble.Game;

/// <summary>A floor circle that opens the boxing match screen: the coach's and the bosses'.</summary>
public abstract class MatchCircle : StopCircle
{
    private static MatchingBoxing? Screen => UIController.i?.boxingUI;

    protected override bool Shown => Screen is { gameObject.activeSelf: true };

    protected override void Open()
    {
        if (Screen is not { } screen)
            return;
        screen.gameObject.SetActive(true);
        Open(screen);
    }

    /// <summary>Opens the screen, just made active, for this circle's match.</summary>
    protected abstract void Open(MatchingBoxing screen);

    protected override void Close() => Screen?.gameObject.SetActive(false);
}
