using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>Starts the in-scene ad service with the camera that sees the posters.</summary>
public sealed class InSceneAdSetup : Component
{
    public Camera? mainCamera;

    protected override void Start()
    {
        InSceneAdService.SetCamera(mainCamera ?? Camera.main);
        InSceneAdService.Initialize();
    }

    public void OnGamePhaseChange(Camera newCamera) => InSceneAdService.SetCamera(newCamera);
}
