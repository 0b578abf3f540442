using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>Named camera shots: a shot shows its place for four seconds with the HUD hidden, then hands back.</summary>
public sealed class NewCamController : Component
{
    public const float ShotSeconds = 4f;

    public static NewCamController? i;

    public List<GameObject> newCam = new();
    public GameObject? currentCam;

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

    public void ToggleCam(GameObject cam)
    {
        currentCam = cam;
        StartCoroutine(EndShot(cam));
    }

    private System.Collections.IEnumerator EndShot(GameObject cam)
    {
        yield return new Engine.Scheduling.WaitForSeconds(ShotSeconds);
        DeactiveCam(cam);
    }

    /// <summary>Ends a shot: its camera hides; the HUD returns once no other shot is still showing.</summary>
    public void DeactiveCam(GameObject cam)
    {
        cam.SetActive(false);
        if (currentCam == cam)
            currentCam = null;
        foreach (var other in newCam)
        {
            if (other.activeSelf)
                return;
        }
        UIController.i?.MainUI?.gameObject.SetActive(true);
    }
}
