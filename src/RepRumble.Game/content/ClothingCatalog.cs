using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Content;

/// <summary>
/// The wearable items by slot and id (id 0 of each slot is what a new character wears): 8 hair styles,
/// 10 shirts, 8 trousers, 4 full costumes and 6 pairs of shoes, plus the plain underwear every body has.
/// </summary>
public static class ClothingCatalog
{
    private const string Head = HumanoidJoints.Head;
    private const string Neck = HumanoidJoints.Neck;
    private const string Chest = HumanoidJoints.Chest;
    private const string Spine = HumanoidJoints.Spine;
    private const string Hips = HumanoidJoints.Hips;
    private const string Shoulder = HumanoidJoints.RightShoulder;
    private const string UpperArm = HumanoidJoints.RightUpperArm;
    private const string LowerArm = HumanoidJoints.RightLowerArm;
    private const string UpperLeg = HumanoidJoints.RightUpperLeg;
    private const string LowerLeg = HumanoidJoints.RightLowerLeg;
    private const string Foot = HumanoidJoints.RightFoot;

    private static readonly Color White = C("#F5F5F5");

    private static readonly ClothingItem[][] Items =
    [
        Hairs(),
        Shirts(),
        Trousers(),
        FullCostumes(),
        Shoes(),
    ];

    /// <summary>Worn under everything: shows where a body has no trousers.</summary>
    public static ClothingItem Underwear { get; } = new ClothingItemBuilder()
        .Cover(Hips, C("#37474F"))
        .CoverPair(UpperLeg, C("#37474F"), 0f, 0.12f)
        .Build(ClothingSlot.Trouser, -1, "Underwear");

    public static int Count(ClothingSlot slot) => Items[(int)slot].Length;

    public static IReadOnlyList<ClothingItem> Of(ClothingSlot slot) => Items[(int)slot];

    /// <summary>The item of a slot by id; ids outside the slot's range throw.</summary>
    public static ClothingItem Get(ClothingSlot slot, int id)
    {
        var list = Items[(int)slot];
        if (id < 0 || id >= list.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"There are {list.Length} items of {slot}.");
        return list[id];
    }

    private static Color C(string hex) => Color.FromHex(hex);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // ---- hair: shapes on the head (segment units of the head box) ----

    /// <summary>A head of hair with some volume: the cap, a fuller crown and a fringe swept over the brow.</summary>
    private static ClothingItemBuilder Cap(Color c) => new ClothingItemBuilder()
        .Shape(Head, PrimitiveType.Sphere, c, V(0f, 0.13f, -0.08f), V(1.08f, 0.86f, 1.06f))
        .Shape(Head, PrimitiveType.Sphere, c, V(0f, 0.36f, -0.06f), V(1.02f, 0.52f, 1f))
        .Shape(Head, PrimitiveType.Sphere, c, V(0.1f, 0.3f, 0.34f), V(0.78f, 0.26f, 0.36f), V(0f, 0f, -8f));

