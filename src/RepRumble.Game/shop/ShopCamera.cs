using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// The shop's view of the character (the HUD's shop camera): shown with the shop, it stands in front
/// of the character on the side the player's view came from, low and near, and aims so the character
/// shows whole in the strip of screen above the shop panel; a taller body form is seen from further
/// away. The character turns to face it while standing still outside a training visit.
/// </summary>
public sealed class ShopCamera : Component
{
    /// <summary>The character it looks at.</summary>
    /// <summary>The body height the distances below are for; a taller body scales them.</summary>
    public const float BodyHeight = 1.8f;

    public Transform? target;

    /// <summary>How far in front of the character and how high the camera stands.</summary>
    public float distance = 9.6f;

    public float height = 2.2f;

    /// <summary>The point of the character it centres, above the feet.</summary>
    public float lookHeight = 1.0f;

    /// <summary>Where that point shows, as a share of the screen's height from the bottom.</summary>
    public float screenHeight = 0.77f;

    public float turnSeconds = 0.25f;

    private Vector3 _offset;
    private float _lookHeight;

    protected override void OnEnable()
    {
        var tall = (target?.gameObject.GetComponentInChildren<Humanoid>()?.proportions.height ?? BodyHeight) / BodyHeight;
        var back = Vector3.Transform(-Vector3.UnitZ, Mathf.Euler(0f, CameraBrain.yaw, 0f));
        _offset = (back * distance + new Vector3(0f, height, 0f)) * tall;
        _lookHeight = lookHeight * tall;
        Place();
    }

    protected override void LateUpdate()
    {
        Place();
        TurnTarget();
    }

    private void Place()
    {
        if (target == null)
            return;
        var eye = target.position + _offset;
        var look = target.position + new Vector3(0f, _lookHeight, 0f) - eye;
        var yaw = MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg;
        var pitch = MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)) * Mathf.Rad2Deg;
        // Aim below the character by the angle that puts it at screenHeight of the view.
        var fov = GetComponent<VirtualCamera>()?.fieldOfView ?? 40f;
        var below = MathF.Atan((screenHeight * 2f - 1f) * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad)) * Mathf.Rad2Deg;
        transform.position = eye;
        transform.rotation = Mathf.Euler(pitch + below, yaw, 0f);
    }

    private void TurnTarget()
    {
        if (target == null)
            return;
        var character = target.gameObject;
        if (character.GetComponent<PlayerTraining>() is { } training && (training.isTraining || training.target != null))
            return;
        if (character.GetComponent<PlayerMovement>() is { } movement && (movement._direction.X != 0f || movement._direction.Z != 0f))
            return;
        var toCamera = transform.position - target.position;
        toCamera.Y = 0f;
        if (toCamera.LengthSquared() < 1e-6f)
            return;
        var t = turnSeconds > 0f ? 1f - MathF.Exp(-Time.deltaTime / turnSeconds * 3f) : 1f;
        target.rotation = Quaternion.Slerp(target.rotation, Mathf.LookRotation(toCamera), t);
    }
}
