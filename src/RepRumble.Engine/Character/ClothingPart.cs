using System.Numerics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Engine.Character;

/// <summary>
/// One coloured piece of an item, bound to a rig point by name. A cover recolours the body itself over
/// a stretch of the part (from the joint end, 0, to the far end, 1), so it follows every body form and
/// its muscles; a shape is an extra solid (a collar, a hood, hair) placed in the point's segment units:
/// offset from the segment's centre and size as shares of the segment's box (see <see cref="BodySegment"/>).
/// </summary>
public sealed class ClothingPart
{
    private ClothingPart(string joint, bool isCover, PrimitiveType shape, Color color, Vector3 offset, Vector3 scale,
        Vector3 euler, float from, float to, bool glow)
    {
        this.joint = joint;
        this.isCover = isCover;
        this.shape = shape;
        this.color = color;
        this.offset = offset;
        this.scale = scale;
        this.euler = euler;
        this.from = from;
        this.to = to;
        this.glow = glow;
        rotation = Mathf.Euler(euler);
    }

    /// <summary>Name of the rig point it hangs on (a name of <see cref="HumanoidJoints"/>).</summary>
    public string joint { get; }

    public bool isCover { get; }

    public PrimitiveType shape { get; }

    public Color color { get; }

    /// <summary>From the segment's centre, in shares of its size.</summary>
    public Vector3 offset { get; }

    /// <summary>Size as shares of the segment's size.</summary>
    public Vector3 scale { get; }

    /// <summary>Turn of the shape in the point's space, in Euler degrees.</summary>
    public Vector3 euler { get; }

    public Quaternion rotation { get; }

    /// <summary>Start and end of a cover along the part, 0 at the joint.</summary>
    public float from { get; }

    public float to { get; }

    /// <summary>Glowing pieces ignore the light (eyes of a visor, a lava crest).</summary>
    public bool glow { get; }

    public static ClothingPart Cover(string joint, Color color, float from = 0f, float to = 1f, bool glow = false) =>
        new(joint, true, PrimitiveType.Cube, color, Vector3.Zero, Vector3.One, Vector3.Zero, Mathf.Clamp01(from), Mathf.Clamp01(to), glow);

    public static ClothingPart Shape(string joint, PrimitiveType shape, Color color, Vector3 offset, Vector3 scale,
        Vector3 euler = default, bool glow = false) =>
        new(joint, false, shape, color, offset, scale, euler, 0f, 1f, glow);

    /// <summary>The same piece on the other side of the body: sideways offset and turn mirrored.</summary>
    public ClothingPart Mirrored()
    {
        var name = HumanoidJoints.TryParse(joint, out var j) ? HumanoidJoints.NameOf(HumanoidJoints.Mirror(j)) : joint;
        return new ClothingPart(name, isCover, shape, color, new Vector3(-offset.X, offset.Y, offset.Z), scale,
            new Vector3(euler.X, -euler.Y, -euler.Z), from, to, glow);
    }

    public override string ToString() => isCover ? $"cover {joint} {from:0.##}-{to:0.##}" : $"{shape} on {joint}";
}
