namespace RepRumble.Engine.UI;

/// <summary>Clips the drawing and the presses of everything below it to its own rectangle.</summary>
public sealed class RectMask : Component
{
}
