/*
 * Provides the symmetric key for access tokens. Load prefers the configured base64 text; when that
 * is null or blank it uses a key file in the data folder, creating the file first if it is
 * missing. Both ways end in Decode, so a configured, a stored and a freshly generated key pass the
 * same checks.
 */
using Microsoft.IdentityModel.Tokens;

namespace RepRumble.Server.Accounts;

/// <summary>
/// The access-token signing key: from configuration, or for a single machine a random key generated once into
/// the data folder (owner read/write only), so tokens survive restarts without a key in the source.
/// </summary>
public sealed partial class SigningKey(SymmetricSecurityKey key)
{
    public const string FileName = "signing-key";
    private const int MinimumBytes = 32;

    public SymmetricSecurityKey Key { get; } = key;

    public static SigningKey Load(AuthOptions options, string dataFolder, ILogger log)
    {
        if (!string.IsNullOrWhiteSpace(options.SigningKey))
            return new SigningKey(new SymmetricSecurityKey(Decode(options.SigningKey, "Auth:SigningKey")));

        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            // CreateNew throws if another process has created the file since the check above, so
            // an existing key is never overwritten and its tokens stay valid.
            var created = new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
            };
            // Setting UnixCreateMode throws on Windows, hence the guard.
            if (!OperatingSystem.IsWindows())
                created.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            // The writer must be closed before the file is read back below.
            using (var writer = new StreamWriter(path, created))
                writer.Write(Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(64)));
            LogGenerated(log, path);
        }
        return new SigningKey(new SymmetricSecurityKey(Decode(File.ReadAllText(path).Trim(), path)));
    }

    private static byte[] Decode(string base64, string source)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            throw new InvalidOperationException($"The signing key in {source} is not base64.");
        }
        // The minimum counts decoded bytes, not characters: 40 base64 characters without padding
        // give 30 bytes and are refused.
        if (bytes.Length < MinimumBytes)
            throw new InvalidOperationException($"The signing key in {source} has {bytes.Length} bytes; it needs at least {MinimumBytes}.");
        return bytes;
    }

    [LoggerMessage(LogLevel.Warning, "No Auth:SigningKey configured; generated one at {Path}. Configure a shared key when more than one instance runs.")]
    private static partial void LogGenerated(ILogger log, string path);
}
