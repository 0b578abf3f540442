/*
 * Gathers clothing parts through chained calls and turns them into an item with Build. Call order
 * matters: covers added later lie on top, the first part gives the item its main colour, and
 * binding stops at the first part whose joint is unknown.
 */
using System.Numerics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Engine.Character;

/// <summary>Collects an item's parts; the pair methods add the right-side part and its mirror on the left.</summary>
public sealed class ClothingItemBuilder
{
    private readonly List<ClothingPart> _parts = new();

    public ClothingItemBuilder Cover(string joint, Color color, float from = 0f, float to = 1f, bool glow = false)
    {
        _parts.Add(ClothingPart.Cover(joint, color, from, to, glow));
        return this;
    }

    public ClothingItemBuilder CoverPair(string rightJoint, Color color, float from = 0f, float to = 1f, bool glow = false)
    {
        var p = ClothingPart.Cover(rightJoint, color, from, to, glow);
        _parts.Add(p);
        // Mirroring keeps the cover's stretch and colour; a joint name that does not parse stays
        // as it is.
        _parts.Add(p.Mirrored());
        return this;
    }

    public ClothingItemBuilder Shape(string joint, PrimitiveType shape, Color color, Vector3 offset, Vector3 scale,
        Vector3 euler = default, bool glow = false)
    {
        _parts.Add(ClothingPart.Shape(joint, shape, color, offset, scale, euler, glow));
        return this;
    }

    public ClothingItemBuilder ShapePair(string rightJoint, PrimitiveType shape, Color color, Vector3 offset, Vector3 scale,
        Vector3 euler = default, bool glow = false)
    {
        var p = ClothingPart.Shape(rightJoint, shape, color, offset, scale, euler, glow);
        _parts.Add(p);
        // The mirror negates offset X and the Y and Z turns, so offset (0.3, 0, 0) becomes (-0.3,
        // 0, 0).
        _parts.Add(p.Mirrored());
        return this;
    }

    /// <summary>Adds every part of another item (a shared base such as a plain shirt).</summary>
    public ClothingItemBuilder With(ClothingItemBuilder other)
    {
        // Copies the parts the other builder holds now; parts added to it later do not follow.
        _parts.AddRange(other._parts);
        return this;
    }

    /// <summary>
    /// The array is a snapshot, so adding more parts afterwards leaves items already built
    /// unchanged.
    /// </summary>
    public ClothingItem Build(ClothingSlot slot, int id, string name) => new(slot, id, name, _parts.ToArray());
}
