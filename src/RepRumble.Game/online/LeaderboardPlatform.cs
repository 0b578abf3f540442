using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The leaderboard service of this run, brought up when the services are installed. When the host creates
/// the service's database on this start (the embedded service's first run), the boards get their rivals
/// before anyone signs in: <see cref="TestAccounts.DefaultCount"/> test accounts are created and filled,
/// several at a time, because each sign-up costs the service a deliberately slow password hash. Their
/// profiles are drawn at once on the main thread, so the draws sit at the same place of the seeded
/// sequence in every run.
/// </summary>
public static class LeaderboardPlatform
{
    /// <summary>Accounts seeded side by side.</summary>
    public const int Lanes = 8;

    private static Task? s_ready;

    /// <summary>Done once the service is up (or failed to come up) and its first seeding is over; null without a service.</summary>
    public static Task? Ready => s_ready;

    internal static void Start(GameServices services)
    {
        s_ready = null;
        if (services.Leaderboard is not { } service)
            return;
        if (!service.CreatesDatabase)
        {
            s_ready = Settled(service.StartAsync());
            return;
        }
        if (service.TestAccountPassword is not { } password)
        {
            Debug.LogWarning("Leaderboard: no test-account password is configured; the new boards start without rivals.");
            s_ready = Settled(service.StartAsync());
            return;
        }
        var names = Resources.Load<FakeName>(FakeName.ResourcePath)?.dataFakeName ?? [];
        var profiles = new TestProfile[TestAccounts.DefaultCount];
        for (var i = 0; i < profiles.Length; i++)
            profiles[i] = TestAccounts.Draw(names, () => Content.RegionFlags.Codes[RandomSource.Range(0, Content.RegionFlags.Codes.Count)], Content.Avatars.All.Count);
        s_ready = SeedAsync(service, password, profiles);
    }

    private static async Task Settled(Task start)
    {
        try
        {
            await start.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The client reports a start that failed, once, when it signs in.
        }
    }

    private static async Task SeedAsync(ILeaderboardService service, string password, TestProfile[] profiles)
    {
        try
        {
            await service.StartAsync().ConfigureAwait(false);
        }
        catch (Exception)
        {
            return;
        }
        var boardIds = TestAccounts.BoardIds();
        var failed = 0;
        Exception? firstFailure = null;
        async Task Lane(int lane)
        {
            for (var i = lane; i < profiles.Length; i += Lanes)
            {
                var client = new LeaderboardClient(service);
                try
                {
                    await client.SignUpAsync(TestAccounts.UserName(i), password).ConfigureAwait(false);
                    await TestAccounts.UploadAsync(client, boardIds, profiles[i]).ConfigureAwait(false);
                    await client.SignOutAsync().ConfigureAwait(false);
                }
                catch (Exception e)
                {
                    Interlocked.Increment(ref failed);
                    Interlocked.CompareExchange(ref firstFailure, e, null);
                }
            }
        }
        await Task.WhenAll(Enumerable.Range(0, Lanes).Select(Lane)).ConfigureAwait(false);
        var done = profiles.Length - failed;
        var line = failed == 0
            ? $"Leaderboard: {done} rival accounts created on the new boards."
            : $"Leaderboard: {done} of {profiles.Length} rival accounts created; the first failure: {firstFailure?.Message}";
        MainThreadQueue.Post(() => Debug.Log(line));
    }
}
