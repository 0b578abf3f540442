/*
 * Builds the wardrobe once, during static initialisation, and then serves it by slot and id. Small
 * helpers such as Cap, Tee, Long, Suit and Sneaker start a ClothingItemBuilder with the common
 * parts; the slot methods add trims and call Build; the results land in the Items table. Lookups
 * index that table by the slot's number and then by position, so the order of both array levels is
 * part of the contract. Builders are changed in place, which is why some helper calls drop their
 * return value. Underwear and the keeper's shirt stay outside the table.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Content;

/// <summary>
/// The wearable items by slot and id (id 0 of each slot is what a new character wears): 10 hair styles,
/// 10 shirts, 10 trousers, 10 pairs of shoes and 7 full costumes after the empty costume slot (full 0:
/// no costume), plus the plain underwear every body has and the shop keeper's own shirt. Every piece is
/// a cover over a stretch of the body or a shape sized in its joint's segment units, so it fits each
/// body form; the shapes that stand off the body (hoods, capes, brims, pads) are where the silhouettes
/// differ.
/// </summary>
public static class ClothingCatalog
{
    private const string Head = HumanoidJoints.Head;
    private const string Neck = HumanoidJoints.Neck;
    private const string Chest = HumanoidJoints.Chest;
    private const string Spine = HumanoidJoints.Spine;
    private const string Hips = HumanoidJoints.Hips;
    /// <summary>
    /// From here down the limb names point at the right-hand joint, and they are passed just to
    /// CoverPair and ShapePair, which take care of the left side. A plain Cover or Shape with one
    /// of them would dress a single limb.
    /// </summary>
    private const string Shoulder = HumanoidJoints.RightShoulder;
    private const string UpperArm = HumanoidJoints.RightUpperArm;
    private const string LowerArm = HumanoidJoints.RightLowerArm;
    private const string UpperLeg = HumanoidJoints.RightUpperLeg;
    private const string LowerLeg = HumanoidJoints.RightLowerLeg;
    private const string Foot = HumanoidJoints.RightFoot;

    /// <summary>
    /// Must stay above Items. Static fields are initialised in textual order, and the trousers,
    /// costumes and shoes built for Items read White; declared below, it would still hold its
    /// default value at that point.
    /// </summary>
    private static readonly Color White = C("#F5F5F5");

    /// <summary>
    /// The rows must follow the numeric order of ClothingSlot, because lookups cast the slot to an
    /// index. Swapping two rows would hand out, say, shoes for a costume without any error.
    /// </summary>
    private static readonly ClothingItem[][] Items =
    [
        Hairs(),
        Shirts(),
        Trousers(),
        FullCostumes(),
        Shoes(),
    ];

    /// <summary>Full costume 0: wearing it means wearing none.</summary>
    public const int NoCostume = 0;

    /// <summary>Worn under everything: shows where a body has no trousers.</summary>
    public static ClothingItem Underwear { get; } = new ClothingItemBuilder()
        .Cover(Hips, C("#37474F"))
        .CoverPair(UpperLeg, C("#37474F"), 0f, 0.12f)
        .Build(ClothingSlot.Trouser, -1, "Underwear");

    /// <summary>The shop keeper's shirt: the shop's turquoise with a tape measure round the neck; not for sale.</summary>
    public static ClothingItem KeeperShirt { get; } = Tee(C("#1FB5AC"), C("#F5F5F5"))
        .ShapePair(Chest, PrimitiveType.Cube, C("#FFD54F"), V(0.16f, 0.2f, 0.46f), V(0.07f, 0.62f, 0.06f), V(0f, 0f, 8f))
        .Shape(Chest, PrimitiveType.Cube, C("#FFFFFF"), V(-0.2f, 0.18f, 0.47f), V(0.16f, 0.08f, 0.04f))
        .Build(ClothingSlot.Shirt, -1, "Shop Keeper Shirt");

    /// <summary>
    /// For the full costumes this includes the empty entry at id 0, so the count is 8 for 7 real
    /// costumes.
    /// </summary>
    public static int Count(ClothingSlot slot) => Items[(int)slot].Length;

    /// <summary>
    /// Hands out the catalogue's own array behind a read-only interface, not a copy. The position
    /// in the list equals the item's id.
    /// </summary>
    public static IReadOnlyList<ClothingItem> Of(ClothingSlot slot) => Items[(int)slot];

    /// <summary>The item of a slot by id; ids outside the slot's range throw.</summary>
    public static ClothingItem Get(ClothingSlot slot, int id)
    {
        // A slot value without a row fails here with an index error, before the id is looked at.
        var list = Items[(int)slot];
        // Also rejects -1, the id that Underwear and KeeperShirt carry, so those two can be
        // reached through their properties but not through a lookup.
        if (id < 0 || id >= list.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"There are {list.Length} items of {slot}.");
        return list[id];
    }

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Shape calls take these vectors in a fixed order: position, size and, where given, rotation
    /// in degrees. Positions and sizes are in segment units, where 0.5 is the edge of the segment's
    /// box.
    /// </summary>
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // ---- hair: shapes on the head (segment units of the head box) ----

    /// <summary>A head of hair with some volume: the cap, a fuller crown and a fringe swept over the brow.</summary>
    private static ClothingItemBuilder Cap(Color c) => new ClothingItemBuilder()
        .Shape(Head, PrimitiveType.Sphere, c, V(0f, 0.13f, -0.08f), V(1.08f, 0.86f, 1.06f))
        .Shape(Head, PrimitiveType.Sphere, c, V(0f, 0.36f, -0.06f), V(1.02f, 0.52f, 1f))
        .Shape(Head, PrimitiveType.Sphere, c, V(0.1f, 0.3f, 0.34f), V(0.78f, 0.26f, 0.36f), V(0f, 0f, -8f));

    /// <summary>
    /// Finishes the more complex builders first and then lists the results by id. The number given
    /// to Build has to match the position in the array, since Get picks by position.
    /// </summary>
    private static ClothingItem[] Hairs()
    {
        var blond = C("#FDD835");
        var spikes = Cap(blond);
        for (var i = 0; i < 5; i++)
        {
            // Fans five spikes from side to side: a runs -44, -22, 0, 22, 44 while x runs from
            // -0.32 to 0.32, so the outer ones lean outwards. They also sit further back, z being
            // -0.15 at the ends and -0.05 in the middle.
            var a = (i - 2) * 22f;
            spikes.Shape(Head, PrimitiveType.Cone, blond, V((i - 2) * 0.16f, 0.5f, -0.05f - MathF.Abs(i - 2) * 0.05f),
                V(0.2f, 0.35f, 0.2f), V(-15f, 0f, -a));
        }
        // Starts from an empty builder and not from Cap, which leaves the sides of the head bare.
        var mohawk = new ClothingItemBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Sets five cones from front to back, z going from 0.3 to -0.38. The step of 0.17 is
            // smaller than their depth of 0.3, so they merge into one crest. The height peaks at
            // the second and third (0.455), and the tilt turns from -20 to 36 to follow the skull.
            mohawk.Shape(Head, PrimitiveType.Cone, C("#E53935"), V(0f, 0.48f - MathF.Abs(i - 1.5f) * 0.05f, 0.3f - i * 0.17f),
                V(0.16f, 0.55f, 0.3f), V(-20f + i * 14f, 0f, 0f));
        }
        // No Cap here either, so the head is bald; the shapes are a chin beard, a moustache and a
        // pair of sideburns.
        var beard = new ClothingItemBuilder()
            .Shape(Head, PrimitiveType.Sphere, C("#6D4C41"), V(0f, -0.3f, 0.28f), V(0.78f, 0.45f, 0.5f))
            .Shape(Head, PrimitiveType.Cube, C("#6D4C41"), V(0f, -0.12f, 0.5f), V(0.38f, 0.06f, 0.08f))
            .ShapePair(Head, PrimitiveType.Cube, C("#6D4C41"), V(0.47f, -0.05f, 0.05f), V(0.08f, 0.35f, 0.3f));
        var ginger = C("#F4511E");
        var pony = Cap(ginger)
            .Shape(Head, PrimitiveType.Sphere, ginger, V(0f, 0.1f, -0.55f), V(0.3f, 0.3f, 0.3f))
            .Shape(Head, PrimitiveType.Cylinder, ginger, V(0f, -0.2f, -0.62f), V(0.2f, 0.55f, 0.2f), V(-15f, 0f, 0f));
        var flatTop = Cap(C("#1E88E5"))
            .Shape(Head, PrimitiveType.Cube, C("#1E88E5"), V(0f, 0.46f, -0.03f), V(0.86f, 0.3f, 0.86f));
        var pink = C("#EC407A");
        var buns = Cap(pink)
            .ShapePair(Head, PrimitiveType.Sphere, pink, V(0.3f, 0.56f, -0.1f), V(0.36f, 0.34f, 0.36f));
        var red = C("#E53935");
        // Despite the variable's name this does not use the Cap helper. The red dome is wider than
        // the brown hair (1.12 against 1.06) so that it encloses it, while the hair reaches lower
        // and shows beneath. The button's height of 0.6 is the top of the dome: 0.24 plus half of
        // 0.72.
        var cap = new ClothingItemBuilder()
            .Shape(Head, PrimitiveType.Sphere, C("#4E342E"), V(0f, 0.05f, -0.12f), V(1.06f, 0.8f, 1.0f))
            .Shape(Head, PrimitiveType.Sphere, red, V(0f, 0.24f, -0.04f), V(1.12f, 0.72f, 1.1f))
            .Shape(Head, PrimitiveType.Cube, red, V(0f, 0.36f, 0.6f), V(0.82f, 0.07f, 0.5f), V(-12f, 0f, 0f))
            .Shape(Head, PrimitiveType.Sphere, C("#FFFFFF"), V(0f, 0.6f, -0.04f), V(0.14f, 0.1f, 0.14f));
        var silver = C("#CFD8DC");
        var mane = Cap(silver)
            .Shape(Head, PrimitiveType.Sphere, silver, V(0f, -0.28f, -0.38f), V(1.0f, 1.0f, 0.42f))
            .Shape(Head, PrimitiveType.Cylinder, C("#D81B60"), V(0f, 0.32f, -0.04f), V(1.12f, 0.11f, 1.1f));
        return
        [
            Cap(C("#5D4037")).Build(ClothingSlot.Hair, 0, "Short Brown"),
            spikes.Build(ClothingSlot.Hair, 1, "Blond Spikes"),
            mohawk.Build(ClothingSlot.Hair, 2, "Red Mohawk"),
            new ClothingItemBuilder().Shape(Head, PrimitiveType.Sphere, C("#212121"), V(0f, 0.32f, -0.14f), V(1.45f, 1.15f, 1.35f))
                .Build(ClothingSlot.Hair, 3, "Black Afro"),
            beard.Build(ClothingSlot.Hair, 4, "Bald and Beard"),
            pony.Build(ClothingSlot.Hair, 5, "Ginger Ponytail"),
            flatTop.Build(ClothingSlot.Hair, 6, "Blue Flat Top"),
            buns.Build(ClothingSlot.Hair, 7, "Pink Space Buns"),
            cap.Build(ClothingSlot.Hair, 8, "Red Cap"),
            mane.Build(ClothingSlot.Hair, 9, "Silver Mane"),
        ];
    }

    // ---- shirts: covers over the torso and arms, with trims ----

    private static ClothingItemBuilder Tank(Color c) => new ClothingItemBuilder()
        .Cover(Chest, c).Cover(Spine, c);

    /// <summary>
    /// Cover ranges run along the limb from its upper end, 0, to its lower end, 1, so 0.62 stops
    /// the sleeve above the elbow.
    /// </summary>
    private static ClothingItemBuilder Tee(Color c, Color collar) => Tank(c)
        .CoverPair(Shoulder, c)
        .CoverPair(UpperArm, c, 0f, 0.62f)
        .Shape(Neck, PrimitiveType.Cylinder, collar, V(0f, -0.4f, 0f), V(1.3f, 0.25f, 1.3f));

    /// <summary>
    /// The cuff colour is also passed to Tee as the collar, so the two match. The full upper-arm
    /// cover extends Tee's short sleeve in the same colour. The cuff ring hides the sleeve's end: y
    /// -0.38 lies 0.88 down the arm, and with a thickness of 0.1 it spans 0.83 to 0.93, across the
    /// edge at 0.9.
    /// </summary>
    private static ClothingItemBuilder LongSleeve(Color c, Color cuff) => Tee(c, cuff)
        .CoverPair(UpperArm, c)
        .CoverPair(LowerArm, c, 0f, 0.9f)
        .ShapePair(LowerArm, PrimitiveType.Cylinder, cuff, V(0f, -0.38f, 0f), V(1.2f, 0.1f, 1.2f));

    private static ClothingItem[] Shirts()
    {
        var white = C("#ECEFF1");
        // The white band lies over the last part of Tee's blue sleeve, 0.48 to 0.62, and relies on
        // a later cover showing over an earlier one. The order of the calls therefore matters.
        var ringer = Tee(C("#1E88E5"), white)
            .CoverPair(UpperArm, white, 0.48f, 0.62f)
            .Cover(Spine, white, 0f, 0.18f);
        var hoodie = LongSleeve(C("#43A047"), C("#2E7D32"))
            .Shape(Chest, PrimitiveType.Sphere, C("#388E3C"), V(0f, 0.45f, -0.42f), V(0.62f, 0.34f, 0.5f))
            .Shape(Spine, PrimitiveType.Cube, C("#2E7D32"), V(0f, -0.05f, 0.44f), V(0.56f, 0.45f, 0.1f))
            .ShapePair(Chest, PrimitiveType.Cylinder, white, V(0.12f, 0.3f, 0.47f), V(0.04f, 0.35f, 0.04f));
        var sunny = Tee(C("#FDD835"), C("#FB8C00"))
            .Shape(Spine, PrimitiveType.Sphere, C("#FB8C00"), V(0f, 0.3f, 0.43f), V(0.52f, 0.5f, 0.2f));
        var purple = Tank(C("#8E24AA"))
            .Shape(Neck, PrimitiveType.Cylinder, C("#FFD54F"), V(0f, -0.4f, 0f), V(1.35f, 0.25f, 1.35f));
        // The lightning bolt is two bars with the same tilt, shifted sideways against each other.
        // Their centres are 0.33 apart and each bar is 0.42 long, so they join into one zigzag.
        var black = Tee(C("#263238"), C("#D32F2F"))
            .Shape(Spine, PrimitiveType.Cube, C("#FFEB3B"), V(0.05f, 0.45f, 0.44f), V(0.12f, 0.42f, 0.1f), V(0f, 0f, -30f))
            .Shape(Spine, PrimitiveType.Cube, C("#FFEB3B"), V(-0.04f, 0.12f, 0.44f), V(0.12f, 0.42f, 0.1f), V(0f, 0f, -30f));
        // Covers the chest without the spine, which bares the midriff; Tank or Tee would cover
        // both.
        var crop = new ClothingItemBuilder().Cover(Chest, C("#F06292"))
            .CoverPair(Shoulder, C("#F06292"))
            .Shape(Neck, PrimitiveType.Cylinder, white, V(0f, -0.4f, 0f), V(1.3f, 0.25f, 1.3f));
        var teal = C("#00ACC1");
        // Starts from Tank and not from Tee because its sleeve ends at 0.35, and Tee's cover down
        // to 0.62 would stick out below it. The white spheres, 1.45 wide, are the shoulder pads.
        var jersey = Tank(teal)
            .CoverPair(Shoulder, teal)
            .CoverPair(UpperArm, teal, 0f, 0.35f)
            .Cover(Spine, white, 0.35f, 0.5f)
            .ShapePair(Shoulder, PrimitiveType.Sphere, white, V(-0.1f, 0.28f, 0f), V(1.45f, 0.75f, 1.45f))
            .Shape(Neck, PrimitiveType.Cylinder, white, V(0f, -0.4f, 0f), V(1.3f, 0.25f, 1.3f));
        return
        [
            Tee(C("#F5F5F5"), C("#B0BEC5")).Build(ClothingSlot.Shirt, 0, "White Tee"),
            Tank(C("#E53935")).Build(ClothingSlot.Shirt, 1, "Red Tank"),
            ringer.Build(ClothingSlot.Shirt, 2, "Blue Ringer Tee"),
            hoodie.Build(ClothingSlot.Shirt, 3, "Green Hoodie"),
            sunny.Build(ClothingSlot.Shirt, 4, "Sunny Tee"),
            purple.Build(ClothingSlot.Shirt, 5, "Purple Tank"),
            LongSleeve(C("#FB8C00"), C("#E65100")).Build(ClothingSlot.Shirt, 6, "Orange Long Sleeve"),
            black.Build(ClothingSlot.Shirt, 7, "Black Bolt Tee"),
            crop.Build(ClothingSlot.Shirt, 8, "Pink Crop Top"),
            jersey.Build(ClothingSlot.Shirt, 9, "Football Jersey"),
        ];
    }

    // ---- trousers: covers over the hips and legs ----

    private static ClothingItemBuilder Shorts(Color c, float length = 0.55f) => new ClothingItemBuilder()
        .Cover(Hips, c).CoverPair(UpperLeg, c, 0f, length);

    /// <summary>
    /// Stops at 0.94 of the lower leg, just above the ankle. Trims such as the side stripe and the
    /// sweatpants' cuff are placed to suit that end.
    /// </summary>
    private static ClothingItemBuilder Long(Color c) => new ClothingItemBuilder()
        .Cover(Hips, c).CoverPair(UpperLeg, c).CoverPair(LowerLeg, c, 0f, 0.94f);

    /// <summary>
    /// Adds to the builder it is given and returns the same one, so it can wrap a new pair of
    /// trousers or be called as a statement on an existing suit.
    /// </summary>
    private static ClothingItemBuilder SideStripe(ClothingItemBuilder b, Color c, bool full)
    {
        // The short stripe is centred at 0.22 and 0.5 tall, so it ends at y -0.03, which is 0.53
        // down the thigh. That fits the default shorts length of 0.55; on shorter ones it would
        // hang below the hem.
        b.ShapePair(UpperLeg, PrimitiveType.Cube, c, V(0.47f, full ? 0f : 0.22f, 0f), V(0.12f, full ? 1f : 0.5f, 0.3f));
        // Continues the stripe below the knee. It ends at y -0.43, or 0.93 down the shin, just
        // inside the end of Long at 0.94.
        if (full)
            b.ShapePair(LowerLeg, PrimitiveType.Cube, c, V(0.47f, 0.03f, 0f), V(0.12f, 0.92f, 0.3f));
        return b;
    }

    private static ClothingItem[] Trousers()
    {
        // The cuff ring spans 0.87 to 0.97 of the lower leg and so hides the trouser end at 0.94.
        var grey = Long(C("#78909C"))
            .ShapePair(LowerLeg, PrimitiveType.Cylinder, C("#546E7A"), V(0f, -0.42f, 0f), V(1.2f, 0.1f, 1.2f))
            .Shape(Hips, PrimitiveType.Cylinder, C("#546E7A"), V(0f, 0.42f, 0f), V(0.92f, 0.14f, 0.95f));
        var cargo = Long(C("#558B2F"))
            .ShapePair(UpperLeg, PrimitiveType.Cube, C("#33691E"), V(0.45f, -0.05f, 0.1f), V(0.2f, 0.3f, 0.5f));
        var trunks = Shorts(C("#FFC107"), 0.35f)
            .Shape(Hips, PrimitiveType.Cylinder, White, V(0f, 0.4f, 0f), V(0.94f, 0.18f, 0.97f));
        var jeans = Long(C("#3F51B5"))
            .Shape(Hips, PrimitiveType.Cylinder, C("#5D4037"), V(0f, 0.42f, 0f), V(0.93f, 0.12f, 0.96f))
            .Shape(Hips, PrimitiveType.Cube, C("#FFD54F"), V(0f, 0.42f, 0.48f), V(0.12f, 0.1f, 0.06f));
        var sea = C("#26C6DA");
        // The cylinder, 1.45 across, makes the legs hang wide around the thigh, and the cover
        // beneath keeps the skin from showing through.
        var board = Shorts(sea, 0.7f)
            .ShapePair(UpperLeg, PrimitiveType.Cylinder, sea, V(0f, 0.05f, 0f), V(1.45f, 0.72f, 1.45f));
        // The dots are placed about 0.65 to 0.69 from the leg's axis. The trouser leg's radius is
        // 0.725 and a dot reaches 0.14 outwards, so the dots are partly sunk in and still stand
        // out. A wider leg would swallow them.
        foreach (var (x, y, z) in new[] { (0.5f, 0.2f, 0.45f), (0.1f, -0.15f, 0.68f), (0.62f, -0.2f, -0.2f), (-0.3f, 0.25f, 0.62f) })
            board.ShapePair(UpperLeg, PrimitiveType.Sphere, C("#FFEB3B"), V(x, y, z), V(0.28f, 0.16f, 0.28f));
        var candy = new ClothingItemBuilder().Cover(Hips, C("#E53935"));
        // Five bands of 0.2 fill the thigh exactly, and five of 0.19 reach 0.95 of the shin. Even
        // bands are red, so the thigh ends in red and the shin begins in red, which makes the band
        // at the knee a double one.
        for (var band = 0; band < 5; band++)
        {
            var color = band % 2 == 0 ? C("#E53935") : White;
            candy.CoverPair(UpperLeg, color, band * 0.2f, band * 0.2f + 0.2f).CoverPair(LowerLeg, color, band * 0.19f, band * 0.19f + 0.19f);
        }
        return
        [
            grey.Build(ClothingSlot.Trouser, 0, "Grey Sweatpants"),
            SideStripe(Shorts(C("#1E88E5")), White, false).Build(ClothingSlot.Trouser, 1, "Blue Shorts"),
            SideStripe(Shorts(C("#212121")), C("#E53935"), false).Build(ClothingSlot.Trouser, 2, "Black Shorts"),
            SideStripe(Long(C("#D32F2F")), White, true).Build(ClothingSlot.Trouser, 3, "Red Track Pants"),
            cargo.Build(ClothingSlot.Trouser, 4, "Camo Cargo"),
            trunks.Build(ClothingSlot.Trouser, 5, "Gold Trunks"),
            jeans.Build(ClothingSlot.Trouser, 6, "Jeans"),
            SideStripe(Long(C("#7E57C2")), C("#F48FB1"), true).Build(ClothingSlot.Trouser, 7, "Purple Leggings"),
            board.Build(ClothingSlot.Trouser, 8, "Board Shorts"),
            candy.Build(ClothingSlot.Trouser, 9, "Candy Stripe Tights"),
        ];
    }

    // ---- full costumes: torso, arms and legs at once ----

    private static ClothingItemBuilder Suit(Color body, Color legs) => new ClothingItemBuilder()
        .Cover(Chest, body).Cover(Spine, body).CoverPair(Shoulder, body).CoverPair(UpperArm, body).CoverPair(LowerArm, body)
        .Cover(Hips, legs).CoverPair(UpperLeg, legs).CoverPair(LowerLeg, legs);

    /// <summary>A cape from the shoulders to the knees, hung from a collar behind the neck.</summary>
    private static ClothingItemBuilder Cape(ClothingItemBuilder b, Color c) => b
        .Shape(Chest, PrimitiveType.Cube, c, V(0f, -1.05f, -0.64f), V(1.1f, 3.0f, 0.06f), V(-5f, 0f, 0f))
        .Shape(Chest, PrimitiveType.Cylinder, c, V(0f, 0.62f, -0.12f), V(0.62f, 0.14f, 0.72f));

    private static ClothingItem[] FullCostumes()
    {
        var red = C("#E53935");
        var yellow = C("#FFD600");
        var gold = C("#FFC400");

        var robeRed = C("#D50000");
        // Written out without Suit because the robe leaves the lower legs bare and its sleeves
        // stop at 0.85, where the gold cuffs cover the edge. The skirt cylinder reaches from 0.4
        // down to -1.4 on the hips, and the gold hem at -1.38 is slightly wider (1.31 against
        // 1.28) so that it wraps the skirt's lower edge.
        var robe = new ClothingItemBuilder()
            .Cover(Chest, robeRed).Cover(Spine, robeRed).CoverPair(Shoulder, robeRed).CoverPair(UpperArm, robeRed)
            .CoverPair(LowerArm, robeRed, 0f, 0.85f)
            .Cover(Hips, robeRed).CoverPair(UpperLeg, robeRed, 0f, 0.5f)
            .ShapePair(LowerArm, PrimitiveType.Cylinder, gold, V(0f, -0.34f, 0f), V(1.35f, 0.16f, 1.35f))
            .ShapePair(Chest, PrimitiveType.Cube, gold, V(0.14f, 0.3f, 0.47f), V(0.12f, 0.55f, 0.08f), V(0f, 0f, -22f))
            .Shape(Spine, PrimitiveType.Cylinder, gold, V(0f, -0.25f, 0f), V(1.1f, 0.18f, 1.12f))
            .Shape(Hips, PrimitiveType.Cylinder, robeRed, V(0f, -0.5f, 0f), V(1.28f, 1.8f, 1.32f))
            .Shape(Hips, PrimitiveType.Cylinder, gold, V(0f, -1.38f, 0f), V(1.31f, 0.1f, 1.35f))
            .Shape(Chest, PrimitiveType.Sphere, robeRed, V(0f, 0.5f, -0.45f), V(0.7f, 0.38f, 0.5f));

        var navy = C("#1A237E");
        var track = Suit(navy, navy)
            .Shape(Chest, PrimitiveType.Cube, White, V(0f, 0f, 0.48f), V(0.05f, 1f, 0.06f))
            .Shape(Neck, PrimitiveType.Cylinder, navy, V(0f, -0.3f, 0f), V(1.45f, 0.45f, 1.45f))
            .ShapePair(UpperArm, PrimitiveType.Cube, White, V(0.47f, 0f, 0f), V(0.14f, 1f, 0.3f))
            .ShapePair(LowerArm, PrimitiveType.Cube, White, V(0.47f, 0f, 0f), V(0.14f, 0.95f, 0.3f))
            .ShapePair(LowerArm, PrimitiveType.Cylinder, White, V(0f, -0.45f, 0f), V(1.15f, 0.1f, 1.15f));
        // The result is dropped on purpose: the stripes go into track itself. This has to happen
        // before Build is called on it below.
        SideStripe(track, White, true);

        // Suit lays down blue first, then red covers replace it on the hips, the top of the thighs
        // and the boots. On the chest the red cube, turned 45 degrees into a diamond, reaches z
        // 0.53 and the yellow disc 0.51, so the diamond stays visible in front.
        var hero = Suit(C("#1565C0"), C("#1565C0"))
            .Cover(Hips, red).CoverPair(UpperLeg, red, 0f, 0.15f)
            .CoverPair(LowerLeg, red, 0.6f, 1f)
            .Shape(Hips, PrimitiveType.Cylinder, yellow, V(0f, 0.45f, 0f), V(0.95f, 0.14f, 0.98f))
            .Shape(Chest, PrimitiveType.Sphere, yellow, V(0f, 0.12f, 0.44f), V(0.36f, 0.3f, 0.14f))
            .Shape(Chest, PrimitiveType.Cube, red, V(0f, 0.12f, 0.5f), V(0.16f, 0.16f, 0.06f), V(0f, 0f, 45f));
        Cape(hero, red);

        // The belt is layered outwards: the red band, then a plate turned 90 degrees about x so
        // that its round face looks forward, then a red stone at z 0.58 on the plate.
        var champ = Suit(gold, gold)
            .CoverPair(LowerArm, White, 0.7f, 1f)
            .ShapePair(Shoulder, PrimitiveType.Sphere, C("#FFAB00"), V(-0.05f, 0.3f, 0f), V(1.4f, 0.8f, 1.4f))
            .Shape(Spine, PrimitiveType.Cylinder, C("#B71C1C"), V(0f, -0.2f, 0f), V(1.12f, 0.3f, 1.14f))
            .Shape(Spine, PrimitiveType.Cylinder, C("#FFEA00"), V(0f, -0.2f, 0.52f), V(0.5f, 0.1f, 0.5f), V(90f, 0f, 0f))
            .Shape(Spine, PrimitiveType.Sphere, red, V(0f, -0.2f, 0.58f), V(0.18f, 0.18f, 0.08f));
        Cape(champ, C("#6A1B9A"));

        // The one costume that covers the head itself. The headband is slightly wider than the
        // head, and its tail hangs behind at z -0.6.
        var ninja = Suit(C("#212121"), C("#212121"))
            .Cover(Head, C("#546E7A"))
            .Shape(Head, PrimitiveType.Cylinder, red, V(0f, 0.22f, 0f), V(1.04f, 0.12f, 1.04f))
            .Shape(Head, PrimitiveType.Cube, red, V(0.05f, 0.12f, -0.6f), V(0.1f, 0.4f, 0.06f), V(20f, 0f, -15f))
            .Shape(Spine, PrimitiveType.Cylinder, red, V(0f, -0.4f, 0f), V(1.06f, 0.16f, 1.06f));
        var orange = C("#FB8C00");
        var tiger = Suit(orange, orange)
            .Shape(Head, PrimitiveType.Sphere, orange, V(0f, 0.14f, -0.12f), V(1.12f, 0.9f, 1.04f))
            .ShapePair(Head, PrimitiveType.Sphere, orange, V(0.36f, 0.52f, -0.05f), V(0.26f, 0.26f, 0.14f))
            .Shape(Spine, PrimitiveType.Sphere, C("#FFF3E0"), V(0f, 0.1f, 0.3f), V(0.7f, 0.9f, 0.5f));
        // Draws three stripes down the chest and three down the thighs, centred on the segment: y
        // is 0.25, 0, -0.25 and 0.3, 0, -0.3. ShapePair doubles them for the other side.
        for (var i = 0; i < 3; i++)
        {
            tiger.ShapePair(Chest, PrimitiveType.Cube, C("#212121"), V(0.42f, 0.25f - i * 0.25f, 0.1f), V(0.2f, 0.05f, 0.7f), V(0f, 0f, 20f));
            tiger.ShapePair(UpperLeg, PrimitiveType.Cube, C("#212121"), V(0.35f, 0.3f - i * 0.3f, 0.25f), V(0.45f, 0.05f, 0.6f), V(0f, -30f, 0f));
        }
        var black = C("#212121");
        // The bow tie is a pair of cones laid on their sides by the 90 degree turn, with a small
        // sphere between them as the knot.
        var tux = Suit(black, black)
            .Shape(Chest, PrimitiveType.Cube, White, V(0f, 0.1f, 0.43f), V(0.3f, 0.8f, 0.16f))
            .ShapePair(Neck, PrimitiveType.Cone, red, V(0.35f, -0.25f, 0.55f), V(0.45f, 0.45f, 0.3f), V(0f, 0f, 90f))
            .Shape(Neck, PrimitiveType.Sphere, red, V(0f, -0.25f, 0.6f), V(0.25f, 0.25f, 0.25f))
            .ShapePair(LowerArm, PrimitiveType.Cylinder, White, V(0f, -0.45f, 0f), V(1.15f, 0.08f, 1.15f));
        // Listed by id, which differs from the order in which the costumes are built above. The
        // empty builder must stay first, because NoCostume is 0 and Get picks by position.
        return
        [
            new ClothingItemBuilder().Build(ClothingSlot.Full, NoCostume, "No Costume"),
            track.Build(ClothingSlot.Full, 1, "Tracksuit"),
            tiger.Build(ClothingSlot.Full, 2, "Tiger Onesie"),
            robe.Build(ClothingSlot.Full, 3, "Boxing Robe"),
            ninja.Build(ClothingSlot.Full, 4, "Ninja"),
            tux.Build(ClothingSlot.Full, 5, "Tuxedo"),
            hero.Build(ClothingSlot.Full, 6, "Hero Suit"),
            champ.Build(ClothingSlot.Full, 7, "Gold Champion"),
        ];
    }

    // ---- shoes: covers on the feet with soles (segment units of the foot box) ----

    private static ClothingItemBuilder Sneaker(Color c, Color sole) => new ClothingItemBuilder()
        .CoverPair(Foot, c)
        .ShapePair(Foot, PrimitiveType.Cube, sole, V(0f, -0.42f, 0.01f), V(1.12f, 0.22f, 1.06f));

    private static ClothingItem[] Shoes()
    {
        var white = Sneaker(C("#FAFAFA"), C("#90A4AE"))
            .ShapePair(Foot, PrimitiveType.Cube, C("#1E88E5"), V(0.5f, 0.05f, 0.05f), V(0.06f, 0.35f, 0.45f));
        // The boot shaft is a cover on the lower leg that runs down to the ankle at 1, so a
        // smaller start means a taller boot: 0.84 for the high-tops, 0.72 here, 0.55 for the
        // cowboy boots.
        var boots = Sneaker(C("#4E342E"), C("#212121")).CoverPair(LowerLeg, C("#4E342E"), 0.72f, 1f);
        var highTops = Sneaker(C("#1E88E5"), White).CoverPair(LowerLeg, C("#1E88E5"), 0.84f, 1f)
            .ShapePair(Foot, PrimitiveType.Sphere, White, V(0f, -0.05f, 0.38f), V(1.02f, 0.7f, 0.3f));
        // Leaves out Sneaker, whose cover would hide the foot: a sole and a strap are enough, and
        // the skin shows between them.
        var slides = new ClothingItemBuilder()
            .ShapePair(Foot, PrimitiveType.Cube, C("#66BB6A"), V(0f, -0.42f, 0.02f), V(1.15f, 0.2f, 1.08f))
            .ShapePair(Foot, PrimitiveType.Cube, C("#2E7D32"), V(0f, 0.05f, 0.12f), V(1.12f, 0.5f, 0.3f));
        var boxing = Sneaker(C("#C62828"), White).CoverPair(LowerLeg, C("#C62828"), 0.58f, 1f)
            .ShapePair(LowerLeg, PrimitiveType.Cube, White, V(0f, -0.3f, 0.48f), V(0.3f, 0.36f, 0.08f))
            .ShapePair(LowerLeg, PrimitiveType.Cylinder, White, V(0f, 0.08f, 0f), V(1.18f, 0.05f, 1.18f));
        var runners = Sneaker(C("#FF4081"), C("#C6FF00"))
            .ShapePair(Foot, PrimitiveType.Cube, C("#C6FF00"), V(0f, -0.3f, -0.38f), V(1.08f, 0.4f, 0.3f))
            .ShapePair(Foot, PrimitiveType.Cube, White, V(0.5f, 0.1f, 0.1f), V(0.06f, 0.22f, 0.5f), V(0f, 0f, 0f));
        var brown = C("#8D6E63");
        // The yellow ring trims the top of the shaft: it spans about 0.5 to 0.56 of the lower leg,
        // across the edge at 0.55.
        var cowboy = Sneaker(brown, C("#4E342E")).CoverPair(LowerLeg, brown, 0.55f, 1f)
            .ShapePair(Foot, PrimitiveType.Sphere, C("#5D4037"), V(0f, -0.05f, 0.42f), V(0.9f, 0.75f, 0.3f))
            .ShapePair(LowerLeg, PrimitiveType.Cube, C("#FFD54F"), V(0.5f, -0.28f, 0f), V(0.06f, 0.25f, 0.25f), V(0f, 0f, 0f))
            .ShapePair(LowerLeg, PrimitiveType.Cylinder, C("#FFD54F"), V(0f, -0.03f, 0f), V(1.22f, 0.06f, 1.22f));
        // The nozzle and the flame are turned about x to lie along the foot, the flame pointing
        // backwards. The nozzle reaches from z -0.4 to -0.7 and the flame starts at -0.65, so they
        // overlap by 0.05 and leave no gap. Flame and side stripe are the parts that glow.
        var rocket = Sneaker(C("#D32F2F"), C("#CFD8DC")).CoverPair(LowerLeg, C("#D32F2F"), 0.72f, 1f)
            .ShapePair(Foot, PrimitiveType.Cylinder, C("#CFD8DC"), V(0f, 0f, -0.55f), V(0.55f, 0.3f, 0.55f), V(90f, 0f, 0f))
            .ShapePair(Foot, PrimitiveType.Cone, C("#FF9100"), V(0f, 0f, -0.85f), V(0.42f, 0.4f, 0.42f), V(-90f, 0f, 0f), glow: true)
            .ShapePair(Foot, PrimitiveType.Cube, C("#FFEA00"), V(0.5f, 0.05f, 0f), V(0.06f, 0.3f, 0.6f), glow: true);
        return
        [
            white.Build(ClothingSlot.Shoe, 0, "White Sneakers"),
            Sneaker(C("#E53935"), White).Build(ClothingSlot.Shoe, 1, "Red Sneakers"),
            boots.Build(ClothingSlot.Shoe, 2, "Black Boots"),
            highTops.Build(ClothingSlot.Shoe, 3, "Blue High-Tops"),
            Sneaker(C("#FFD54F"), White).Build(ClothingSlot.Shoe, 4, "Gold Kicks"),
            slides.Build(ClothingSlot.Shoe, 5, "Green Slides"),
            boxing.Build(ClothingSlot.Shoe, 6, "Boxing Boots"),
            runners.Build(ClothingSlot.Shoe, 7, "Neon Runners"),
            cowboy.Build(ClothingSlot.Shoe, 8, "Cowboy Boots"),
            rocket.Build(ClothingSlot.Shoe, 9, "Rocket Boots"),
        ];
    }
}
