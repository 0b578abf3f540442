using RepRumble.Desktop.Online;
using RepRumble.Online.Contracts;

namespace RepRumble.Game.Tests.Online;

public sealed class FirstStartTests : IDisposable
{
    private readonly List<string> _folders = new();

    public void Dispose()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_embedded_service_gets_a_hundred_rivals_before_the_player_signs_in_and_not_again()
    {
        var folder = Folder();
        var first = Play(folder, seed: 11, out var log);
        Assert.Contains("Leaderboard: 100 rival accounts created on the new boards.", log);
        Assert.Equal(101, first[BoardNames.PowerLevel].Total);
        foreach (var page in first.Values)
            Assert.Equal(100, page.Results.Count(Rival));
        // The player signed in after the seeding: its own entry was the batch after the hundred.
        Assert.Single(first[BoardNames.PowerLevel].Results, e => !Rival(e));

        // The rivals' draws come at the same place of the seeded sequence: the same seed seeds the same boards.
        var again = Play(Folder(), seed: 11, out _);
        Assert.Equal(Records(first), Records(again));

        // A second start of the service, with another device's player: no more rivals.
        var restart = Play(folder, seed: 11, out log);
        Assert.DoesNotContain(log, l => l.Contains("rival accounts", StringComparison.Ordinal));
        Assert.Equal(102, restart[BoardNames.PowerLevel].Total);
        Assert.Equal(100, restart[BoardNames.PowerLevel].Results.Count(Rival));
    }

    private static bool Rival(BoardEntry e) => e.PlayerName.StartsWith("RKZTestAccountC", StringComparison.Ordinal);

    private static List<string> Records(Dictionary<string, BoardPage> pages) =>
        pages.Values.SelectMany(p => p.Results).Where(Rival).Select(e => e.PlayerName + " " + e.Score + " " + UserMetadata.ToJson(e.Record)).Order().ToList();

    /// <summary>Starts the game's embedded service on a data folder, plays until the first downloads, and lists the four boards.</summary>
    private static Dictionary<string, BoardPage> Play(string dataDir, int seed, out List<string> log)
    {
        using var service = EmbeddedLeaderboard.Start(dataDir, BoardsServer.CheapHashes);
        using var transport = new HttpLeaderboardService(service.Address, BoardsServer.Password, service.CreatesDatabase);
        using var online = new OnlineGame(transport, seed: seed).Loaded();
        log = online.Host.Logs.Select(l => l.line).ToList();
        var pages = new Dictionary<string, BoardPage>();
        foreach (var board in TestAccounts.BoardIds())
            pages[board] = transport.PageAsync(board, 0, 500).GetAwaiter().GetResult();
        return pages;
    }

    private string Folder()
    {
        var folder = Directory.CreateTempSubdirectory("rr-first-start-").FullName;
        _folders.Add(folder);
        return folder;
    }
}
