using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using RepRumble.Online.Contracts;
using RepRumble.Server.Storage;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Accounts;

public sealed class DeviceSignInTests
{
    [Theory, EachDatabase]
    public async Task The_same_secret_signs_into_the_same_account_and_only_its_hash_is_stored(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var secret = TestService.NewSecret();

        var first = await service.NewDeviceAsync(secret);
        var again = await service.NewDeviceAsync(secret);
        var other = await service.NewDeviceAsync();

        Assert.Equal(first.Id, again.Id);
        Assert.NotEqual(first.Id, other.Id);
        Assert.StartsWith("Player", first.Session.PlayerName, StringComparison.Ordinal);
        var expectedHash = Convert.ToHexStringLower(SHA256.HashData(Convert.FromBase64String(secret.Replace('-', '+').Replace('_', '/') + "==")));
        await using var session = await service.Database.ReadAsync(CancellationToken.None);
        var stored = (string)(await session.Sql("SELECT device_hash FROM players WHERE id = @id").With("@id", long.Parse(first.Id)).ExecuteScalarAsync())!;
        Assert.Equal(expectedHash, stored);
        Assert.DoesNotContain(secret, await service.SnapshotAsync(), StringComparison.Ordinal);
    }

    public static TheoryData<string> BadSecrets => new()
    {
        "AAAAAAAAAAAAAAAAAAAA",          // 15 bytes: under 128 bits
        "not base64url!!!not base64url!!!",
        new string('A', 90),             // over 64 bytes
        "",
    };

    [Theory, EachDatabase(nameof(BadSecrets))]
    public async Task A_secret_that_is_short_or_not_base64url_is_refused_and_creates_nothing(string database, string secret)
    {
        await using var service = await TestService.StartAsync(database);
        var before = await service.SnapshotAsync();

        using var response = await service.Client().PostAsJsonAsync("/v1/auth/device", new DeviceSignInRequest(secret), OnlineJsonContext.Default.DeviceSignInRequest);

        await Expect.ProblemAsync(response, HttpStatusCode.BadRequest, "device secret");
        Assert.Equal(before, await service.SnapshotAsync());
    }
}
