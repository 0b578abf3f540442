using RepRumble.Engine.Character;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Content;

/// <summary>The portrait that stands for a player on the boards, one per hair style, indexed by hair id.</summary>
public static class Avatars
{
    public const string Prefix = "avatar_";

    public static readonly IReadOnlyList<Sprite> All =
        Enumerable.Range(0, ClothingCatalog.Count(ClothingSlot.Hair)).Select(id => Sprite.Icon(Prefix + id)).ToArray();
}
