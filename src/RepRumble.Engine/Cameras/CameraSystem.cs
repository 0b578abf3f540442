/*
 * Virtual cameras and brains join these shared lists when enabled and leave when disabled. Each
 * LateUpdate poses the cameras, then drives the brains, which call back into Best to choose the
 * view they copy or blend towards.
 */
namespace RepRumble.Engine.Cameras;

/// <summary>Drives the real camera from the virtual cameras after the frame's scripts ran.</summary>
internal static class CameraSystem
{
    private static readonly List<VirtualCamera> Cameras = new();
    private static readonly List<CameraBrain> Brains = new();

    public static void Reset()
    {
        Cameras.Clear();
        Brains.Clear();
    }

    public static void LateUpdate(float dt)
    {
        // The cameras share one time step, and the first brain in the list decides whether it is
        // unscaled.
        var cameraDt = Brains.Count > 0 && Brains[0].ignoreTimeScale ? Time.unscaledDeltaTime : dt;
        for (var i = 0; i < Cameras.Count; i++)
            Cameras[i].UpdatePose(cameraDt);
        // Must follow the pose loop: Drive reads camera state, which would otherwise be a frame
        // old.
        for (var i = 0; i < Brains.Count; i++)
            Brains[i].Drive(Brains[i].ignoreTimeScale ? Time.unscaledDeltaTime : dt);
    }

    /// <summary>The live camera of highest priority; of equals, the one activated last.</summary>
    internal static VirtualCamera? Best()
    {
        // Stays null with no camera registered; Drive then leaves the real camera where it is.
        VirtualCamera? best = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            // At equal priority 10, stamp 5 beats stamp 3, whatever the list order.
            if (best == null || c.priority > best.priority ||
                (c.priority == best.priority && c.activationStamp > best.activationStamp))
                best = c;
        }
        return best;
    }

    internal static void Add(VirtualCamera c) => Cameras.Add(c);

    internal static void Remove(VirtualCamera c) => Cameras.Remove(c);

    internal static void Add(CameraBrain b) => Brains.Add(b);

    internal static void Remove(CameraBrain b) => Brains.Remove(b);
}
