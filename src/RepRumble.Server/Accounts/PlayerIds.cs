using System.Globalization;
using System.Security.Cryptography;

namespace RepRumble.Server.Accounts;

/// <summary>
/// Player ids are random positive 63-bit numbers, shown as decimal text: they reveal nothing about how many
/// players there are, and as the last tie-break they order equal scores reached in the same instant.
/// </summary>
public static class PlayerIds
{
    public static long New()
    {
        long id;
        do
            id = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(8)) & long.MaxValue;
        while (id == 0);
        return id;
    }

    public static string Format(long id) => id.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out long id) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id > 0;

    /// <summary>The name the service holds for a device account until it is linked to a user name.</summary>
    public static string GuestName(long id) => "Player" + (id % 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
}
