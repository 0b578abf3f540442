using System.Globalization;
using RepRumble.Server.Common;

namespace RepRumble.Server.Http;

/// <summary>A whole-number query parameter in a range, with its default when absent.</summary>
public static class QueryNumber
{
    public static Outcome<long> Parse(string? text, string name, long min, long max, long fallback)
    {
        if (text is null)
            return fallback;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : Refusal.BadRequest($"{name} must be a whole number from {min} to {max}.");
    }
}
