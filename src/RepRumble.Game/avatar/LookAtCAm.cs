using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>
/// A billboard: each frame the object turns to face the main camera, upright as the camera is, its
/// forward axis along the camera's backward direction (a name plate's face towards the viewer).
/// </summary>
public sealed class LookAtCAm : Component
{
    protected override void LateUpdate()
    {
        if (Camera.main is not { } cam)
            return;
        var view = cam.transform;
        transform.rotation = Mathf.LookRotation(-view.forward, view.up);
    }
}
