namespace RepRumble.Engine.UI;

/// <summary>Input the camera reads that is not a widget of its own: the zoom of the wheel and of the pinch.</summary>
public static class UIInput
{
    /// <summary>How far the fingers must spread, in canvas units, to zoom as much as one wheel notch.</summary>
    public const float PinchUnitsPerNotch = 60f;

    /// <summary>
    /// This frame's zoom in wheel notches, positive zooms in: the wheel (unless it scrolls a list under
    /// the mouse) plus the pinch, converted so the same hand movement zooms alike on any window size.
    /// </summary>
    public static float ZoomDelta
    {
        get
        {
            var wheel = Input.mouseScrollDelta;
            if (wheel != 0f && ScrollRect.UnderMouse() != null)
                wheel = 0f;
            return wheel + Input.pinchDelta / (PinchUnitsPerNotch * Canvas.scaleFactor);
        }
    }
}