    private static ClothingItem[] Hairs()
    {
        var spikes = Cap(C("#FDD835"));
        for (var i = 0; i < 5; i++)
        {
            var a = (i - 2) * 22f;
            spikes.Shape(Head, PrimitiveType.Cone, C("#FDD835"), V((i - 2) * 0.16f, 0.5f, -0.05f - MathF.Abs(i - 2) * 0.05f),
                V(0.2f, 0.35f, 0.2f), V(-15f, 0f, -a));
        }
        var mohawk = new ClothingItemBuilder();
        for (var i = 0; i < 5; i++)
        {
            mohawk.Shape(Head, PrimitiveType.Cone, C("#E53935"), V(0f, 0.48f - MathF.Abs(i - 1.5f) * 0.05f, 0.3f - i * 0.17f),
                V(0.16f, 0.55f, 0.3f), V(-20f + i * 14f, 0f, 0f));
        }
        var beard = new ClothingItemBuilder()
            .Shape(Head, PrimitiveType.Sphere, C("#6D4C41"), V(0f, -0.3f, 0.28f), V(0.78f, 0.45f, 0.5f))
            .Shape(Head, PrimitiveType.Cube, C("#6D4C41"), V(0f, -0.12f, 0.5f), V(0.38f, 0.06f, 0.08f))
            .ShapePair(Head, PrimitiveType.Cube, C("#6D4C41"), V(0.47f, -0.05f, 0.05f), V(0.08f, 0.35f, 0.3f));
        var pony = Cap(C("#F4511E"))
            .Shape(Head, PrimitiveType.Sphere, C("#F4511E"), V(0f, 0.1f, -0.55f), V(0.3f, 0.3f, 0.3f))
            .Shape(Head, PrimitiveType.Cylinder, C("#F4511E"), V(0f, -0.2f, -0.62f), V(0.2f, 0.55f, 0.2f), V(-15f, 0f, 0f));
        var flatTop = Cap(C("#1E88E5"))
            .Shape(Head, PrimitiveType.Cube, C("#1E88E5"), V(0f, 0.46f, -0.03f), V(0.86f, 0.3f, 0.86f));
        var bun = Cap(C("#EC407A"))
            .Shape(Head, PrimitiveType.Sphere, C("#EC407A"), V(0f, 0.6f, -0.15f), V(0.42f, 0.38f, 0.42f));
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
            bun.Build(ClothingSlot.Hair, 7, "Pink Bun"),
        ];
    }

    // ---- shirts: covers over the torso and arms, with trims ----

    private static ClothingItemBuilder Tank(Color c) => new ClothingItemBuilder()
        .Cover(Chest, c).Cover(Spine, c);

    private static ClothingItemBuilder Tee(Color c, Color collar) => Tank(c)
        .CoverPair(Shoulder, c)
        .CoverPair(UpperArm, c, 0f, 0.62f)
        .Shape(Neck, PrimitiveType.Cylinder, collar, V(0f, -0.4f, 0f), V(1.3f, 0.25f, 1.3f));

    private static ClothingItemBuilder LongSleeve(Color c, Color cuff) => Tee(c, cuff)
        .CoverPair(UpperArm, c)
        .CoverPair(LowerArm, c, 0f, 0.9f)
        .ShapePair(LowerArm, PrimitiveType.Cylinder, cuff, V(0f, -0.38f, 0f), V(1.2f, 0.1f, 1.2f));

    private static ClothingItem[] Shirts()
    {
        var white = C("#ECEFF1");
        var blue = Tee(C("#1E88E5"), white)
            .Shape(Chest, PrimitiveType.Cube, white, V(0f, 0.05f, 0.42f), V(0.9f, 0.12f, 0.2f));
        var hoodie = LongSleeve(C("#43A047"), C("#2E7D32"))
            .Shape(Chest, PrimitiveType.Sphere, C("#388E3C"), V(0f, 0.45f, -0.42f), V(0.62f, 0.34f, 0.5f))
            .Shape(Spine, PrimitiveType.Cube, C("#2E7D32"), V(0f, -0.05f, 0.44f), V(0.56f, 0.45f, 0.1f))
            .ShapePair(Chest, PrimitiveType.Cylinder, white, V(0.12f, 0.3f, 0.47f), V(0.04f, 0.35f, 0.04f));
        var sunny = Tee(C("#FDD835"), C("#FB8C00"))
            .Shape(Chest, PrimitiveType.Sphere, C("#FB8C00"), V(0f, 0.08f, 0.44f), V(0.34f, 0.3f, 0.14f));
        var purple = Tank(C("#8E24AA"))
            .Shape(Neck, PrimitiveType.Cylinder, C("#FFD54F"), V(0f, -0.4f, 0f), V(1.35f, 0.25f, 1.35f));
        var black = Tee(C("#263238"), C("#D32F2F"))
            .Shape(Chest, PrimitiveType.Cube, C("#FF5252"), V(0.04f, 0.16f, 0.45f), V(0.1f, 0.28f, 0.08f), V(0f, 0f, -30f))
            .Shape(Chest, PrimitiveType.Cube, C("#FF5252"), V(-0.03f, -0.08f, 0.45f), V(0.1f, 0.28f, 0.08f), V(0f, 0f, -30f));
        var crop = new ClothingItemBuilder().Cover(Chest, C("#F06292"))
            .Shape(Neck, PrimitiveType.Cylinder, white, V(0f, -0.4f, 0f), V(1.3f, 0.25f, 1.3f));
        var jersey = Tank(C("#00ACC1"))
            .CoverPair(Shoulder, C("#00ACC1"))
            .Shape(Chest, PrimitiveType.Cube, white, V(-0.09f, 0.05f, 0.45f), V(0.08f, 0.34f, 0.08f))
            .Shape(Chest, PrimitiveType.Cube, white, V(0.09f, 0.05f, 0.45f), V(0.08f, 0.34f, 0.08f))
            .ShapePair(Shoulder, PrimitiveType.Sphere, white, V(0f, -0.05f, 0f), V(1.06f, 0.5f, 1.06f));
        return
        [
            Tee(C("#F5F5F5"), C("#B0BEC5")).Build(ClothingSlot.Shirt, 0, "White Tee"),
            Tank(C("#E53935")).Build(ClothingSlot.Shirt, 1, "Red Tank"),
            blue.Build(ClothingSlot.Shirt, 2, "Blue Stripe Tee"),
            hoodie.Build(ClothingSlot.Shirt, 3, "Green Hoodie"),
            sunny.Build(ClothingSlot.Shirt, 4, "Sunny Tee"),
            purple.Build(ClothingSlot.Shirt, 5, "Purple Tank"),
            LongSleeve(C("#FB8C00"), C("#E65100")).Build(ClothingSlot.Shirt, 6, "Orange Long Sleeve"),
            black.Build(ClothingSlot.Shirt, 7, "Black Bolt Tee"),
            crop.Build(ClothingSlot.Shirt, 8, "Pink Crop Top"),
            jersey.Build(ClothingSlot.Shirt, 9, "Teal Jersey"),
        ];
    }

    // ---- trousers: covers over the hips and legs ----

    private static ClothingItemBuilder Shorts(Color c, float length = 0.55f) => new ClothingItemBuilder()
        .Cover(Hips, c).CoverPair(UpperLeg, c, 0f, length);

    private static ClothingItemBuilder Long(Color c) => new ClothingItemBuilder()
        .Cover(Hips, c).CoverPair(UpperLeg, c).CoverPair(LowerLeg, c, 0f, 0.94f);

    private static ClothingItemBuilder SideStripe(ClothingItemBuilder b, Color c, bool full)
    {
        b.ShapePair(UpperLeg, PrimitiveType.Cube, c, V(0.47f, full ? 0f : 0.22f, 0f), V(0.12f, full ? 1f : 0.5f, 0.3f));
        if (full)
            b.ShapePair(LowerLeg, PrimitiveType.Cube, c, V(0.47f, 0.03f, 0f), V(0.12f, 0.92f, 0.3f));
        return b;
    }

    private static ClothingItem[] Trousers()
    {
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
        ];
    }

    // ---- full costumes: torso, arms and legs at once ----

    private static ClothingItemBuilder Suit(Color body, Color legs) => new ClothingItemBuilder()
        .Cover(Chest, body).Cover(Spine, body).CoverPair(Shoulder, body).CoverPair(UpperArm, body).CoverPair(LowerArm, body)
        .Cover(Hips, legs).CoverPair(UpperLeg, legs).CoverPair(LowerLeg, legs);

    private static ClothingItem[] FullCostumes()
    {
        var red = C("#E53935");
        var yellow = C("#FFD600");
        var hero = Suit(C("#1565C0"), C("#1565C0"))
            .Cover(Hips, red).CoverPair(UpperLeg, red, 0f, 0.15f)
            .Shape(Hips, PrimitiveType.Cylinder, yellow, V(0f, 0.45f, 0f), V(0.95f, 0.14f, 0.98f))
            .Shape(Chest, PrimitiveType.Sphere, yellow, V(0f, 0.12f, 0.44f), V(0.36f, 0.3f, 0.14f))
            .Shape(Chest, PrimitiveType.Cube, red, V(0f, 0.12f, 0.5f), V(0.16f, 0.16f, 0.06f), V(0f, 0f, 45f))
            .Shape(Chest, PrimitiveType.Cube, red, V(0f, -0.35f, -0.56f), V(0.95f, 1.8f, 0.05f), V(8f, 0f, 0f));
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
        for (var i = 0; i < 3; i++)
        {
            tiger.ShapePair(Chest, PrimitiveType.Cube, C("#212121"), V(0.42f, 0.25f - i * 0.25f, 0.1f), V(0.2f, 0.05f, 0.7f), V(0f, 0f, 20f));
            tiger.ShapePair(UpperLeg, PrimitiveType.Cube, C("#212121"), V(0.35f, 0.3f - i * 0.3f, 0.25f), V(0.45f, 0.05f, 0.6f), V(0f, -30f, 0f));
        }
        var black = C("#212121");
        var tux = Suit(black, black)
            .Shape(Chest, PrimitiveType.Cube, White, V(0f, 0.1f, 0.43f), V(0.3f, 0.8f, 0.16f))
            .ShapePair(Neck, PrimitiveType.Cone, red, V(0.35f, -0.25f, 0.55f), V(0.45f, 0.45f, 0.3f), V(0f, 0f, 90f))
            .Shape(Neck, PrimitiveType.Sphere, red, V(0f, -0.25f, 0.6f), V(0.25f, 0.25f, 0.25f))
            .ShapePair(LowerArm, PrimitiveType.Cylinder, White, V(0f, -0.45f, 0f), V(1.15f, 0.08f, 1.15f));
        return
        [
            hero.Build(ClothingSlot.Full, 0, "Hero Suit"),
            ninja.Build(ClothingSlot.Full, 1, "Ninja"),
            tiger.Build(ClothingSlot.Full, 2, "Tiger Onesie"),
            tux.Build(ClothingSlot.Full, 3, "Tuxedo"),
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
        var boots = Sneaker(C("#4E342E"), C("#212121")).CoverPair(LowerLeg, C("#4E342E"), 0.72f, 1f);
        var highTops = Sneaker(C("#1E88E5"), White).CoverPair(LowerLeg, C("#1E88E5"), 0.84f, 1f)
            .ShapePair(Foot, PrimitiveType.Sphere, White, V(0f, -0.05f, 0.38f), V(1.02f, 0.7f, 0.3f));
        var slides = new ClothingItemBuilder()
            .ShapePair(Foot, PrimitiveType.Cube, C("#66BB6A"), V(0f, -0.42f, 0.02f), V(1.15f, 0.2f, 1.08f))
            .ShapePair(Foot, PrimitiveType.Cube, C("#2E7D32"), V(0f, 0.05f, 0.12f), V(1.12f, 0.5f, 0.3f));
        return
        [
            white.Build(ClothingSlot.Shoe, 0, "White Sneakers"),
            Sneaker(C("#E53935"), White).Build(ClothingSlot.Shoe, 1, "Red Sneakers"),
            boots.Build(ClothingSlot.Shoe, 2, "Black Boots"),
            highTops.Build(ClothingSlot.Shoe, 3, "Blue High-Tops"),
            Sneaker(C("#FFD54F"), White).Build(ClothingSlot.Shoe, 4, "Gold Kicks"),
            slides.Build(ClothingSlot.Shoe, 5, "Green Slides"),
        ];
    }
}
