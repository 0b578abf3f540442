namespace RepRumble.Engine.Character;

/// <summary>Hangs an item's parts on the points of a rig, matching them by name.</summary>
public static class ClothingBinder
{
    /// <summary>Appends the bound parts in the item's order, stopping at the first unknown point name.</summary>
    public static ClothingBinding Bind(ClothingItem item, HumanoidRig rig, List<BoundClothingPart> into)
    {
        var parts = item.parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!HumanoidJoints.TryParse(part.joint, out var joint) || rig.Find(part.joint) is not { } t)
                return new ClothingBinding(i, part.joint);
            into.Add(new BoundClothingPart(part, joint, t));
        }
        return new ClothingBinding(parts.Count, null);
    }
}
