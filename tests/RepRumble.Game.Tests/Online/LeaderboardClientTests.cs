/*
 * Drives LeaderboardClient against the service of a shared BoardsServer and checks how it looks
 * after its session: an expired token is renewed, and signing out or deleting the account ends it.
 * Each test opens its own transport and signs in with a fresh secret, so the tests share boards
 * but no account. Board checks therefore look for a player id and not for a total.
 */
using System.Security.Cryptography;
using RepRumble.Online.Contracts;

namespace RepRumble.Game.Tests.Online;

public sealed class LeaderboardClientTests(BoardsServer server) : IClassFixture<BoardsServer>
{
    /// <summary>
    /// The three levels average to levelPower, 3, because the service refuses a record whose power
    /// level is not their mean.
    /// </summary>
    private static readonly Dictionary<string, string> Record = new UserMetadata
    {
        levelPower = "3", levelArms = "3", levelBody = "3", levelLegs = "3", ioKill = "0", boxingWin = "0", totalCups = "0",
    }.ToRecord();

    [Fact]
    public async Task An_expired_token_is_renewed_once_for_every_call_that_found_it_expired()
    {
        using var transport = server.Transport();
        var watched = new WatchedService(transport);
        var client = new LeaderboardClient(watched);
        await client.SignInAnonymouslyAsync(Secret());

        // The count allows one refusal for each upload. A retry after the renewal finds it used up
        // and reaches the service.
        watched.ExpireTokens(2);
        await Task.WhenAll(client.AddScoreAsync(BoardNames.PowerLevel, 3, Record), client.AddScoreAsync(BoardNames.Cups, 0, Record));
        Assert.Single(watched.Calls, c => c == "refresh");
        // The renewed session is the one in force: the next call needs no renewal.
        var entry = await client.GetPlayerScoreAsync(BoardNames.PowerLevel);
        // A score of 3 read back shows that the refused upload was sent again, not dropped.
        Assert.Equal((client.PlayerId, 3.0), (entry.PlayerId, entry.Score));
        Assert.Single(watched.Calls, c => c == "refresh");
    }

    [Fact]
    public async Task After_signing_out_or_deleting_the_account_calls_that_need_it_fail_as_not_signed_in()
    {
        using var transport = server.Transport();
        var client = new LeaderboardClient(transport);
        var secret = Secret();
        await client.SignInAnonymouslyAsync(secret);
        var id = client.PlayerId;
        await client.SignOutAsync();
        Assert.False(client.IsSignedIn);
        var signedOut = await Assert.ThrowsAsync<OnlineException>(() => client.AddScoreAsync(BoardNames.PowerLevel, 3, Record));
        Assert.Equal(OnlineErrorKind.NotSignedIn, signedOut.Kind);

        // The device secret still opens the same account; deleting it takes its entries away.
        await client.SignInAnonymouslyAsync(secret);
        Assert.Equal(id, client.PlayerId);
        await client.AddScoreAsync(BoardNames.PowerLevel, 3, Record);
        await client.DeleteAccountAsync();
        Assert.Null(client.PlayerId);
        Assert.DoesNotContain(server.Page(BoardNames.PowerLevel).Results, e => e.PlayerId == id);
        var deleted = await Assert.ThrowsAsync<OnlineException>(() => client.GetPlayerScoreAsync(BoardNames.PowerLevel));
        Assert.Equal(OnlineErrorKind.NotSignedIn, deleted.Kind);
    }

    /// <summary>
    /// Sixteen bytes make 24 base64 characters; without the two padding signs 22 remain, all fit
    /// for a URL.
    /// </summary>
    private static string Secret() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
