/*
 * Runs HttpLeaderboardService against a real EmbeddedLeaderboard started for each test in a temp
 * folder, and checks where the service lives and how failures surface. A call the service refuses
 * must become an OnlineException carrying a kind, the HTTP status and the service's own sentence.
 * Two failures need no working service, so that test builds its own transports: one aimed at a
 * closed port, one whose address task has already failed. The address is handed over as a task, so
 * a transport can exist before the service is up.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using RepRumble.Desktop.Online;
using RepRumble.Game;
using RepRumble.Online.Contracts;

namespace RepRumble.Desktop.Tests.Online;

/// <summary>The transport against the embedded service it ships with: each way a call fails arrives as its kind of online error.</summary>
public sealed class HttpLeaderboardServiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-transport-").FullName;
    private readonly EmbeddedLeaderboard _service;
    private readonly HttpLeaderboardService _transport;

    public HttpLeaderboardServiceTests()
    {
        _service = EmbeddedLeaderboard.Start(_dir);
        _transport = new HttpLeaderboardService(_service.Address, null, _service.CreatesDatabase);
    }

    public void Dispose()
    {
        // The client goes before the server it talks to, and the folder last because the service
        // keeps its database in it.
        _transport.Dispose();
        _service.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public async Task The_embedded_service_lives_in_the_data_folder_on_a_loopback_port()
    {
        Assert.True(_service.CreatesDatabase);
        var address = await _service.Address;
        Assert.Equal(("http", "127.0.0.1", "/"), (address.Scheme, address.Host, address.AbsolutePath));
        // A complete sign-in comes before the file check, so the database has been used by the
        // time it is looked for.
        var session = await _transport.SignInDeviceAsync(new DeviceSignInRequest(Secret()));
        Assert.NotEmpty(session.AccessToken);
        Assert.True(File.Exists(Path.Combine(_dir, EmbeddedLeaderboard.FolderName, "leaderboard.db")));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(Path.Combine(_dir, EmbeddedLeaderboard.FolderName)));
        }
    }

    [Fact]
    public async Task Refusals_carry_their_status_and_the_services_sentence()
    {
        var session = await _transport.SignInDeviceAsync(new DeviceSignInRequest(Secret()));
        var record = new Dictionary<string, string> { ["levelPower"] = "5", ["levelArms"] = "5", ["levelBody"] = "5", ["levelLegs"] = "5" };

        // The record says levelPower 5 while the submitted score is 6, and the service answers
        // that mismatch with 422.
        var cheat = await Refused(_transport.SubmitScoreAsync(session.AccessToken, BoardNames.PowerLevel, new SubmitScoreRequest(6, record)));
        Assert.Equal((OnlineErrorKind.Service, 422), (cheat.Kind, cheat.Status));
        Assert.Equal("the leaderboard service answered 422 Unprocessable Entity: The score 6 differs from the record's levelPower 5.", cheat.Message);

        var noBoard = await Refused(_transport.PageAsync("slaps", 0, 10));
        Assert.Equal((OnlineErrorKind.Service, 404), (noBoard.Kind, noBoard.Status));

        // A 401 gets its own kind, unlike the 422 and 404 above, which share Service and differ
        // only by status.
        var badToken = await Refused(_transport.OwnEntryAsync("not-a-token", BoardNames.PowerLevel));
        Assert.Equal((OnlineErrorKind.Unauthorized, 401), (badToken.Kind, badToken.Status));
    }

    [Fact]
    public async Task A_port_nobody_listens_on_is_a_refused_connection_and_a_service_that_never_started_says_so()
    {
        using var closed = new HttpLeaderboardService(Task.FromResult(ClosedPort()), null, createsDatabase: false);
        var refused = await Refused(closed.PageAsync(BoardNames.Cups, 0, 10));
        Assert.Equal(OnlineErrorKind.Refused, refused.Kind);
        Assert.Contains("refused the connection", refused.Message, StringComparison.Ordinal);

        using var broken = new HttpLeaderboardService(Task.FromException<Uri>(new IOException("the port is taken")), null, createsDatabase: true);
        var notStarted = await Refused(broken.SignInDeviceAsync(new DeviceSignInRequest(Secret())));
        Assert.Equal("the leaderboard service did not start: the port is taken", notStarted.Message);
    }

    /// <summary>
    /// ThrowsAsync accepts exactly OnlineException, so a raw HTTP or socket exception leaking
    /// through the transport fails the test.
    /// </summary>
    private static async Task<OnlineException> Refused(Task call) => await Assert.ThrowsAsync<OnlineException>(() => call);

    /// <summary>
    /// Sixteen random bytes give 24 base64 characters; dropping the two padding signs leaves 22,
    /// made URL-safe by the replacements.
    /// </summary>
    private static string Secret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static Uri ClosedPort()
    {
        // Port 0 lets the system pick a free port; once the listener stops, nothing answers there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }
}
