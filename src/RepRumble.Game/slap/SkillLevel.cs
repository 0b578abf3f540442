using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// One rank's row of an opponent's slap quality: the chance in percent of a red, a yellow and a green
/// slap (entries past the third count as green). A row totalling less than 100 gives red for the rest,
/// so every turn still has a slap.
/// </summary>
public sealed record SkillLevel(float[] percent)
{
    /// <summary>The grade of a draw <paramref name="r"/> from 0 to 99: the first entry whose running sum passes it.</summary>
    public ColorSection Grade(int r)
    {
        var sum = 0f;
        for (var i = 0; i < percent.Length; i++)
        {
            sum += percent[i];
            if (sum > r)
                return i switch
                {
                    0 => ColorSection.Red,
                    1 => ColorSection.Yellow,
                    _ => ColorSection.Green,
                };
        }
        return ColorSection.Red;
    }

    /// <summary>A seeded draw of the row.</summary>
    public ColorSection Draw() => Grade(RandomSource.Range(0, 100));
}
