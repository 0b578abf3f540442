using System.Security.Cryptography;

namespace RepRumble.Desktop.Online;

/// <summary>
/// The one password of the seeded leaderboard test accounts, from the configuration: the environment
/// variable <see cref="Variable"/>, else the first line of <see cref="FileName"/> in the data folder. The
/// game's own embedded service needs one on its first start, so without either it gets a new random one,
/// written to that file for the owner only.
/// </summary>
public static class TestAccountPassword
{
    public const string Variable = "REPRUMBLE_TEST_ACCOUNT_PASSWORD";
    public const string FileName = "test-account-password";

    private const int Length = 10;
    private const string Alphabet = "abcdefghijkmnopqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>The configured password, or null when there is none.</summary>
    public static string? Read(string dataDir)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } fromEnvironment)
            return fromEnvironment;
        var file = Path.Combine(dataDir, FileName);
        try
        {
            return File.Exists(file) && File.ReadLines(file).FirstOrDefault()?.Trim() is { Length: > 0 } fromFile ? fromFile : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The configured password, or a new one saved to the data folder; null only when it cannot be saved.</summary>
    public static string? ReadOrCreate(string dataDir)
    {
        if (Read(dataDir) is { } configured)
            return configured;
        var password = RandomNumberGenerator.GetString(Alphabet, Length);
        try
        {
            Directory.CreateDirectory(dataDir);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var writer = new StreamWriter(Path.Combine(dataDir, FileName), options);
            writer.WriteLine(password);
            return password;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Read(dataDir);
        }
    }
}
