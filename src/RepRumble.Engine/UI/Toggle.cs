namespace RepRumble.Engine.UI;

/// <summary>
/// An on/off switch: a click flips it and tells the listeners. The check graphic is shown only while on;
/// the knob is a reference the game slides itself, so the switch look stays the game's own.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    public readonly UIEvent<bool> onValueChanged = new();

    public bool interactable = true;

    /// <summary>The graphic tinted for the disabled look.</summary>
    public Graphic? targetGraphic;

    /// <summary>Shown while on (a check mark); may be null.</summary>
    public Graphic? graphic;

    /// <summary>The sliding knob of a switch, for the game to animate; the toggle does not move it.</summary>
    public RectTransform? knob;

    private bool _isOn;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state as loading saved settings does: the look follows, listeners hear nothing.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    /// <summary>Interactable and not blocked by a canvas group.</summary>
    public bool IsUsable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsUsable())
            isOn = !isOn;
    }

    /// <summary>Start, not Awake: builders assign the graphic after adding the component.</summary>
    protected internal override void Start() => ShowGraphic();

    private void ShowGraphic()
    {
        if (graphic != null)
            graphic.enabled = _isOn;
    }
}
