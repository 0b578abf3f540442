using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>Marks the gift spot's object; it has no behaviour of its own.</summary>
public sealed class TriggerUIGift : Component
{
}
