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

/// <summary>A drag starts: on the pressed object at the first movement, or on a parent once the finger has travelled past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

/// <summary>The finger that dragged lifts.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
