namespace RepRumble.Game.Tests.Boxing;

/// <summary>A fight that starts when told and counts how it was told to end.</summary>
internal sealed class FakeFlow : IFightFlow
{
    public bool FIGHT { get; set; } = true;

    public int victories;
    public int defeats;
    public int knockOutBanners;

    public void TriggerVictoryUI() => victories++;

    public void TriggerLoseUI() => defeats++;

    public void ShowKO() => knockOutBanners++;

    public void HideKO()
    {
    }
}
