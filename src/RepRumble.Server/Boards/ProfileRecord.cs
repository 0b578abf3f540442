using System.Globalization;
using System.Text;
using RepRumble.Online.Contracts;
using RepRumble.Server.Common;

namespace RepRumble.Server.Boards;

/// <summary>
/// A profile record that passed the shape rules (<see cref="ProfileRecordLimits"/>): its stored JSON and the
/// numbers the cheat checks read from it.
/// </summary>
public sealed class ProfileRecord
{
    /// <summary>Keys whose values the service reads as numbers; the game writes them as plain decimal integers.</summary>
    public static readonly IReadOnlyList<string> NumberKeys =
    [
        ProfileRecordKeys.LevelArms,
        ProfileRecordKeys.LevelBody,
        ProfileRecordKeys.LevelLegs,
        ProfileRecordKeys.LevelPower,
        ProfileRecordKeys.ArenaKills,
        ProfileRecordKeys.BoxingWins,
        ProfileRecordKeys.Cups,
    ];

    private ProfileRecord(string json, Dictionary<string, long> numbers)
    {
        Json = json;
        Numbers = numbers;
    }

    public string Json { get; }

    public IReadOnlyDictionary<string, long> Numbers { get; }

    public static Outcome<ProfileRecord> Parse(Dictionary<string, string> record)
    {
        if (record.Count > ProfileRecordLimits.MaxKeys)
            return Refusal.BadRequest($"The record has {record.Count} keys; at most {ProfileRecordLimits.MaxKeys} are allowed.");
        var numbers = new Dictionary<string, long>();
        foreach (var (key, value) in record)
        {
            if (key.Length is 0 or > ProfileRecordLimits.MaxKeyLength)
                return Refusal.BadRequest($"Record keys must have 1 to {ProfileRecordLimits.MaxKeyLength} characters.");
            if (HasControl(key))
                return Refusal.BadRequest("Record keys must not hold control characters.");
            // The contract's values are non-null strings, but JSON can still send null for a dictionary value.
            if (value is null)
                return Refusal.BadRequest($"The record's {key} is null; values must be strings.");
            if (value.Length > ProfileRecordLimits.MaxValueLength)
                return Refusal.BadRequest($"The record's {key} has {value.Length} characters; at most {ProfileRecordLimits.MaxValueLength} are allowed.");
            if (HasControl(value))
                return Refusal.BadRequest($"The record's {key} holds control characters.");
            if (NumberKeys.Contains(key))
            {
                if (!IsWholeNumber(value, out var number))
                    return Refusal.BadRequest($"The record's {key} must be a whole number written in digits.");
                numbers[key] = number;
            }
        }
        var json = RecordJson.ToUtf8(record);
        if (json.Length > ProfileRecordLimits.MaxBytes)
            return Refusal.BadRequest($"The record takes {json.Length} bytes as JSON; at most {ProfileRecordLimits.MaxBytes} are allowed.");
        return new ProfileRecord(Encoding.UTF8.GetString(json), numbers);
    }

    /// <summary>What the boards show for a player: the record's custom name when it has one, else the account's name.</summary>
    public static string DisplayName(Dictionary<string, string> record, string playerName) =>
        record.TryGetValue(ProfileRecordKeys.CustomName, out var custom) && !string.IsNullOrWhiteSpace(custom) ? custom : playerName;

    private static bool HasControl(string text) => text.Any(char.IsControl);

    // Digits with an optional minus, which the cheat checks then refuse on their own terms; no spaces, no '+', no separators.
    private static bool IsWholeNumber(string text, out long number)
    {
        number = 0;
        var digits = text.StartsWith('-') ? text.AsSpan(1) : text.AsSpan();
        return digits.Length is > 0 and <= 18 && !digits.ContainsAnyExceptInRange('0', '9')
            && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }
}
