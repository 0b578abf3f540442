namespace RepRumble.Game;

/// <summary>The shop keeper's zone: stopping in it opens the shop, walking out closes it.</summary>
public sealed class NPCTriggerUIShop : StopCircle
{
    protected override bool Shown => UIController.i?.shopRect?.gameObject.activeSelf == true;

    protected override void Open() => UIController.i?.OpenShop();

    protected override void Close() => UIController.i?.CloseShop();
}
