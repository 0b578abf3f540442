using RepRumble.Engine;
using RepRumble.Online.Contracts;

namespace RepRumble.Game;

/// <summary>
/// The seeded test accounts that fill the boards with rivals: their user names, the random profile each
/// uploads, and that upload. Every account has the same password, which only the host's configuration holds.
/// </summary>
public static class TestAccounts
{
    public const int DefaultCount = 100;

    /// <summary>Boards in upload order; each batch reaches the service in this order.</summary>
    public static readonly IReadOnlyList<TypeRanking> UploadOrder = [TypeRanking.powerLevel, TypeRanking.IO, TypeRanking.boxingWin, TypeRanking.Cup];

    public static string UserName(int index) => "RKZTestAccountC" + UserMetadata.Digits(index);

    /// <summary>The body form a power level earns: 0 below 60, then 1, 2, 3 and 4 from 60, 180, 360 and 600.</summary>
    public static int FormOf(int levelPower) => levelPower switch
    {
        >= 600 => 4,
        >= 360 => 3,
        >= 180 => 2,
        >= 60 => 1,
        _ => 0,
    };

    /// <summary>
    /// Draws one account's profile in a fixed order: arena kills, boxing wins, the arm, leg and body levels,
    /// cups, then its name, region, hair and three clothes. The power level is the levels' integer mean.
    /// </summary>
    public static TestProfile Draw(IReadOnlyList<dataFakeName> fakeNames, Func<string> drawRegion, int avatarCount)
    {
        var kills = RandomSource.Range(0, 500);
        var wins = RandomSource.Range(0, 200);
        var arms = RandomSource.Range(1, 900);
        var legs = RandomSource.Range(1, 900);
        var body = RandomSource.Range(1, 900);
        var cups = RandomSource.Range(1, 100);
        var power = (arms + legs + body) / 3;
        var record = new UserMetadata
        {
            customName = fakeNames.Count > 0 ? fakeNames[RandomSource.Range(0, fakeNames.Count)].Name : "",
            Country = drawRegion(),
            idForm = UserMetadata.Digits(FormOf(power)),
            idHair = UserMetadata.Digits(RandomSource.Range(0, avatarCount)),
            idShirt = UserMetadata.Digits(RandomSource.Range(0, 10)),
            idShoes = UserMetadata.Digits(RandomSource.Range(0, 10)),
            idPant = UserMetadata.Digits(RandomSource.Range(0, 10)),
            levelPower = UserMetadata.Digits(power),
            ioKill = UserMetadata.Digits(kills),
            boxingWin = UserMetadata.Digits(wins),
            levelArms = UserMetadata.Digits(arms),
            levelLegs = UserMetadata.Digits(legs),
            levelBody = UserMetadata.Digits(body),
            totalCups = UserMetadata.Digits(cups),
        };
        return new TestProfile(record.ToRecord(), [power, kills, wins, cups]);
    }

    /// <summary>Uploads a profile's four scores, in board order, each awaited, from the signed-in account of <paramref name="client"/>.</summary>
    public static async Task UploadAsync(LeaderboardClient client, IReadOnlyList<string> boardIds, TestProfile profile)
    {
        foreach (var type in UploadOrder)
            await client.AddScoreAsync(boardIds[(int)type], profile.Scores[(int)type], profile.Record).ConfigureAwait(false);
    }

    /// <summary>The service's board names, indexed by <see cref="TypeRanking"/>.</summary>
    public static string[] BoardIds() => [BoardNames.PowerLevel, BoardNames.ArenaKills, BoardNames.BoxingWins, BoardNames.Cups];
}
