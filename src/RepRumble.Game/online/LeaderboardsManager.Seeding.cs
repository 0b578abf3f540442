using System.Collections;
using RepRumble.Engine;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Game;

/// <summary>
/// The developer's seeding keys (keypad 1, 2, 3 with the developer tools on): create, fill or delete the
/// test accounts, one after the other. They sign the device out of the player's own account.
/// </summary>
public sealed partial class LeaderboardsManager
{
    private Routine? _seeding;

    protected override void Update()
    {
        if (!GameServices.Current.DeveloperTools)
            return;
        if (Input.GetKeyDown(KeyCode.Keypad1))
            StartSeeding(CreateTestAccounts);
        else if (Input.GetKeyDown(KeyCode.Keypad2))
            StartSeeding(FillTestAccounts);
        else if (Input.GetKeyDown(KeyCode.Keypad3))
            StartSeeding(DeleteTestAccounts);
    }

    /// <summary>Keypad 1: signs up every test account and signs it out again.</summary>
    public IEnumerator CreateTestAccounts(LeaderboardClient client, string password)
    {
        for (var n = 0; n < genAccount; n++)
        {
            var user = TestAccounts.UserName(n);
            yield return AccountStep(client.SignUpAsync(user, password), user, "SignUp is successful.");
            yield return Until(client.SignOutAsync());
        }
    }

    /// <summary>Keypad 2: signs in as each test account and uploads a random profile's four scores.</summary>
    public IEnumerator FillTestAccounts(LeaderboardClient client, string password)
    {
        var names = Resources.Load<FakeName>(FakeName.ResourcePath)?.dataFakeName ?? [];
        for (var n = 0; n < genAccount; n++)
        {
            var user = TestAccounts.UserName(n);
            yield return Until(client.SignOutAsync());
            yield return AccountStep(client.SignInAsync(user, password), user, "SignIn is successful.");
            var profile = TestAccounts.Draw(names, GetRandomNameFlag, ic_hairs.Count);
            foreach (var type in TestAccounts.UploadOrder)
                yield return PushData(type, profile.Scores[(int)type], profile.Record);
        }
    }

    /// <summary>Keypad 3: signs in as each test account and deletes it.</summary>
    public IEnumerator DeleteTestAccounts(LeaderboardClient client, string password)
    {
        for (var n = 0; n < genAccount; n++)
        {
            var user = TestAccounts.UserName(n);
            yield return Until(client.SignOutAsync());
            yield return AccountStep(client.SignInAsync(user, password), user, "");
            yield return AccountStep(client.DeleteAccountAsync(), user, "Delete is successful.");
        }
    }

    private void StartSeeding(Func<LeaderboardClient, string, IEnumerator> loop)
    {
        if (_client == null)
            return;
        if (_client.Service.TestAccountPassword is not { } password)
            Debug.LogWarning("Test accounts: the host has no test-account password configured.");
        else if (_seeding is { IsDone: false })
            Debug.LogWarning("Test accounts: the last seeding is still running.");
        else
            _seeding = StartCoroutine(loop(_client, password));
    }

    /// <summary>
    /// A sign-up, sign-in or deletion, logged when it succeeds. A refusal or a failed request is a warning and
    /// the step counts as done; any other failure names the account. Either way the loop goes on.
    /// </summary>
    private static IEnumerator AccountStep(Task step, string user, string success)
    {
        yield return Until(step);
        if (step.IsCompletedSuccessfully)
        {
            if (success.Length > 0)
                Debug.Log(success);
        }
        else if (step.Exception?.InnerException is OnlineException refused)
            Debug.LogWarning(refused.Message);
        else
            Debug.LogError("Error with user " + user + ": " + OnlineException.Of(step).Message);
    }
}
