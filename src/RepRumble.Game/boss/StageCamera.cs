using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>A stage's own view that cuts in and out instead of swooping across the world to and from it.</summary>
public sealed class StageCamera : Component
{
    protected override void OnEnable()
    {
        var brain = Camera.main?.GetComponent<CameraBrain>();
        brain?.SetBlend(null, name, 0f);
        brain?.SetBlend(name, null, 0f);
    }
}
