using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>What scripted play can check of the cameras and the guidance, and the shot command.</summary>
public static class CameraScriptQueries
{
    public static void Register()
    {
        ScriptQueries.Register("camShot", () => NewCamController.i?.currentCam?.name ?? "none");
        ScriptQueries.Register("camDistance", () => ScriptQueries.Format(Zoom?.distance ?? 0f));
        ScriptQueries.Register("ringArrow", () => ScriptQueries.Format(Marker?.mesh is [{ enabled: true }, ..]));
        ScriptCommands.Register("shot", ShotStep.Create);
    }

    private static ZoomCameraController? Zoom => GameManager.i?.GetComponent<ZoomCameraController>();

    private static Arrow? Marker => Engine.GameObject.FindObjectOfType<Arrow>();
}
