using System.Globalization;
using Microsoft.AspNetCore.Builder;
using RepRumble.Server.Hosting;

namespace RepRumble.Desktop.Online;

/// <summary>
/// The leaderboard service run inside the game's process when no --online address is given: the real
/// service on a loopback port of its own choosing, its SQLite database in the "leaderboard" folder of the
/// game's data folder, so one machine has working boards with no set-up. It starts on the thread pool the
/// moment it is made; <see cref="Address"/> completes once it answers.
/// </summary>
public sealed class EmbeddedLeaderboard : IDisposable
{
    public const string FolderName = "leaderboard";

    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(3);

    private readonly Task<(WebApplication app, Uri address)> _running;

    private EmbeddedLeaderboard(string folder, IReadOnlyDictionary<string, string> settings)
    {
        Folder = folder;
        CreatesDatabase = !File.Exists(Path.Combine(folder, "leaderboard.db"));
        _running = Task.Run(() => RunAsync(folder, settings));
        Address = AddressOf(_running);
    }

    /// <summary>The service's folder: its database and its token-signing key.</summary>
    public string Folder { get; }

    /// <summary>No database was there before this start: the boards begin empty.</summary>
    public bool CreatesDatabase { get; }

    /// <summary>Where the service listens ("http://127.0.0.1:PORT/"), once it does; faults when it cannot start.</summary>
    public Task<Uri> Address { get; }

    /// <summary>
    /// Starts the service for a data folder. <paramref name="settings"/> override the service's own (tests
    /// make password hashes cheap this way).
    /// </summary>
    public static EmbeddedLeaderboard Start(string dataDir, IReadOnlyDictionary<string, string>? settings = null) =>
        new(Path.Combine(Path.GetFullPath(dataDir), FolderName), settings ?? new Dictionary<string, string>());

    /// <summary>Stops the service, waiting a little for calls in flight.</summary>
    public void Dispose()
    {
        try
        {
            if (!_running.Wait(StopTimeout))
                return;
        }
        catch (AggregateException)
        {
            // It never started: nothing to stop.
            return;
        }
        var app = _running.Result.app;
        app.StopAsync().Wait(StopTimeout);
        app.DisposeAsync().AsTask().Wait(StopTimeout);
    }

    private static async Task<Uri> AddressOf(Task<(WebApplication app, Uri address)> running) => (await running.ConfigureAwait(false)).address;

    private static async Task<(WebApplication, Uri)> RunAsync(string folder, IReadOnlyDictionary<string, string> settings)
    {
        var config = new Dictionary<string, string>
        {
            ["urls"] = "http://127.0.0.1:0",
            ["environment"] = "Production",
            // Nothing of the working folder's: no appsettings.json but what the service is given here.
            ["contentRoot"] = folder,
            ["Storage:DataDir"] = folder,
            // The game writes the log; the service adds only what went wrong inside it.
            ["Logging:LogLevel:Default"] = "Error",
            ["Logging:Console:FormatterName"] = "simple",
            // One player on loopback: the per-address bucket, meant for many phones behind one address,
            // would only slow the first start's seeding.
            ["RateLimits:AddressBurst"] = "100000",
            ["RateLimits:AddressPerSecond"] = "100000",
        };
        foreach (var (key, value) in settings)
            config[key] = value;
        // The folder holds the token-signing key: the owner's only, as the service makes its own.
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var app = ServiceHost.Build(config.Select(kv => string.Create(CultureInfo.InvariantCulture, $"--{kv.Key}={kv.Value}")).ToArray());
        await app.StartAsync().ConfigureAwait(false);
        // Asked for port 0, the server lists the port it was given.
        var bound = app.Urls.First();
        return (app, new Uri(bound.TrimEnd('/') + "/"));
    }
}
