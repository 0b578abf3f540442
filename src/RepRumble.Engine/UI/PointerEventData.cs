using System.Numerics;

namespace RepRumble.Engine.UI;

/// <summary>What a widget learns of a press: the finger and where it is, in screen pixels and canvas units.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;

    public Vector2 canvasPosition => Canvas.ScreenToCanvas(position);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
