namespace RepRumble.Game;

/// <summary>
/// Where the boxers send their camera shakes: to the fight they report to, when that fight also drives
/// the shaking camera (<see cref="IFightCamera"/>). Otherwise nothing shakes, and a knock-out still
/// brings up the fight's KO banner, so a fight always announces its end.
/// </summary>
public static class FightShakes
{
    public static void Shake(IFightFlow? flow) => (flow as IFightCamera)?.Shake();

    public static void GuardBreak(IFightFlow? flow) => (flow as IFightCamera)?.SuperShake(false);

    public static void KnockOut(IFightFlow? flow)
    {
        if (flow is IFightCamera camera)
            camera.SuperShake(true);
        else
            flow?.ShowKO();
    }
}
