/*
 * Turns per-measure tables into one BodyMeasures object per body form. The tables are laid out by
 * measure, so that a row shows how one measure grows from form to form, and Build reads one column
 * across all of them for each form. This happens once, when the class is first used, and Forms
 * then hands out the same objects to every caller. Each table needs an entry for each form.
 */
using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>
/// The measures of the five body forms in metres. Form 0 is the skinny beginner, form 4 the huge
/// bodybuilder; each form is taller, broader and more muscular than the one before. Boss bodies start
/// from form 4 and take their look's scale and bulk.
/// </summary>
public static class BodyFormMeasures
{
    // Per form 0..4. Widths and depths are full extents; radii are radii.
    private static readonly float[] HeightT = [1.80f, 1.90f, 2.00f, 2.15f, 2.30f];
    private static readonly float[] HeadWT = [0.25f, 0.25f, 0.26f, 0.26f, 0.27f];
    private static readonly float[] HeadHT = [0.29f, 0.29f, 0.30f, 0.30f, 0.31f];
    private static readonly float[] HeadDT = [0.27f, 0.27f, 0.28f, 0.28f, 0.29f];
    /// <summary>
    /// Runs against the other lengths: the neck gets shorter as its radius grows, from 0.08 m to
    /// 0.065 m.
    /// </summary>
    private static readonly float[] NeckLenT = [0.08f, 0.08f, 0.075f, 0.07f, 0.065f];
    private static readonly float[] NeckRT = [0.042f, 0.06f, 0.073f, 0.089f, 0.108f];
    private static readonly float[] ChestLenT = [0.30f, 0.32f, 0.35f, 0.38f, 0.41f];
    private static readonly float[] ChestWT = [0.30f, 0.41f, 0.48f, 0.57f, 0.68f];
    private static readonly float[] ChestDT = [0.18f, 0.22f, 0.26f, 0.30f, 0.35f];
    private static readonly float[] AbdomenT = [0.20f, 0.21f, 0.22f, 0.23f, 0.24f];
    private static readonly float[] WaistWT = [0.25f, 0.30f, 0.33f, 0.36f, 0.39f];
    private static readonly float[] WaistDT = [0.17f, 0.19f, 0.21f, 0.23f, 0.26f];
    private static readonly float[] PelvisLenT = [0.10f, 0.10f, 0.11f, 0.12f, 0.12f];
    private static readonly float[] PelvisWT = [0.29f, 0.31f, 0.34f, 0.37f, 0.40f];
    private static readonly float[] PelvisDT = [0.18f, 0.19f, 0.21f, 0.23f, 0.25f];
    /// <summary>
    /// Twice each entry is slightly more than the chest width of the same form: 0.31 against 0.30
    /// for form 0, 0.69 against 0.68 for form 4. Change the two tables together to keep that
    /// relation.
    /// </summary>
    private static readonly float[] ClavicleT = [0.155f, 0.215f, 0.25f, 0.29f, 0.345f];
    private static readonly float[] UpperArmT = [0.28f, 0.29f, 0.31f, 0.33f, 0.35f];
    private static readonly float[] LowerArmT = [0.25f, 0.26f, 0.28f, 0.29f, 0.31f];
    private static readonly float[] HandT = [0.09f, 0.095f, 0.10f, 0.11f, 0.12f];
    private static readonly float[] UpperArmRT = [0.036f, 0.056f, 0.070f, 0.087f, 0.106f];
    private static readonly float[] LowerArmRT = [0.031f, 0.045f, 0.056f, 0.066f, 0.078f];
    private static readonly float[] FistRT = [0.045f, 0.050f, 0.056f, 0.063f, 0.070f];
    /// <summary>
    /// Larger than the upper arm radius in each form, by a bit more than a quarter (0.046 against
    /// 0.036, 0.135 against 0.106), so the shoulder stands out from the arm.
    /// </summary>
    private static readonly float[] DeltoidRT = [0.046f, 0.072f, 0.090f, 0.110f, 0.135f];
    /// <summary>
    /// A half width, unlike the full widths above: 0.085 stands for 0.17 m across.
    /// </summary>
    private static readonly float[] HipHalfT = [0.085f, 0.097f, 0.112f, 0.126f, 0.142f];
    private static readonly float[] UpperLegRT = [0.058f, 0.080f, 0.098f, 0.118f, 0.140f];
    private static readonly float[] LowerLegRT = [0.043f, 0.058f, 0.070f, 0.082f, 0.096f];
    private static readonly float[] FootHT = [0.075f, 0.077f, 0.079f, 0.082f, 0.085f];
    private static readonly float[] FootLenT = [0.25f, 0.26f, 0.27f, 0.29f, 0.31f];
    private static readonly float[] FootWT = [0.10f, 0.11f, 0.12f, 0.13f, 0.145f];
    /// <summary>
    /// An angle, not a length; it grows with the form, as the body gets broader.
    /// </summary>
    private static readonly float[] ArmRestT = [4f, 6f, 9f, 13f, 17f];
    /// <summary>
    /// From here on the tables hold muscle strengths from 0 to 1 instead of metres, except
    /// AbsRowsT, which counts rows. A 0 means the form has none of that muscle; form 4 has 1 in
    /// each of the strength tables.
    /// </summary>
    private static readonly float[] PecT = [0f, 0.4f, 0.65f, 0.85f, 1f];
    private static readonly int[] AbsRowsT = [0, 0, 2, 3, 3];
    private static readonly float[] TrapT = [0f, 0.2f, 0.5f, 0.8f, 1f];
    private static readonly float[] LatT = [0f, 0f, 0.3f, 0.65f, 1f];
    private static readonly float[] BicepT = [0f, 0.35f, 0.6f, 0.85f, 1f];
    private static readonly float[] QuadT = [0f, 0.3f, 0.55f, 0.8f, 1f];
    private static readonly float[] CalfT = [0.2f, 0.35f, 0.55f, 0.8f, 1f];

