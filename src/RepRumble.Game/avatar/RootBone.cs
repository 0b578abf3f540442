using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// Dresses this object's body in a clothing item: each part of the item is hung on the body's joint
/// of the same name. The first name the body lacks is logged and ends the mapping, so a badly made
/// item shows only its parts before that name.
/// </summary>
public sealed class RootBone : Component
{
    /// <summary>Wears <paramref name="template"/> on the body of this object (or of its children).</summary>
    public ClothingBinding Root(ClothingItem template)
    {
        var body = GetComponentInChildren<Humanoid>()
                   ?? throw new InvalidOperationException($"'{gameObject.name}' has no body to dress.");
        return Wear(body, template);
    }

    /// <summary>Wears an item on a body and reports a joint name the body lacks; every dressing goes through here.</summary>
    public static ClothingBinding Wear(Humanoid body, ClothingItem item)
    {
        var binding = body.Wear(item);
        if (!binding.complete)
            Debug.LogWarning("Unable to map bone \"" + binding.missingJoint + "\" to target skeleton.");
        return binding;
    }
}
