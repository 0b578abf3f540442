using System.Globalization;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Numbers to display text (short amounts with suffixes and a comma as decimal mark, durations) and
/// saved times to elapsed seconds.
/// </summary>
public static class CurrencyManager
{
    private static readonly string[] format =
    [
        "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah", "ai", "aj", "ak",
        "al", "am", "an", "ao", "ap", "aq", "ar", "as", "at", "au", "av", "aw", "ax", "ay", "az",
    ];

    /// <summary>How saved times are written and read: universal time, fixed and culture-free, so neither a
    /// change of time zone nor of the machine's regional format between runs moves the offline count.</summary>
    public const string DateTimeFormat = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>The local time saves were written in before; still read, once, so such a save loses nothing.</summary>
    public const string LocalDateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    private static bool _loggedBadOffline;

    /// <summary>Room enough for any amount <see cref="Write"/> writes.</summary>
    public const int MaxChars = 32;

    public static string Convert(double input)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Write(input, text)]);
    }

    /// <summary>
    /// Writes the short form of an amount (as <see cref="Convert"/> returns it) into <paramref name="into"/>
    /// (at least <see cref="MaxChars"/> long) and returns its length: counters show it with no new string.
    /// </summary>
    public static int Write(double input, Span<char> into)
    {
        int n;
        if (input < 1000)
        {
            var whole = Math.Round(input, MidpointRounding.ToEven);
            if (whole == 0)
                whole = 0; // no "-0"
            whole.TryFormat(into, out n, "0", CultureInfo.InvariantCulture);
            return n;
        }
        var scale = 1.0;
        for (var i = 0; i < format.Length; i++)
        {
            scale *= 1000.0;
            var a = input / scale;
            if (a >= 1000)
                continue;
            var r = Math.Round(a, a < 100 ? 1 : 0, MidpointRounding.ToEven);
            r.TryFormat(into, out n, default, CultureInfo.InvariantCulture);
            into[..n].Replace('.', ',');
            format[i].CopyTo(into[n..]);
            return n + format[i].Length;
        }
        (input / scale).TryFormat(into, out n, default, CultureInfo.InvariantCulture);
        into[..n].Replace('.', ',');
        Debug.Log("offline: " + into[..n].ToString());
        return n;
    }

    public static string ConvertTime(int second)
    {
        var d = second / 86400;
        var h = second % 86400 / 3600;
        var m = second % 3600 / 60;
        var s = second % 60;
        if (second >= 86400)
            return d + "d " + Part(h, "h ") + Part(m, "m ") + Part(s, "s");
        if (second % 86400 >= 3600)
            return h + "h " + Part(m, "m ") + Part(s, "s");
        if (second % 3600 < 60)
            return s + "s";
        return m + "m " + Part(s, "s");
    }

    private static string Part(int n, string unit) => n > 0 ? n + unit : "";

    public static string ConvertTime2(int second)
    {
        var h = second % 86400 / 3600;
        var m = second % 3600 / 60;
        var s = second % 60;
        if (second < 86400 && second % 86400 < 3600)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", m, s);
        if (second < 86400)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", h, m, s);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}:{3:D2}", second / 86400, h, m, s);
    }

    /// <summary>The current time as saved texts write it.</summary>
    public static string Now() => Services.Clock.UtcNow.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a saved time text (universal, or local in the older form) as the moment it stands for in universal time.</summary>
    public static bool TryParseSavedTime(string dateTime, out DateTime utc)
    {
        if (DateTime.TryParseExact(dateTime, DateTimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc))
            return true;
        if (!DateTime.TryParseExact(dateTime, LocalDateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
            return false;
        // Written on this machine's wall clock: as far from now on it as it is from the universal now.
        utc = Services.Clock.UtcNow - (Services.Clock.Now - local);
        return true;
    }

    /// <summary>Whole seconds from a saved time to now (negative for a time ahead); 0 for nothing saved or a text that is not a time.</summary>
    public static int Offline(string dateTime)
    {
        if (dateTime.Length == 0)
            return 0;
        if (!TryParseSavedTime(dateTime, out var saved))
        {
            if (!_loggedBadOffline)
            {
                Debug.LogWarning("Saved time could not be read: " + dateTime);
                _loggedBadOffline = true;
            }
            return 0;
        }
        var seconds = Math.Round((Services.Clock.UtcNow - saved).TotalSeconds, MidpointRounding.ToEven);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    public static string TrimText(string? text) => text is { Length: > 15 } ? text[..15] + "..." : text ?? "";
}
