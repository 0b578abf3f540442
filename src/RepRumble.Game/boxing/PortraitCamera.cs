using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The opponent's live portrait: while shown, this camera takes over the view and places itself so
/// that the preview body's head and shoulders fill the match screen's round window, wherever the
/// window sits on a screen of any shape. It cuts in and out without a blend.
/// </summary>
public sealed class PortraitCamera : Component
{
    public const int Priority = 80;

    /// <summary>The window in the match screen the opponent shows through.</summary>
    public RectTransform? window;

    /// <summary>Where the preview body stands (its feet); the body itself is found under it.</summary>
    public Transform? target;

    /// <summary>How far under the head the window's centre sits, and how much of the body the window shows (metres).</summary>
    public float belowHead = 0.02f;

    public float shownHeight = 1.05f;

    private VirtualCamera? _camera;

    protected override void Awake() => _camera = GetComponent<VirtualCamera>();

    protected override void OnEnable()
    {
        var brain = Camera.main?.GetComponent<CameraBrain>();
        brain?.SetBlend(null, name, 0f);
        brain?.SetBlend(name, null, 0f);
    }

    protected override void LateUpdate()
    {
        if (window == null || target == null || _camera == null || Screen.height <= 0)
            return;
        var bounds = window.CanvasBounds();
        var screen = Canvas.CanvasToScreen(bounds.center);
        var f = 1f / MathF.Tan(_camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        var aspect = Screen.width / (float)Screen.height;
        var ndc = new Vector2(screen.X / Screen.width * 2f - 1f, 1f - screen.Y / Screen.height * 2f);
        var rotation = Mathf.LookRotation(target.forward * -1f) * Mathf.Euler(4f, 0f, 0f);
        var ray = Vector3.Normalize(Vector3.Transform(new Vector3(ndc.X * aspect / f, ndc.Y / f, 1f), rotation));
        var windowShare = bounds.height * Canvas.scaleFactor / Screen.height;
        var distance = shownHeight * f / (2f * Math.Max(windowShare, 0.05f));
        transform.position = Focus(target) - ray * distance;
        transform.rotation = rotation;
    }

    /// <summary>Head and shoulders, whatever the body's size; a standing height when there is no body yet.</summary>
    private Vector3 Focus(Transform spot)
    {
        var body = spot.gameObject.GetComponentInChildren<Humanoid>();
        return body != null ? body.Joint(HumanoidJoint.Head).position - Vector3.UnitY * belowHead : spot.position + Vector3.UnitY * 1.4f;
    }
}
