/*
 * Builds the gym's sound entries, pairing each name with its clips and playback settings. List
 * makes a new list on each call and looks the clips up in SoundBank as it goes, through Item for
 * one clip and Variants for several.
 */
namespace RepRumble.Game.Content;

/// <summary>The sound list of the gym's audio player: every name the game plays, with its variants.</summary>
public static class AuthoredSounds
{
    public static List<AudioItem> List()
    {
        var list = new List<AudioItem>
        {
            Item("BGM", 0.8f, loop: true),
            Item("BGMBoxing", 0.8f, loop: true),
            Item("Button", 0.8f),
            Item("Buy"),
            Item("money", 0.55f),
            Item("Punch", minGap: 0.08f),
            Item("Missed"),
            Item("Jump"),
            Item("DoubleJump"),
            Item("FootStep", 0.5f, minGap: 0.22f),
            Item("OnLand"),
            Item("OpenPop"),
            Item("ClosePop"),
            Item("OpenChest"),
            Item("KO"),
            Item("Transforming"),
            Item("DoneTransforming"),
        };
        list.Add(Variants("Win", "Win", "Win1", "Win2"));
        list.Add(Variants("Lose", "Lose", "Lose1", "Lose2"));
        return list;
    }

    /// <summary>
    /// The name is both the entry's key and the clip's name in SoundBank, so renaming one renames
    /// the other.
    /// </summary>
    private static AudioItem Item(string name, float volume = 1f, bool loop = false, float minGap = 0f) => new()
    {
        name = name,
        volume = volume,
        loop = loop,
        MinTimeBetweenCall = minGap,
        clip = [SoundBank.Get(name)],
    };

    /// <summary>
    /// Volume, loop and minimum gap are not set here, so they keep AudioItem's own defaults, not
    /// those of Item.
    /// </summary>
    private static AudioItem Variants(string name, params string[] clips) => new()
    {
        name = name,
        clip = clips.Select(SoundBank.Get).ToList(),
    };
}
