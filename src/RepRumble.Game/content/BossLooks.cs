/*
 * Builds the table of boss looks once, when the class is first used, and serves it whole through
 * All or one at a time through Get. Each outfit begins as a Trunks builder, to which Horns, Crest,
 * Spikes and single shapes add features; nested calls are read from the inside out. Build then
 * joins each finished outfit with a name, skin colour, face and two body factors. A boss's place
 * in that list is its index, so reordering the list changes which boss an index means.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Content;

/// <summary>
/// The ten bosses, each recognisable at a glance: skin, eyes, horns or crest, jaw and size all differ.
/// Every boss wears boxing trunks of its own colour; the rest of its outfit is its features.
/// </summary>
public static class BossLooks
{
    /// <summary>
    /// Must equal the number of looks that Build returns. With fewer looks Get would index past the
    /// end for the last bosses; with more it would never return the extra ones, though All would
    /// list them.
    /// </summary>
    public const int Count = 10;

    private const string Head = HumanoidJoints.Head;
    private const string HeadTop = HumanoidJoints.HeadTop;
    private const string Chest = HumanoidJoints.Chest;
    private const string Hips = HumanoidJoints.Hips;
    /// <summary>
    /// Only the right-hand joints are named, because the limbs are dressed through the Pair calls,
    /// which cover both sides.
    /// </summary>
    private const string Shoulder = HumanoidJoints.RightShoulder;
    private const string UpperLeg = HumanoidJoints.RightUpperLeg;
    private const string LowerArm = HumanoidJoints.RightLowerArm;
    private const string Foot = HumanoidJoints.RightFoot;

    private static readonly BodyLook[] Looks = Build();

    /// <summary>The bosses in order, as the bodies' look table.</summary>
    public static IReadOnlyList<BodyLook> All => Looks;

    /// <summary>
    /// An index out of range gives the nearest boss instead of an error: -1 gives the Ogre and 12
    /// gives the Titan.
    /// </summary>
    public static BodyLook Get(int boss) => Looks[Mathf.Clamp(boss, 0, Count - 1)];

    private static Color C(string hex) => Color.FromHex(hex);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static FaceStyle Face(string eyes, bool glow, float eyeSize, float jaw, float brow, float smile) =>
        new(C(eyes), glow, eyeSize, jaw, brow, smile);

    /// <summary>
    /// The base layer of each boss: trunks over the hips and the upper 0.4 of the thighs, a belt in
    /// a second colour, and dark shoes that are the same for all. It returns the builder so that
    /// features can be chained on.
    /// </summary>
    private static ClothingItemBuilder Trunks(Color c, Color belt) => new ClothingItemBuilder()
        .Cover(Hips, c).CoverPair(UpperLeg, c, 0f, 0.4f)
        .Shape(Hips, PrimitiveType.Cylinder, belt, V(0f, 0.42f, 0f), V(0.96f, 0.2f, 0.99f))
        .CoverPair(Foot, C("#263238"));

    private static ClothingItemBuilder Horns(ClothingItemBuilder b, Color c, Vector3 at, Vector3 size, Vector3 euler) =>
        b.ShapePair(Head, PrimitiveType.Cone, c, at, size, euler);

    /// <summary>
    /// Sets a row of cones over the head from front (z 0.3) to back (z -0.45), leaning from -25 to
    /// 25 degrees. Height and position peak at u = 0.35, a little forward of the middle of the row:
    /// the first cone has 0.79 of the given height and the last 0.61.
    /// </summary>
    private static ClothingItemBuilder Crest(ClothingItemBuilder b, Color c, int count, float height, bool glow)
    {
        for (var i = 0; i < count; i++)
        {
            // Runs from 0 at the first cone to 1 at the last, so five cones get 0, 0.25, 0.5, 0.75
            // and 1. A single cone is a case of its own because 0 / 0 would give NaN and spoil its
            // position. The float divisor also prevents integer division.
            var u = count == 1 ? 0f : i / (count - 1f);
            b.Shape(Head, PrimitiveType.Cone, c, V(0f, 0.5f - MathF.Abs(u - 0.35f) * 0.2f, 0.3f - u * 0.75f),
                V(0.16f, height * (1f - MathF.Abs(u - 0.35f) * 0.6f), 0.32f), V(-25f + u * 50f, 0f, 0f), glow);
        }
        return b;
    }

    /// <summary>
    /// Two cones on each shoulder, the longer one nearly upright at 25 degrees and the shorter one
    /// further out at 65 degrees, so they fan outward.
    /// </summary>
    private static ClothingItemBuilder Spikes(ClothingItemBuilder b, Color c, bool glow = false) =>
        b.ShapePair(Shoulder, PrimitiveType.Cone, c, V(0.1f, 0.45f, 0f), V(0.35f, 0.9f, 0.35f), V(0f, 0f, -25f), glow)
            .ShapePair(Shoulder, PrimitiveType.Cone, c, V(0.35f, 0.3f, 0f), V(0.28f, 0.7f, 0.28f), V(0f, 0f, -65f), glow);

    private static BodyLook[] Build()
    {
        var ogre = Trunks(C("#6D4C41"), C("#3E2723"))
            .ShapePair(Head, PrimitiveType.Cone, C("#FFF8E1"), V(0.2f, -0.28f, 0.42f), V(0.07f, 0.2f, 0.07f), V(0f, 0f, -10f))
            .ShapePair(LowerArm, PrimitiveType.Cylinder, C("#8D6E63"), V(0f, -0.3f, 0f), V(1.2f, 0.3f, 1.2f));
        var demon = Horns(Trunks(C("#212121"), C("#B71C1C")), C("#1A1A1A"), V(0.28f, 0.46f, 0.1f), V(0.2f, 0.7f, 0.2f),
            V(-15f, 0f, -30f));
        // Applied from the inside out: trunks, then a glowing crest of five cones, then glowing
        // shoulder spikes.
        var frost = Spikes(Crest(Trunks(C("#E3F2FD"), C("#4FC3F7")), C("#80DEEA"), 5, 0.95f, true), C("#B2EBF2"), true);
        var golem = Trunks(C("#424242"), C("#FF6F00"))
            .ShapePair(Shoulder, PrimitiveType.Cube, C("#757575"), V(0.1f, 0.3f, 0f), V(0.75f, 0.6f, 0.75f), V(20f, 30f, 10f))
            .Shape(Chest, PrimitiveType.Cube, C("#FF9100"), V(0.1f, 0.2f, 0.45f), V(0.05f, 0.45f, 0.06f), V(0f, 0f, 25f), true)
            .Shape(Chest, PrimitiveType.Cube, C("#FF9100"), V(-0.15f, -0.1f, 0.46f), V(0.05f, 0.35f, 0.06f), V(0f, 0f, -35f), true)
            .Shape(Head, PrimitiveType.Cube, C("#757575"), V(0f, 0.42f, 0f), V(0.8f, 0.22f, 0.8f));
        var minotaur = Horns(Trunks(C("#C62828"), C("#FFD54F")), C("#FFF3E0"), V(0.5f, 0.3f, 0.05f), V(0.24f, 0.9f, 0.24f),
                V(0f, 0f, -62f))
            .Shape(Head, PrimitiveType.Sphere, C("#8D6E63"), V(0f, -0.18f, 0.42f), V(0.55f, 0.35f, 0.35f));
        // The face is on the positive z side, so the dark sphere, larger than the head and moved
        // back by 0.12, forms a hood that leaves the face open. The thin panel at z -0.58 hangs
        // behind the chest as a cape.
        var shadow = Trunks(C("#4A148C"), C("#E040FB"))
            .Shape(Head, PrimitiveType.Sphere, C("#1A0E2E"), V(0f, 0.12f, -0.12f), V(1.2f, 1.05f, 1.12f))
            .Shape(Chest, PrimitiveType.Cube, C("#1A0E2E"), V(0f, -0.1f, -0.58f), V(1.05f, 1.6f, 0.06f), V(6f, 0f, 0f));
        // The default argument stands for zero rotation; it is there so that the glow flag after
        // it can be given.
        var inferno = Crest(Trunks(C("#BF360C"), C("#FFAB00")), C("#FF6D00"), 6, 1.15f, true)
            .ShapePair(LowerArm, PrimitiveType.Cylinder, C("#FF9100"), V(0f, -0.4f, 0f), V(1.15f, 0.12f, 1.15f), default, true);
        var cyborg = Trunks(C("#37474F"), C("#FF1744"))
            .Shape(Head, PrimitiveType.Cube, C("#FF1744"), V(0f, 0.02f, 0.44f), V(0.85f, 0.14f, 0.16f), default, true)
            .Shape(HeadTop, PrimitiveType.Cylinder, C("#90A4AE"), V(0.25f, 0.9f, 0f), V(0.05f, 1.6f, 0.05f))
            .Shape(HeadTop, PrimitiveType.Sphere, C("#FF1744"), V(0.25f, 1.8f, 0f), V(0.12f, 0.4f, 0.12f), default, true)
            .Shape(Chest, PrimitiveType.Cube, C("#B0BEC5"), V(0f, 0.15f, 0.4f), V(0.7f, 0.45f, 0.22f))
            .Shape(Chest, PrimitiveType.Sphere, C("#00E5FF"), V(0f, 0.15f, 0.5f), V(0.16f, 0.14f, 0.1f), default, true)
            .ShapePair(Shoulder, PrimitiveType.Sphere, C("#B0BEC5"), V(0.05f, 0.1f, 0f), V(1.15f, 0.85f, 1.15f));
        var king = Trunks(C("#6A1B9A"), C("#FFD600"))
            .Shape(HeadTop, PrimitiveType.Cylinder, C("#FFD600"), V(0f, 0.3f, -0.02f), V(0.72f, 1.1f, 0.72f))
            .Shape(Chest, PrimitiveType.Cube, C("#7B1FA2"), V(0f, -0.3f, -0.58f), V(1.1f, 1.9f, 0.05f), V(8f, 0f, 0f))
            .Shape(Chest, PrimitiveType.Cylinder, C("#FFD600"), V(0f, 0.5f, 0f), V(0.55f, 0.08f, 0.9f));
        // Sets the crown's five points in a circle of radius 0.3, 72 degrees apart. The first has
        // sine 0 and cosine 1, so it stands at the front, above the jewel added after the loop.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            // The result is not assigned, so this relies on Shape changing the builder itself; the
            // points would be lost if it returned a new one.
            king.Shape(HeadTop, PrimitiveType.Cone, C("#FFD600"), V(MathF.Sin(a) * 0.3f, 1.2f, MathF.Cos(a) * 0.3f), V(0.14f, 0.8f, 0.14f));
        }
        king.Shape(HeadTop, PrimitiveType.Sphere, C("#E91E63"), V(0f, 0.4f, 0.36f), V(0.12f, 0.4f, 0.06f), default, true);
        // Combines all three feature helpers, from the inside out: a crest of three cones without
        // glow, then horns, then spikes, in the gold of the trunks.
        var titan = Spikes(Horns(Crest(Trunks(C("#FFD600"), C("#FFFFFF")), C("#FFD600"), 3, 0.65f, false), C("#FFD600"),
            V(0.45f, 0.36f, 0.05f), V(0.22f, 0.85f, 0.22f), V(-10f, 0f, -45f)), C("#FFD600"));

        // The outfit ids are 100 plus the boss index, so a new boss at the end takes 110 and needs
        // Count raised as well. Each name appears twice, for the look and for its outfit, and both
        // should be changed together.
        return
        [
            new("Ogre", C("#7CB342"), Face("#D84315", false, 0.7f, 1.45f, 18f, -0.3f), 1f, 1.14f,
                ogre.Build(ClothingSlot.Full, 100, "Ogre")),
            new("Demon", C("#D32F2F"), Face("#FFEB3B", true, 1.1f, 1.1f, 28f, -0.6f), 1.03f, 1f,
                demon.Build(ClothingSlot.Full, 101, "Demon")),
            new("Frost", C("#90CAF9"), Face("#18FFFF", true, 1f, 1.05f, 12f, 0f), 1.05f, 1.04f,
                frost.Build(ClothingSlot.Full, 102, "Frost")),
            new("Golem", C("#8D8D8D"), Face("#FF9100", true, 0.9f, 1.5f, 10f, -0.8f), 1.1f, 1.22f,
                golem.Build(ClothingSlot.Full, 103, "Golem")),
            new("Minotaur", C("#8D5B3C"), Face("#FF1744", false, 0.9f, 1.35f, 24f, -0.5f), 1.08f, 1.1f,
                minotaur.Build(ClothingSlot.Full, 104, "Minotaur")),
            new("Shadow", C("#4A3A63"), Face("#E040FB", true, 1.2f, 1f, 22f, -1f), 1.02f, 0.96f,
                shadow.Build(ClothingSlot.Full, 105, "Shadow")),
            new("Inferno", C("#3E2723"), Face("#FFAB00", true, 1f, 1.15f, 26f, -0.7f), 1.06f, 1.08f,
                inferno.Build(ClothingSlot.Full, 106, "Inferno")),
            new("Cyborg", C("#B0BEC5"), Face("#FF1744", true, 0.8f, 1.25f, 0f, 0f), 1.08f, 1.1f,
                cyborg.Build(ClothingSlot.Full, 107, "Cyborg")),
            new("Gold King", C("#FFCA28"), Face("#FFFFFF", true, 1f, 1.2f, 14f, 0.4f), 1.1f, 1.12f,
                king.Build(ClothingSlot.Full, 108, "Gold King")),
            new("Titan", C("#283593"), Face("#FFFFFF", true, 1.1f, 1.4f, 30f, -0.8f), 1.18f, 1.2f,
                titan.Build(ClothingSlot.Full, 109, "Titan")),
        ];
    }
}
