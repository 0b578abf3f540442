using System.Globalization;
using RepRumble.Online.Contracts;
using RepRumble.Server.Common;
using RepRumble.Server.Storage;

namespace RepRumble.Server.Boards;

/// <summary>
/// Whether a submission is one the game could have made: levels inside the level table, the power level the
/// mean of the three levels, counters never below zero, and boxing wins and arena kills that neither fall nor
/// rise faster than fights can be won. The answer is the progress to remember, or the reason for refusing.
/// </summary>
public sealed class CheatChecks(CheatRules rules)
{
    private static readonly string[] Levels =
        [ProfileRecordKeys.LevelArms, ProfileRecordKeys.LevelBody, ProfileRecordKeys.LevelLegs, ProfileRecordKeys.LevelPower];

    private static readonly string[] Counters = [ProfileRecordKeys.BoxingWins, ProfileRecordKeys.ArenaKills, ProfileRecordKeys.Cups];

    public Outcome<Progress> Check(Board board, long score, IReadOnlyDictionary<string, long> recordNumbers, Progress last, DateTimeOffset now)
    {
        // The score is one of the record's numbers under another name; both must tell the same.
        if (recordNumbers.TryGetValue(board.RecordKey, out var recorded) && recorded != score)
            return Refusal.Implausible($"The score {score} differs from the record's {board.RecordKey} {recorded}.");
        var numbers = new Dictionary<string, long>(recordNumbers) { [board.RecordKey] = score };

        foreach (var key in Levels)
        {
            if (numbers.TryGetValue(key, out var level) && (level < 1 || level > rules.MaxLevel))
                return Refusal.Implausible($"{key} {level} is outside the game's levels 1 to {rules.MaxLevel}.");
        }
        var hasLessons = numbers.TryGetValue(ProfileRecordKeys.LevelArms, out var arms)
            & numbers.TryGetValue(ProfileRecordKeys.LevelBody, out var body)
            & numbers.TryGetValue(ProfileRecordKeys.LevelLegs, out var legs);
        if (board.RecordKey == ProfileRecordKeys.LevelPower && !hasLessons)
            return Refusal.Implausible("A power-level score needs levelArms, levelBody and levelLegs in its record.");
        if (hasLessons && numbers.TryGetValue(ProfileRecordKeys.LevelPower, out var power) && power != PowerLevel.Of(arms, body, legs))
            return Refusal.Implausible($"levelPower {power} is not the mean of levels {arms}, {body} and {legs} ({PowerLevel.Of(arms, body, legs)}).");

        foreach (var key in Counters)
        {
            if (numbers.TryGetValue(key, out var count) && count < 0)
                return Refusal.Implausible($"{key} {count} is below 0.");
        }

        var stamp = now.ToStored();
        var wins = Advance(ProfileRecordKeys.BoxingWins, numbers, last.Wins, last.WinsAt, stamp);
        if (wins.Problem is { } winsProblem)
            return Refusal.Implausible(winsProblem);
        var kills = Advance(ProfileRecordKeys.ArenaKills, numbers, last.Kills, last.KillsAt, stamp);
        if (kills.Problem is { } killsProblem)
            return Refusal.Implausible(killsProblem);
        return new Progress(wins.Value, wins.At, kills.Value, kills.At);
    }

    /// <summary>The counter after this submission and when it last rose, or why the new value cannot be.</summary>
    private (long? Value, long? At, string? Problem) Advance(string key, Dictionary<string, long> numbers, long? last, long? lastAt, long now)
    {
        if (!numbers.TryGetValue(key, out var value))
            return (last, lastAt, null);
        if (last is not { } previous || lastAt is not { } since)
            return (value, now, null);
        if (value < previous)
            return (last, lastAt, $"{key} fell from {previous} to {value}; it never goes down.");
        if (value == previous)
            return (last, lastAt, null);
        var rise = value - previous;
        // In doubles: a forged rise of billions must be refused, not overflow a TimeSpan.
        var fightsSince = (now - since) / (double)rules.FightInterval.StoredSpan();
        if (rise > fightsSince)
            return (last, lastAt, string.Create(CultureInfo.InvariantCulture,
                $"{key} rose by {rise} in {(now - since) / 1e6:0.#} s; a fight takes at least {rules.FightInterval.TotalSeconds:0.#} s."));
        return (value, now, null);
    }
}
