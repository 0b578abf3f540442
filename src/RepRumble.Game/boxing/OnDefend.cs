using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>The defend button: held down it shrinks a little and reports itself pressed until let go.</summary>
public sealed class OnDefend : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.9f;

    public bool isPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        transform.localScale = new Vector3(PressedScale);
        isPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        transform.localScale = Vector3.One;
        isPressed = false;
    }

    /// <summary>A button hidden or switched off while held is let go, or the guard would stay up.</summary>
    protected override void OnDisable()
    {
        transform.localScale = Vector3.One;
        isPressed = false;
    }
}
