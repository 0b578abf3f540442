using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// Passes the player's presses to the in-scene ad service, except presses that start on the game's
/// ordinary UI: those stop the forwarding until the next press that does not.
/// </summary>
public sealed class InSceneAdInteraction : Component
{
    public PointerEventData pointerEventData = new();
    public bool forwardToService = true;

    protected override void Start() => InSceneAdService.passThroughUi = false;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            forwardToService = true;
            pointerEventData.position = Input.mousePosition;
            var hit = EventSystem.Raycast(pointerEventData.position);
            if (hit != null && !InSceneAdService.IsPlacement(hit.gameObject))
                forwardToService = false;
        }
        if (forwardToService)
            InSceneAdService.HandlePlacementInteractions();
    }
}
