using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>A button that repeats its click actions while held: at once, then every half second.</summary>
public sealed class HoldToInvokeBtn : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isPressed;
    public Button? btn;
    public float timeDelayHold = 0.5f;
    /// <summary>Clock time of the last repeat; none yet, so the first update of a hold repeats at once.</summary>
    public float timeInoke = float.NegativeInfinity;

    protected override void Awake() => btn ??= GetComponent<Button>();

    public void OnPointerDown(PointerEventData e) => isPressed = true;

    public void OnPointerUp(PointerEventData e) => isPressed = false;

    protected override void OnDisable() => isPressed = false;

    protected override void Update()
    {
        if (!isPressed || btn == null || Time.time - timeInoke <= timeDelayHold)
            return;
        timeInoke = Time.time;
        btn.onClick.Invoke();
    }
}
