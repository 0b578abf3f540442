using System.Globalization;
using System.Text.Json;

namespace RepRumble.Game;

/// <summary>
/// What a leaderboard record says of its player, as the match screen needs it: the name, the levels,
/// the body form and the four clothes. The record is a flat JSON object of texts; a field that is
/// missing or not a whole number reads 0.
/// </summary>
public sealed record OnlineOpponent(string name, int levelArms, int levelBody, int levelLegs, int idForm, int idHair, int idShirt, int idPant, int idShoes)
{
    public static OnlineOpponent Parse(string metaData)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(metaData);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                    fields[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            }
        }
        catch (JsonException)
        {
            // A damaged record is a player of zeros.
        }
        int Int(string key) =>
            fields.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return new OnlineOpponent(fields.GetValueOrDefault("customName", ""), Int("levelArms"), Int("levelBody"), Int("levelLegs"),
            Int("idForm"), Int("idHair"), Int("idShirt"), Int("idPant"), Int("idShoes"));
    }
}
