namespace RepRumble.Engine.UI;

/// <summary>A pressable widget: click listeners, pointer down and up, a dimmed look when not interactable.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly UIEvent onClick = new();
    public readonly UIEvent onPointerDown = new();
    public readonly UIEvent onPointerUp = new();

    public bool interactable = true;

    /// <summary>The graphic tinted for the pressed and disabled looks.</summary>
    public Graphic? targetGraphic;

    /// <summary>True between pointer down and up.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Interactable and not blocked by a canvas group.</summary>
    public bool IsUsable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsUsable())
            return;
        isPressed = true;
        onPointerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isPressed)
            return;
        isPressed = false;
        onPointerUp.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsUsable())
            onClick.Invoke();
    }

    protected internal override void OnDisable() => isPressed = false;
}
