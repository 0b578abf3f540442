using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>What the screens and the profile editor read: the cached boards, the region table and the name lists.</summary>
public sealed partial class LeaderboardsManager
{
    public int SizeRegion => dicRegion.Count;

    /// <summary>The cached page of the board has entries the service counted.</summary>
    public bool CheckDataAvailable(TypeRanking type) => leaderboardData[(int)type].total != 0;

    public List<Result> WorldFilter(TypeRanking type) => leaderboardData[(int)type].results;

    /// <summary>The cached entries of the player's own region, in rank order.</summary>
    public List<Result> LocalFilter(TypeRanking type)
    {
        var region = currentRegion;
        return WorldFilter(type).Where(r => GetUserMetaData(r.metadata)?.Country == region).ToList();
    }

    /// <summary>The signed-in player's 1-based position in the rows, or "500+" when the rows do not hold it.</summary>
    public string GetPlayerIndex(List<Result> data)
    {
        var id = _client?.PlayerId;
        var index = id == null ? -1 : data.FindIndex(r => r.playerId == id);
        return index < 0 ? UserMetadata.Digits(LimitRanking) + "+" : UserMetadata.Digits(index + 1);
    }

    public UserMetadata? GetUserMetaData(string? json) => UserMetadata.Parse(json);

    public UserMetadata? GetPlayerMetaData() => GetUserMetaData(tempPlayerdata?.metadata);

    /// <summary>A region's flag; a code the table does not hold shows the fallback region's.</summary>
    public Sprite FindIconFlag(string nameFlag) =>
        (dicRegion.TryGetValue(nameFlag, out var region) ? region : dicRegion[Content.RegionFlags.Fallback]).icon;

    /// <summary>The portrait of a hair id, the id clamped into the portraits there are.</summary>
    public Sprite FindAvatar(int idHair) => ic_hairs[Math.Clamp(idHair, 0, ic_hairs.Count - 1)];

    public RegionInfo GetInfoRegionByIndex(int index) => dicRegion.GetAt(index).Value;

    public string GetRandomNameFlag() => dicRegion.GetAt(RandomSource.Range(0, dicRegion.Count)).Key;

    /// <summary>The name list of a country; any code without a list of its own (Vietnam among them) gets a random country's.</summary>
    public List<DataName> GetListName(string name)
    {
        var lists = countries ?? new Country();
        return name.ToLowerInvariant() switch
        {
            "br" => lists.BR,
            "in" => lists.IN,
            "us" => lists.US,
            "de" => lists.DE,
            "it" => lists.IT,
            "gb" => lists.GB,
            "tr" => lists.TR,
            "fr" => lists.FR,
            "id" => lists.ID,
            _ => GetRandomCountry(),
        };
    }

    /// <summary>One of the lists, the US list twice as likely as each other; the Vietnamese list is never chosen.</summary>
    public List<DataName> GetRandomCountry()
    {
        var lists = countries ?? new Country();
        return RandomSource.Range(0, 10) switch
        {
            0 => lists.BR,
            1 => lists.IN,
            2 => lists.US,
            3 => lists.DE,
            4 => lists.IT,
            5 => lists.GB,
            6 => lists.TR,
            7 => lists.FR,
            8 => lists.ID,
            _ => lists.US,
        };
    }
}
