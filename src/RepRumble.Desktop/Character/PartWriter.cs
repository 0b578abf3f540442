using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Character;

/// <summary>
/// Writes one humanoid's parts in joint space: each call takes a joint, a place and a size in that
/// joint's metres, colours the part with the skin or the clothing cover lying over that stretch of the
/// body, and appends it in world space.
/// </summary>
internal readonly struct PartWriter(Humanoid humanoid, List<DrawPart> into)
{
    /// <summary>Cloth stands a little proud of the skin so its edges read.</summary>
    private const float ClothInflate = 1.05f;

    public Humanoid humanoid { get; } = humanoid;

    public BodyProportions body => humanoid.proportions;

    public Matrix4x4 World(HumanoidJoint joint) => humanoid.Joint(joint).localToWorldMatrix;

    /// <summary>
    /// A part whose colour follows the covers at a share <paramref name="u"/> along the joint's segment;
    /// <paramref name="share"/> shapes a frustum (its top radius as a share of its base's).
    /// </summary>
    public void Body(HumanoidJoint joint, PrimitiveType shape, Vector3 center, Vector3 size, float u, Quaternion rotation = default,
        bool inflate = true, float share = 1f)
    {
        var color = humanoid.skinColor;
        var glow = false;
        if (CoverAt(joint, u) is { } cover)
        {
            color = cover.color;
            glow = cover.glow;
            if (inflate)
                size *= ClothInflate;
        }
        Add(joint, shape, center, size, color, glow, rotation, share);
    }

    /// <summary>A part with its own colour (eyes, mouth, brows), untouched by clothes.</summary>
    public void Add(HumanoidJoint joint, PrimitiveType shape, Vector3 center, Vector3 size, Color color, bool unlit = false,
        Quaternion rotation = default, float share = 1f)
    {
        var r = rotation == default ? Quaternion.Identity : rotation;
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(center);
        into.Add(new DrawPart(shape, local * World(joint), color, unlit, share));
    }

    /// <summary>
    /// A limb tapering along its segment from <paramref name="near"/> (radius at the joint) to
    /// <paramref name="far"/> (at the far end), as frustums cut where covers start and end, so a short
    /// sleeve or a boot top shows as an edge; uncut (one frustum in the middle's colour) for crowds. A
    /// joint ball of the far radius at the next joint makes the bend seamless.
    /// </summary>
    public void Limb(HumanoidJoint joint, float near, float far, bool cut = true)
    {
        var seg = body.Segment(joint);
        if (!cut)
        {
            var cover0 = CoverAt(joint, 0.5f);
            Taper(joint, seg, 0f, 1f, near, far, cover0);
            return;
        }
        var covers = humanoid.CoversOf(joint);
        Span<float> cuts = stackalloc float[2 + covers.Count * 2];
        var n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        foreach (var c in covers)
        {
            cuts[n++] = c.from;
            cuts[n++] = c.to;
        }
        cuts = cuts[..n];
        cuts.Sort();
        var start = 0f;
        for (var i = 1; i < cuts.Length; i++)
        {
            var end = cuts[i];
            if (end - start < 1e-3f)
                continue;
            // Merge the following stretches of the same look.
            var cover = CoverAt(joint, (start + end) * 0.5f);
            while (i + 1 < cuts.Length && CoverAt(joint, (end + cuts[i + 1]) * 0.5f) == cover)
                end = cuts[++i];
            Taper(joint, seg, start, end, near + (far - near) * start, near + (far - near) * end, cover);
            start = end;
        }
    }

    /// <summary>One stretch of a limb: a frustum whose top (its local +Y) is the end nearer the joint.</summary>
    private void Taper(HumanoidJoint joint, BodySegment seg, float from, float to, float nearRadius, float farRadius, ClothingPart? cover)
    {
        var grow = cover != null ? ClothInflate : 1f;
        var size = new Vector3(farRadius * 2f * grow, seg.length * (to - from), farRadius * 2f * grow);
        var color = cover?.color ?? humanoid.skinColor;
        var r = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(seg.AlongAxis((from + to) * 0.5f));
        into.Add(new DrawPart(PrimitiveType.Frustum, r * World(joint), color, cover?.glow ?? false, nearRadius / farRadius));
    }

    /// <summary>The topmost cover over a share of a segment, or none (bare skin).</summary>
    public ClothingPart? CoverAt(HumanoidJoint joint, float u)
    {
        var covers = humanoid.CoversOf(joint);
        for (var i = covers.Count - 1; i >= 0; i--)
        {
            var c = covers[i];
            if (u >= c.from && u <= c.to)
                return c;
        }
        return null;
    }

    /// <summary>
    /// The extra shapes of the worn clothes, sized by their joints' segments. Crowds keep only what
    /// changes the outline from afar: hair, horns and crowns, and glowing parts.
    /// </summary>
    public void ClothingShapes(bool full)
    {
        var p = body;
        var shapes = humanoid.clothingShapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var b = shapes[i];
            if (!full && b.joint is not (HumanoidJoint.Head or HumanoidJoint.HeadTop) && !b.part.glow)
                continue;
            var seg = p.Segment(b.joint);
            var part = b.part;
            var local = Matrix4x4.CreateScale(part.scale * seg.size) * Matrix4x4.CreateFromQuaternion(part.rotation) *
                        Matrix4x4.CreateTranslation(seg.PointAt(part.offset));
            into.Add(new DrawPart(part.shape, local * b.transform.localToWorldMatrix, part.color, part.glow));
        }
    }
}
