using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Receives the slap-hit events of the shared slap animations on characters that have no slap logic
/// (crowds, previews), so those events land somewhere instead of being reported as unheard.
/// </summary>
public sealed class NPCFixAnim : Component
{
    public void OnSlapHit()
    {
    }
}
