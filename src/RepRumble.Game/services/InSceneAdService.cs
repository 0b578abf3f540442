using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>
/// Our in-scene ad service: posters in the gym that show the game's own promotions. It needs the
/// camera that sees them, an initialise call, and the player's presses, which it turns into poster
/// clicks by casting a ray from the camera.
/// </summary>
public static class InSceneAdService
{
    private static Camera? _camera;

    public static bool initialised { get; private set; }

    /// <summary>Whether presses that start on the game's own UI may still reach the posters.</summary>
    public static bool passThroughUi { get; set; } = true;

    /// <summary>Poster clicks so far (each click also logs a line).</summary>
    public static int clicks { get; private set; }

    /// <summary>Restores the statics that start off their default; <see cref="GameStatics"/> clears the rest first.</summary>
    internal static void ResetStatics() => passThroughUi = true;

    public static void SetCamera(Camera? camera) => _camera = camera;

    public static void Initialize() => initialised = true;

    /// <summary>Whether a UI object is one of the service's placements (our posters are world objects, never UI).</summary>
    public static bool IsPlacement(GameObject? uiHit) => uiHit?.GetComponentInParent<AdPoster>() != null;

    /// <summary>Turns this frame's press into a poster click when it lands on one.</summary>
    public static void HandlePlacementInteractions()
    {
        if (!initialised || _camera == null || !Input.GetMouseButtonDown(0))
            return;
        var ray = _camera.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, 60f, Physics.AllLayers, QueryTriggerInteraction.Collide))
            return;
        var poster = hit.collider.GetComponentInParent<AdPoster>();
        if (poster == null)
            return;
        clicks++;
        Debug.Log("In-scene ad clicked: " + poster.CurrentPromotion);
        poster.Next();
    }
}
