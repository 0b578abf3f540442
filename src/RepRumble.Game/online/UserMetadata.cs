using System.Globalization;
using System.Text.Json;
using RepRumble.Engine;
using RepRumble.Online.Contracts;

namespace RepRumble.Game;

/// <summary>
/// The profile record sent with every score: name, region, looks, levels and combat totals, all as text
/// (numbers as plain decimal digits). Readers find fields by key; <see cref="ToRecord"/> writes the keys in
/// the order the service has always been sent them.
/// </summary>
public sealed class UserMetadata
{
    public string customName = "";
    public string Country = "";
    public string boxingWin = "";
    public string idForm = "";
    public string idHair = "";
    public string idShirt = "";
    public string idShoes = "";
    public string idPant = "";
    public string ioKill = "";
    public string levelPower = "";
    public string levelArms = "";
    public string levelBody = "";
    public string levelLegs = "";
    public string totalCups = "";

    /// <summary>The player's own record, read from the game's state as it is now.</summary>
    public static UserMetadata OfPlayer()
    {
        var prefs = Services.Prefs;
        return new UserMetadata
        {
            customName = prefs.GetString(PrefKeys.leaderBoardCustomName, ""),
            Country = prefs.GetString(PrefKeys.leaderBoardCurrentRegion, ""),
            boxingWin = Digits(prefs.GetInt(PrefKeys.totalWinBoxing, 0)),
            idForm = Digits(BoxingManager.Rank),
            idHair = Digits(prefs.GetInt(PrefKeys.Using(TypeSkin.hair), 0)),
            idShirt = Digits(prefs.GetInt(PrefKeys.Using(TypeSkin.shirt), 0)),
            idShoes = Digits(prefs.GetInt(PrefKeys.Using(TypeSkin.shoe), 0)),
            idPant = Digits(prefs.GetInt(PrefKeys.Using(TypeSkin.trouser), 0)),
            ioKill = Digits(prefs.GetInt(PrefKeys.totalKillIO, 0)),
            levelPower = Digits(PlayerData.powerLevel),
            levelArms = Digits(PlayerData.levelArms),
            levelBody = Digits(PlayerData.levelBody),
            levelLegs = Digits(PlayerData.levelLegs),
            totalCups = Digits(prefs.GetInt(PrefKeys.totalCups, 0)),
        };
    }

    /// <summary>A record read by key from the service's map; a missing key reads as empty.</summary>
    public static UserMetadata From(IReadOnlyDictionary<string, string> record)
    {
        string Get(string key) => record.TryGetValue(key, out var v) ? v : "";
        return new UserMetadata
        {
            customName = Get(nameof(customName)),
            Country = Get(nameof(Country)),
            boxingWin = Get(nameof(boxingWin)),
            idForm = Get(nameof(idForm)),
            idHair = Get(nameof(idHair)),
            idShirt = Get(nameof(idShirt)),
            idShoes = Get(nameof(idShoes)),
            idPant = Get(nameof(idPant)),
            ioKill = Get(nameof(ioKill)),
            levelPower = Get(nameof(levelPower)),
            levelArms = Get(nameof(levelArms)),
            levelBody = Get(nameof(levelBody)),
            levelLegs = Get(nameof(levelLegs)),
            totalCups = Get(nameof(totalCups)),
        };
    }

    /// <summary>A record from its JSON text; null for absent or unreadable text.</summary>
    public static UserMetadata? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize(json, OnlineJsonContext.Default.DictionaryStringString) is { } record ? From(record) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string ToJson(Dictionary<string, string> record) => JsonSerializer.Serialize(record, OnlineJsonContext.Default.DictionaryStringString);

    /// <summary>The map sent to the service, keys in their sending order.</summary>
    public Dictionary<string, string> ToRecord() => new()
    {
        [nameof(customName)] = customName,
        [nameof(Country)] = Country,
        [nameof(idForm)] = idForm,
        [nameof(idHair)] = idHair,
        [nameof(idShirt)] = idShirt,
        [nameof(idShoes)] = idShoes,
        [nameof(idPant)] = idPant,
        [nameof(levelPower)] = levelPower,
        [nameof(ioKill)] = ioKill,
        [nameof(boxingWin)] = boxingWin,
        [nameof(levelArms)] = levelArms,
        [nameof(levelBody)] = levelBody,
        [nameof(levelLegs)] = levelLegs,
        [nameof(totalCups)] = totalCups,
    };

    /// <summary>Decimal digits with no sign, separator or culture.</summary>
    public static string Digits(int value) => value.ToString("D", CultureInfo.InvariantCulture);
}