    /// <summary>
    /// Must stay below the tables: static initializers run in textual order, so above them Build
    /// would find HeightT null and the class would fail to initialize.
    /// </summary>
    public static IReadOnlyList<BodyMeasures> Forms { get; } = Build();

    private static BodyMeasures[] Build()
    {
        // HeightT alone sets the number of forms. A shorter table elsewhere throws an index error
        // while the class initializes, and extra entries in a longer one are ignored.
        var forms = new BodyMeasures[HeightT.Length];
        for (var f = 0; f < forms.Length; f++)
        {
            // No leg length is set. For form 0, head, neck, chest, abdomen, pelvis and foot
            // heights add up to 1.045 m, which leaves 0.755 m of the 1.80 m height; lengthening
            // the trunk without raising the height reduces that rest.
            forms[f] = new BodyMeasures
            {
                height = HeightT[f],
                headWidth = HeadWT[f],
                headHeight = HeadHT[f],
                headDepth = HeadDT[f],
                neckLength = NeckLenT[f],
                neckRadius = NeckRT[f],
                chestLength = ChestLenT[f],
                chestWidth = ChestWT[f],
                chestDepth = ChestDT[f],
                abdomenLength = AbdomenT[f],
                waistWidth = WaistWT[f],
                waistDepth = WaistDT[f],
                pelvisLength = PelvisLenT[f],
                pelvisWidth = PelvisWT[f],
                pelvisDepth = PelvisDT[f],
                clavicle = ClavicleT[f],
                upperArm = UpperArmT[f],
                lowerArm = LowerArmT[f],
                hand = HandT[f],
                upperArmRadius = UpperArmRT[f],
                lowerArmRadius = LowerArmRT[f],
                fistRadius = FistRT[f],
                deltoidRadius = DeltoidRT[f],
                hipHalfWidth = HipHalfT[f],
                upperLegRadius = UpperLegRT[f],
                lowerLegRadius = LowerLegRT[f],
                footHeight = FootHT[f],
                footLength = FootLenT[f],
                footWidth = FootWT[f],
                armRestAngle = ArmRestT[f],
                pec = PecT[f],
                absRows = AbsRowsT[f],
                traps = TrapT[f],
                lats = LatT[f],
                biceps = BicepT[f],
                quads = QuadT[f],
                calves = CalfT[f],
            };
        }
        return forms;
    }
}
