using System.Net;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Accounts;

public sealed class UserAccountTests
{
    private const string Password = "correct horse";

    [Theory, EachDatabase]
    public async Task Sign_up_then_sign_in_reaches_the_same_account_whatever_the_case_of_the_name(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var http = service.Client();

        var created = await http.SignUpAsync("Rocky_B-52", Password).SessionAsync(HttpStatusCode.Created);
        var signedIn = await http.SignInAsync("rocky_b-52", Password).SessionAsync();

        Assert.Equal(created.PlayerId, signedIn.PlayerId);
        Assert.Equal("Rocky_B-52", signedIn.PlayerName);
        await Expect.ProblemAsync(await http.SignUpAsync("ROCKY_B-52", "another password"), HttpStatusCode.Conflict, "taken");
    }

    [Theory, EachDatabase]
    public async Task The_password_is_stored_only_as_a_salted_pbkdf2_hash(string database)
    {
        await using var service = await TestService.StartAsync(database);
        await service.Client().SignUpAsync("first", Password).SessionAsync(HttpStatusCode.Created);
        await service.Client().SignUpAsync("second", Password).SessionAsync(HttpStatusCode.Created);

        var snapshot = await service.SnapshotAsync();

        Assert.DoesNotContain(Password, snapshot, StringComparison.Ordinal);
        var hashes = snapshot.Split('|').Where(field => field.StartsWith("pbkdf2-sha512$", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, hashes.Count);
        Assert.NotEqual(hashes[0], hashes[1]);
    }

    [Theory, EachDatabase]
    public async Task An_unknown_user_and_a_wrong_password_get_the_same_answer(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var http = service.Client();
        await http.SignUpAsync("known", Password).SessionAsync(HttpStatusCode.Created);

        var wrongPassword = await Expect.ProblemAsync(await http.SignInAsync("known", "wrong password"), HttpStatusCode.Unauthorized);
        var unknownUser = await Expect.ProblemAsync(await http.SignInAsync("unknown", Password), HttpStatusCode.Unauthorized);

        Assert.Equal(wrongPassword.Detail, unknownUser.Detail);
        Assert.Equal(wrongPassword.Title, unknownUser.Title);
    }

    public static TheoryData<string, string, string> BadCredentials => new()
    {
        { "ab", Password, "3 to 20" },
        { new string('a', 21), Password, "3 to 20" },
        { "two words", Password, "letters" },
        { "Zoë", Password, "letters" },
        { "name.dot", Password, "letters" },
        { "valid_name", "seven77", "8 to 64" },
        { "valid_name", new string('p', 65), "8 to 64" },
    };

    [Theory, EachDatabase(nameof(BadCredentials))]
    public async Task Credentials_outside_the_rules_are_refused_on_sign_up_and_link(string database, string userName, string password, string reason)
    {
        await using var service = await TestService.StartAsync(database);
        var device = await service.NewDeviceAsync();
        var before = await service.SnapshotAsync();

        await Expect.ProblemAsync(await service.Client().SignUpAsync(userName, password), HttpStatusCode.BadRequest, reason);
        await Expect.ProblemAsync(await device.Http.LinkAsync(userName, password), HttpStatusCode.BadRequest, reason);

        Assert.Equal(before, await service.SnapshotAsync());
    }

    [Theory, EachDatabase]
    public async Task The_longest_and_shortest_allowed_credentials_are_accepted(string database)
    {
        await using var service = await TestService.StartAsync(database);

        await service.Client().SignUpAsync("abc", new string('p', 8)).SessionAsync(HttpStatusCode.Created);
        await service.Client().SignUpAsync(new string('Z', 20), new string('p', 64)).SessionAsync(HttpStatusCode.Created);
    }

    [Theory, EachDatabase]
    public async Task Linking_names_the_device_account_and_lets_it_sign_in_by_password(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var device = await service.NewDeviceAsync();
        await device.SubmitPowerAsync(5);
        await service.Client().SignUpAsync("taken", Password).SessionAsync(HttpStatusCode.Created);

        await Expect.ProblemAsync(await device.Http.LinkAsync("TAKEN", Password), HttpStatusCode.Conflict, "taken");
        await Expect.StatusAsync(await device.Http.LinkAsync("Champ", Password), HttpStatusCode.OK);
        await Expect.ProblemAsync(await device.Http.LinkAsync("Champ2", Password), HttpStatusCode.Conflict, "already");

        var signedIn = await service.Client().SignInAsync("champ", Password).SessionAsync();
        Assert.Equal(device.Id, signedIn.PlayerId);
        var entry = Assert.Single((await service.PageAsync("powerLevel")).Results);
        Assert.Equal(("Champ", "Champ"), (entry.PlayerName, entry.DisplayName));
    }
}
