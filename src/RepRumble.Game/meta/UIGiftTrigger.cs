using RepRumble.Engine;
using RepRumble.Engine.Physics;

namespace RepRumble.Game;

/// <summary>The gift spot's volume: the gift pop-up shows while the character stands in it and hides when it leaves.</summary>
public sealed class UIGiftTrigger : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || UIController.i?.UIGift is not { } popup || popup.activeSelf)
            return;
        GlobalAudioPlayer.PlaySFX("OpenPop");
        popup.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            UIController.i?.UIGift?.SetActive(false);
    }
}
