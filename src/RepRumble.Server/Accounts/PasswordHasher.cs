using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace RepRumble.Server.Accounts;

/// <summary>
/// PBKDF2-HMAC-SHA512 with a random salt per password, stored as <c>pbkdf2-sha512$rounds$salt$hash</c>. A
/// sign-in for a user name that does not exist is checked against a throwaway hash of the same cost, so the
/// answer takes as long as for a wrong password.
/// </summary>
public sealed class PasswordHasher
{
    private const string Scheme = "pbkdf2-sha512";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly int iterations;
    private readonly string decoy;

    public PasswordHasher(AuthOptions options)
    {
        iterations = options.PasswordIterations;
        decoy = Hash(Convert.ToBase64String(RandomNumberGenerator.GetBytes(12)));
    }

    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, iterations);
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Whether <paramref name="password"/> matches <paramref name="stored"/>; a null hash costs the same and fails.</summary>
    public bool Verify(string password, string? stored)
    {
        var parts = (stored ?? decoy).Split('$');
        if (parts.Length != 4 || parts[0] != Scheme || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var rounds))
            return false;
        var expected = Convert.FromBase64String(parts[3]);
        var actual = Derive(password, Convert.FromBase64String(parts[2]), rounds);
        return CryptographicOperations.FixedTimeEquals(actual, expected) && stored is not null;
    }

    private static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA512, HashBytes);
}
