using RepRumble.Desktop.Character;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// How finely round parts are cut: the segments around of each mesh level, and the level a part of a
/// character gets from the character's level of detail and from how big the part itself shows. On the
/// software rasteriser every vertex costs, so crowds take the coarse meshes.
/// </summary>
internal static class SegmentCounts
{
    public const int Coarse = 6;
    public const int Low = 8;
    public const int High = 14;

    public static int Of(Detail detail) => detail switch
    {
        Detail.Coarse => Coarse,
        Detail.Low => Low,
        _ => High,
    };

    /// <summary>The mesh level of one part: full characters cut by the part's size as everything else, crowds one or two levels coarser.</summary>
    public static Detail ForCharacterPart(CharacterDetail character, Detail bySize) => character switch
    {
        CharacterDetail.Full => bySize,
        CharacterDetail.Low => bySize == Detail.High ? Detail.Low : Detail.Coarse,
        _ => Detail.Coarse,
    };
}
