namespace RepRumble.Game;

/// <summary>
/// How a slap is graded and what it deals: the needle's bands (green in the middle, yellow either side,
/// red at both ends), each grade's multiplier and the damage of a duellist's slap, in single precision
/// and truncated as the duel has always counted it.
/// </summary>
public static class SlapGrade
{
    /// <summary>The needle swings between +Swing and −Swing degrees.</summary>
    public const float Swing = 77f;

    /// <summary>A duellist's damage figure times this is a plain (yellow) slap.</summary>
    public const float DamageScale = 3.125f;

    /// <summary>The band under the needle at <paramref name="angle"/> degrees (+77 at the start of a sweep).</summary>
    public static ColorSection OfNeedle(float angle)
    {
        if (angle > -10f && angle <= 7f)
            return ColorSection.Green;
        if ((angle > -45f && angle <= -10f) || (angle > 7f && angle <= 45f))
            return ColorSection.Yellow;
        return ColorSection.Red;
    }

    /// <summary>A local z rotation in degrees (0..360) as the needle reads it, above 90 counting as negative.</summary>
    public static float NeedleAngle(float localZ) => localZ > 90f ? localZ - 360f : localZ;

    public static float Multiplier(ColorSection grade) => grade switch
    {
        ColorSection.Green => 1.2f,
        ColorSection.Red => 0.8f,
        _ => 1f,
    };

    /// <summary>What a slap of this grade deals from a duellist's damage figure.</summary>
    public static int Damage(ColorSection grade, float dmg) => (int)(Multiplier(grade) * (dmg * DamageScale));

    /// <summary>The same before truncation, as the power bar shows it.</summary>
    public static float Shown(ColorSection grade, float dmg) => Multiplier(grade) * DamageScale * dmg;

    /// <summary>A mega slap: the green grade.</summary>
    public static bool IsMega(ColorSection grade) => grade == ColorSection.Green;
}
