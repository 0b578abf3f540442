namespace RepRumble.Game;

/// <summary>The boxing coach's floor circle: stopping in it opens the match screen for an offline match.</summary>
public sealed class NPCTriggerUI : MatchCircle
{
    protected override void Open(MatchingBoxing screen) => screen.OpenOfflineUI();
}
