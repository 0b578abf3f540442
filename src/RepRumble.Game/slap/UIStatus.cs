using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>A duellist's panel at the top of the slap arena: its health bar and figures, and optionally its name.</summary>
public sealed class UIStatus : Component
{
    public Image? hpBar;
    public Text? oppName;
    public Text? hpTxt;
}
