using System.Collections;
using RepRumble.Engine;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Game;

/// <summary>
/// Named camera shots: a shot shows its camera (the rig blends to it) with the main interface hidden,
/// and ends on its own four seconds later. Shots that overlap each end at their own time; the main
/// interface comes back when the last has ended.
/// </summary>
public sealed class NewCamController : Component
{
    public const float ShotSeconds = 4f;

    public static NewCamController? i;

    /// <summary>The shot cameras, found by their objects' names.</summary>
    public List<GameObject> newCam = new();

    /// <summary>The shot started last and still showing, or none.</summary>
    public GameObject? currentCam;

    // A camera shown again before its shot ended runs on until the later shot's end.
    private readonly Dictionary<GameObject, int> _starts = new();

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Plays the shot whose camera object has the name; an unknown name does nothing.</summary>
    public static void ActiveCam(string name)
    {
        var c = i;
        if (c == null)
            return;
        foreach (var cam in c.newCam)
        {
            if (cam.name != name)
                continue;
            UIController.i?.MainUI?.gameObject.SetActive(false);
            cam.SetActive(true);
            c.ToggleCam(cam);
            return;
        }
    }

    /// <summary>Records the shot as the current one and schedules its end.</summary>
    public void ToggleCam(GameObject cam)
    {
        currentCam = cam;
        var start = _starts.GetValueOrDefault(cam) + 1;
        _starts[cam] = start;
        StartCoroutine(EndShot(cam, start));
    }

    private IEnumerator EndShot(GameObject cam, int start)
    {
        yield return new WaitForSeconds(ShotSeconds);
        if (_starts.GetValueOrDefault(cam) == start)
            DeactiveCam(cam);
    }

    /// <summary>Ends a shot: its camera hides; the main interface returns once no other shot is showing.</summary>
    public void DeactiveCam(GameObject cam)
    {
        cam.SetActive(false);
        if (currentCam == cam)
            currentCam = newCam.Find(other => other.activeSelf);
        if (currentCam == null)
            UIController.i?.MainUI?.gameObject.SetActive(true);
    }
}
