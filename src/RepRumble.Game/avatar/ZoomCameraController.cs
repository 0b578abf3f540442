using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The zoom of the player's view: two fingers pinching, the mouse wheel or Ctrl + drag move the follow
/// camera nearer or farther, within [<see cref="minNormalCam"/>, <see cref="maxNormalCam"/>], and the
/// distance is remembered. Distances are zoom units: the follow camera's authored distance is what a
/// fresh game's 40 looks like, so the gym's framing decides how many metres a unit is. The arena's
/// camera keeps its own distance; zooming never moves it.
/// </summary>
public sealed class ZoomCameraController : Component
{
    /// <summary>Spreading two fingers by one pixel zooms in by this many units.</summary>
    public const float PinchUnitsPerPixel = 0.1f;

    /// <summary>Units one wheel notch zooms (Ctrl + drag counts in notches too).</summary>
    public const float UnitsPerNotch = 4f;

    public GameObject? normalCam;

    /// <summary>The follow part of <see cref="normalCam"/>, found on the first frame.</summary>
    public VirtualCamera? normalCamF;

    public float minNormalCam = 30f;
    public float maxNormalCam = 70f;

    /// <summary>The arena camera's nearest distance, and the distance a fresh game's view starts at.</summary>
    public float minBgCam = 40f;

    private float _metresPerUnit = 1f;

    /// <summary>The saved distance of the normal camera, in zoom units.</summary>
    public float camDistance
    {
        get => Services.Prefs.GetFloat(PrefKeys.camDistance, minBgCam);
        set => Services.Prefs.SetFloat(PrefKeys.camDistance, value);
    }

    /// <summary>The normal camera's distance now, in zoom units.</summary>
    public float distance => normalCamF != null ? normalCamF.followDistance / _metresPerUnit : camDistance;

    protected override void Start()
    {
        normalCamF = normalCam?.GetComponent<VirtualCamera>();
        if (normalCamF == null)
            return;
        _metresPerUnit = normalCamF.followDistance / minBgCam;
        normalCamF.followDistance = camDistance * _metresPerUnit;
    }

    protected override void Update()
    {
        if (normalCamF == null)
            return;
        if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            var now = Vector2.Distance(a.position, b.position);
            var before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            Zoom((now - before) * PinchUnitsPerPixel);
        }
        var notches = UIInput.ZoomDelta;
        if (notches != 0f)
            Zoom(notches * UnitsPerNotch);
    }

    /// <summary>Moves the normal camera nearer by <paramref name="increment"/> units (farther when negative) and saves it.</summary>
    public void Zoom(float increment)
    {
        if (normalCamF == null)
            return;
        var next = Math.Clamp(distance - increment, minNormalCam, maxNormalCam);
        camDistance = next;
        normalCamF.followDistance = next * _metresPerUnit;
    }
}
