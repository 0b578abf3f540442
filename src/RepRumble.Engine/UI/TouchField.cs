using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>
/// The look-around field: a full-screen see-through raycast target placed behind the other widgets, so a
/// finger that lands on no widget drags the view. A right-mouse drag anywhere looks around as well.
/// </summary>
public sealed class TouchField : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The right mouse button, which the event system never treats as a press.</summary>
    private const int LookFinger = 1;

    private int _finger = -1;

    /// <summary>A finger that pressed on the field, or the right mouse button, is down.</summary>
    public bool Pressed => isActiveAndEnabled && (_finger >= 0 || Input.GetMouseButton(LookFinger));

    /// <summary>This frame's drag in screen pixels, y up (a drag towards the top is positive).</summary>
    public Vector2 TouchDist
    {
        get
        {
            if (!isActiveAndEnabled)
                return Vector2.Zero;
            var d = Vector2.Zero;
            if (_finger >= 0 && Input.GetMouseButton(_finger))
                d += Input.PointerDeltaOf(_finger);
            if (Input.GetMouseButton(LookFinger))
                d += Input.PointerDeltaOf(LookFinger);
            return new Vector2(d.X, -d.Y);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_finger < 0)
            _finger = e.pointerId;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == _finger)
            _finger = -1;
    }

    protected internal override void OnDisable() => _finger = -1;
}
