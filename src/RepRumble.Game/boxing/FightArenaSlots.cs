using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// What a freshly built fight arena offers its fighters: where each stands in the ring, where each one's
/// bars go, the controls the player's fighter reads and the fight it reports to.
/// </summary>
public sealed record FightArenaSlots(
    Transform root,
    Vector3 playerSpot,
    Vector3 enemySpot,
    RectTransform playerHud,
    RectTransform enemyHud,
    Joystick joystick,
    Button attackBtn,
    Button defendBtn,
    Button dashBtn,
    IFightFlow flow);
