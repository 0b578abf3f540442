/*
 * Checks how the game signs in when the service answers, when its address refuses connections and
 * when there is no service at all. Each test steps its own OnlineGame and judges the outcome by
 * the manager's state, the log and the saved prefs. The prefs count because the device secret and
 * the region stored there have to outlive a single sign-in.
 */
using System.Net;
using System.Net.Sockets;
using RepRumble.Desktop.Online;
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Online;

public sealed class SignInTests(BoardsServer server) : IClassFixture<BoardsServer>
{
    [Fact]
    public void A_device_signs_in_with_its_saved_secret_and_stores_its_region_in_lower_case_once()
    {
        using var transport = server.Transport();
        using var online = new OnlineGame(transport, region: "DE").Loaded();
        var boards = online.Boards;
        var id = boards.Client!.PlayerId;
        Assert.True(boards.loginComplete);
        Assert.True(online.Host.Logged("Signed in as: " + id));
        Assert.Equal("de", online.Game.Prefs.GetString("leaderBoard_currentRegion", ""));
        var secret = online.Game.Prefs.GetString("leaderBoard_deviceSecret", "");
        // Sixteen random bytes in base64 without padding take 22 characters.
        Assert.True(secret.Length >= 22);

        // Signing in again (the connectivity check does when the network comes back) keeps both.
        online.Host.Device.Region = "FR";
        // The device now reports another region, so a sign-in that stored it again would turn the
        // saved "de" into "fr".
        online.Run(boards.LoginLeaderBoard());
        online.Until(() => boards.Client.IsSignedIn, "the second sign-in");
        Assert.Equal("de", online.Game.Prefs.GetString("leaderBoard_currentRegion", ""));
        Assert.Equal(secret, online.Game.Prefs.GetString("leaderBoard_deviceSecret", ""));
        // The same id shows that the saved secret opened the existing account and made no new one.
        Assert.Equal(id, boards.Client.PlayerId);
    }

    [Fact]
    public void A_refused_connection_is_logged_once_and_the_game_plays_on_signed_out()
    {
        using var transport = new HttpLeaderboardService(Task.FromResult(ClosedPort()), null, createsDatabase: false);
        using var online = new OnlineGame(transport);
        online.Game.Gym();
        var boards = online.Boards;
        online.Until(() => online.Host.Logged("refused the connection"), "the refusal");
        // A second attempt against the same closed port, followed by two more seconds of play,
        // gives a repeated log line the chance to appear before the lines are counted.
        online.Run(boards.LoginLeaderBoard());
        online.Host.Run(2f);

        Assert.False(boards.loginComplete);
        Assert.Single(online.Host.Logs, l => l.line.Contains("refused the connection", StringComparison.Ordinal));
        Assert.Contains(online.Host.Logs, l => l.level == LogLevel.Warning && l.line.StartsWith("Sign-in failed: ", StringComparison.Ordinal));
        // The first batch still waits for a sign-in; nothing was downloaded.
        Assert.Equal(0, online.Game.Prefs.GetInt("FirstOpen", 0));
        Assert.All(boards.LoadProgreess.Values, Assert.False);
        Assert.False(boards.CheckDataAvailable(TypeRanking.powerLevel));
        // With no downloaded entry to find the player in, the rank falls back to this text.
        Assert.Equal("500+", boards.GetPlayerIndex(boards.WorldFilter(TypeRanking.powerLevel)));
    }

    [Fact]
    public void Without_a_service_the_manager_stays_signed_out_and_asks_nothing()
    {
        using var online = new OnlineGame(null);
        online.Game.Gym();
        online.Host.Run(3f);
        Assert.False(online.Boards.loginComplete);
        Assert.Null(online.Boards.Client);
        Assert.Equal("", online.Game.Prefs.GetString("leaderBoard_deviceSecret", ""));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, which can be read only after Start. Once the
    /// listener stops nothing answers there, so a connection is refused quickly and does not have
    /// to time out.
    /// </summary>
    private static Uri ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }
}
