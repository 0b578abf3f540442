using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>One clothing item the gift pop-up may offer: its id within its slot, the slot, and its picture.</summary>
public sealed record ItemGiftRandom(int id, TypeSkin type, Sprite icon);
