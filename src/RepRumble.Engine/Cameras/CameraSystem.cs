namespace RepRumble.Engine.Cameras;

/// <summary>Drives the real camera from the virtual cameras after the frame's scripts ran.</summary>
internal static class CameraSystem
{
    public static void Reset()
    {
    }

    public static void LateUpdate(float dt)
    {
    }
}
