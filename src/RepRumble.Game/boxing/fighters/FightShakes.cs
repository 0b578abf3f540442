namespace RepRumble.Game;

/// <summary>
/// Where the boxers send their camera shakes: to the shaking camera of the fight they report to
/// (<see cref="CamShake"/>), which also brings up the KO banner on a knock-out. A fight without one
/// (a bare ring) does not shake, and a knock-out still shows its banner, so a fight always announces its end.
/// </summary>
public static class FightShakes
{
    public static void Shake(IFightFlow? flow) => CameraOf(flow)?.ShakeLight();

    public static void GuardBreak(IFightFlow? flow) => CameraOf(flow)?.ShakeHeavy(false);

    public static void KnockOut(IFightFlow? flow)
    {
        if (CameraOf(flow) is { } camera)
            camera.ShakeHeavy(true);
        else
            flow?.ShowKO();
    }

    /// <summary>The arena camera that shakes for this fight, if it has one.</summary>
    private static CamShake? CameraOf(IFightFlow? flow) => flow != null && CamShake.i is { } camera && camera.flow == flow ? camera : null;
}
