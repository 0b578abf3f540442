namespace RepRumble.Server.Accounts;

/// <summary>User names are 3–20 letters, digits, '_' or '-', unique regardless of case; passwords are 8–64 characters.</summary>
public static class CredentialRules
{
    public const int MinUserName = 3;
    public const int MaxUserName = 20;
    public const int MinPassword = 8;
    public const int MaxPassword = 64;

    public static string? UserNameProblem(string userName)
    {
        if (userName.Length is < MinUserName or > MaxUserName)
            return $"The user name must have {MinUserName} to {MaxUserName} characters.";
        foreach (var c in userName)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-'))
                return "The user name may hold only letters a–z and A–Z, digits, '_' and '-'.";
        }
        return null;
    }

    public static string? PasswordProblem(string password) =>
        password.Length is < MinPassword or > MaxPassword
            ? $"The password must have {MinPassword} to {MaxPassword} characters."
            : null;

    /// <summary>The form a user name is looked up and kept unique by.</summary>
    public static string Key(string userName) => userName.ToLowerInvariant();
}
