using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>The wipe's cover: its image draws everywhere except inside the hole (an inverse mask).</summary>
public sealed class MaskedTransition : Component
{
    public RectTransform? hole;

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image)
            image.inverseMask = hole;
    }
}
