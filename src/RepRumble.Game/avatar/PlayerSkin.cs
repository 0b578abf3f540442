using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>The skin of a loaded body model: where held weights attach.</summary>
public sealed class PlayerSkin : Component
{
    public Transform? leftHandHolder;
    public Transform? rightHandHolder;
    public Transform? rightHandHolderDeadLift;
}
