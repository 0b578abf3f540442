using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game;

/// <summary>
/// The fight's view: over the player's shoulder toward the opponent, so up on the stick is toward
/// them, pulled back as they part so both stay in the picture, and easing after them as they circle.
/// It drives its own virtual camera, which outranks the gym's while the arena stands.
/// </summary>
public sealed class FightCamera : Component
{
    public const int Priority = 50;

    public Transform? player;
    public Transform? enemy;

    /// <summary>Metres behind the player, and how much further per metre between the fighters.</summary>
    public float back = 2.6f;

    public float backPerMetre = 0.2f;
    public float height = 3.4f;

    /// <summary>Metres to the side, for a three-quarter view that shows both faces.</summary>
    public float side = 1.3f;

    /// <summary>Seconds the view lags behind where it should be.</summary>
    public float smoothing = 0.25f;

    private bool _placed;

    protected override void OnEnable()
    {
        _placed = false;
        // The arena opens on the fight, not on a swoop from the gym.
        var brain = Camera.main?.GetComponent<CameraBrain>();
        brain?.SetBlend(null, name, 0f);
        brain?.SetBlend(name, null, 0f);
    }

    protected override void LateUpdate()
    {
        if (player == null || enemy == null)
            return;
        Wanted(player.position, enemy.position, out var position, out var rotation);
        if (!_placed || smoothing <= 0f)
        {
            transform.position = position;
            transform.rotation = rotation;
            _placed = true;
            return;
        }
        var k = 1f - MathF.Exp(-Time.deltaTime / smoothing);
        transform.position = Vector3.Lerp(transform.position, position, k);
        transform.rotation = Quaternion.Normalize(Quaternion.Slerp(transform.rotation, rotation, k));
    }

    /// <summary>Where the view belongs for fighters standing at these points.</summary>
    public void Wanted(Vector3 from, Vector3 to, out Vector3 position, out Quaternion rotation)
    {
        var across = to - from;
        across.Y = 0f;
        var distance = across.Length();
        var forward = distance > 1e-3f ? across / distance : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        position = from - forward * (back + distance * backPerMetre) + right * side + Vector3.UnitY * height;
        var focus = (from + to) * 0.5f + forward * (distance * 0.15f) + Vector3.UnitY * 1.1f;
        rotation = Mathf.LookRotation(focus - position);
    }

    /// <summary>A fight camera on a new object under <paramref name="parent"/>, shaking for <paramref name="flow"/>'s blows.</summary>
    public static FightCamera Build(Transform parent, IFightFlow flow)
    {
        var go = new GameObject("CM fight", parent);
        var cam = go.AddComponent<VirtualCamera>();
        cam.priority = Priority;
        cam.fieldOfView = 55f;
        var shake = go.AddComponent<CamShake>();
        shake.vCam = cam;
        shake.flow = flow;
        return go.AddComponent<FightCamera>();
    }
}
