using System.Runtime.InteropServices;
using RepRumble.Engine.Character;

namespace RepRumble.Desktop.Character;

/// <summary>
/// Chooses how much of each character to draw from how tall it shows, as a share of the screen's
/// height: full detail from <see cref="FullShare"/> up, the low-detail set down to
/// <see cref="FarShare"/>, the far stand-in below. A character keeps its level until its size leaves
/// the level's band by <see cref="Hysteresis"/> of the edge, so one walking along an edge does not pop
/// every frame. Characters under a <see cref="DetailFocus"/> are always drawn in full.
/// </summary>
internal sealed class CharacterLodSelector
{
    public const float FullShare = 0.2f;
    public const float FarShare = 0.055f;
    public const float Hysteresis = 0.12f;

    /// <summary>Frames between sweeps of the characters that are no longer drawn.</summary>
    private const int PruneFrames = 120;

    private struct Entry
    {
        public CharacterDetail Level;
        public int Seen;
        public bool Known;
    }

    private readonly Dictionary<Humanoid, Entry> _levels = new();
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % PruneFrames != 0)
            return;
        foreach (var (humanoid, entry) in _levels)
        {
            if (_frame - entry.Seen >= PruneFrames)
                _levels.Remove(humanoid);
        }
    }

    /// <summary>This frame's level of a character showing <paramref name="screenShare"/> of the screen's height.</summary>
    public CharacterDetail Choose(Humanoid humanoid, float screenShare, bool focus)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_levels, humanoid, out _);
        entry.Level = focus ? CharacterDetail.Full : entry.Known ? Next(entry.Level, screenShare) : Plain(screenShare);
        entry.Known = true;
        entry.Seen = _frame;
        return entry.Level;
    }

    /// <summary>The level for a size, with no history.</summary>
    public static CharacterDetail Plain(float screenShare) =>
        screenShare >= FullShare ? CharacterDetail.Full : screenShare >= FarShare ? CharacterDetail.Low : CharacterDetail.Far;

    /// <summary>The level after <paramref name="current"/> for a size: kept while the size stays inside the level's band widened by the hysteresis.</summary>
    public static CharacterDetail Next(CharacterDetail current, float screenShare)
    {
        var (low, high) = current switch
        {
            CharacterDetail.Full => (FullShare, float.PositiveInfinity),
            CharacterDetail.Low => (FarShare, FullShare),
            _ => (0f, FarShare),
        };
        return screenShare >= low * (1f - Hysteresis) && screenShare < high * (1f + Hysteresis) ? current : Plain(screenShare);
    }

    /// <summary>Whether a character is one the eye follows: a <see cref="DetailFocus"/> on its object or above.</summary>
    public static bool IsFocus(Humanoid humanoid) => humanoid.GetComponentInParent<DetailFocus>() != null;
}
