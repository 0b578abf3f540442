using RepRumble.Desktop.Online;
using RepRumble.Online.Contracts;

namespace RepRumble.Game.Tests.Online;

/// <summary>
/// The real leaderboard service on a loopback port, as the game embeds it, on a database of its own with
/// cheap password hashes (the scheme is the same). A test class shares one; its players never meet, since
/// each test's store makes a new device secret.
/// </summary>
public sealed class BoardsServer : IDisposable
{
    /// <summary>The test accounts' password as the host's configuration would give it.</summary>
    public const string Password = "test-pass1";

    public static readonly IReadOnlyDictionary<string, string> CheapHashes = new Dictionary<string, string> { ["Auth:PasswordIterations"] = "1000" };

    private readonly string _dataDir = Directory.CreateTempSubdirectory("rr-boards-").FullName;

    public BoardsServer()
    {
        Host = EmbeddedLeaderboard.Start(_dataDir, CheapHashes);
        Assert.True(Host.Address.Wait(TimeSpan.FromSeconds(60)), "the service did not start");
    }

    public EmbeddedLeaderboard Host { get; }

    /// <summary>A transport to this service, as the desktop makes it.</summary>
    public HttpLeaderboardService Transport() => new(Host.Address, Password, createsDatabase: false);

    /// <summary>A board as the service lists it.</summary>
    public BoardPage Page(string board)
    {
        using var transport = Transport();
        return transport.PageAsync(board, 0, 500).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
